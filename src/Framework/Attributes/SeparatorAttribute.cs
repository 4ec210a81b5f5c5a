using Velloran.Platform.Scenes;

namespace Framework;

/// <summary>A separator line above a field, with an optional title and palette colour.</summary>
public sealed class SeparatorAttribute : InspectorFieldAttribute
{
    public string title;
    public bool withOffset;
    public int colorIndex;

    public SeparatorAttribute(string title = "", bool withOffset = false, int colorIndex = -1)
    {
        this.title = title;
        this.withOffset = withOffset;
        this.colorIndex = colorIndex;
    }
}
