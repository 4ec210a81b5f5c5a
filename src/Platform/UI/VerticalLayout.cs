namespace Velloran.Platform.UI;

/// <summary>Stacks children top to bottom with <see cref="BoxLayout.Spacing"/> between them.</summary>
public sealed class VerticalLayout : BoxLayout
{
    public VerticalLayout()
        : base(LayoutAxis.Vertical)
    {
    }

    /// <summary>Stretches every child to the inner width.</summary>
    public bool ControlChildWidth
    {
        get => ControlAcross;
        set => ControlAcross = value;
    }
}
