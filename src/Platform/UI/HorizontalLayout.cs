namespace Velloran.Platform.UI;

/// <summary>Lines children up left to right with <see cref="BoxLayout.Spacing"/> between them.</summary>
public sealed class HorizontalLayout : BoxLayout
{
    public HorizontalLayout()
        : base(LayoutAxis.Horizontal)
    {
    }

    /// <summary>Stretches every child to the inner height.</summary>
    public bool ControlChildHeight
    {
        get => ControlAcross;
        set => ControlAcross = value;
    }
}
