using Velloran.Platform.Scenes;

namespace Framework;

/// <summary>Shows a method as a button, before or after the rest of the inspector.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ButtonMethodAttribute : InspectorFieldAttribute
{
    public EDrawOrder drawOrder;

    public ButtonMethodAttribute(EDrawOrder drawOrder = EDrawOrder.AfterInspector) => this.drawOrder = drawOrder;

    public enum EDrawOrder
    {
        BeforeInspector = 0,
        AfterInspector = 1,
    }
}
