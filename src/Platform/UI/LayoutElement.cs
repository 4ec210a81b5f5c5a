using Velloran.Platform.Scenes;

namespace Velloran.Platform.UI;

/// <summary>Overrides how a layout group treats this object.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Left where it is by the parent's layout group.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Width the layout gives it; negative keeps its own.</summary>
    public float PreferredWidth { get; set; } = -1f;

    /// <summary>Height the layout gives it; negative keeps its own.</summary>
    public float PreferredHeight { get; set; } = -1f;
}
