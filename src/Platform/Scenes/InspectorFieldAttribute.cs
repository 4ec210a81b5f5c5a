namespace Velloran.Platform.Scenes;

/// <summary>Base of marks that tell an inspector how to show a field or method of a component.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method, AllowMultiple = true)]
public abstract class InspectorFieldAttribute : Attribute
{
}
