namespace Velloran.Platform.Text;

/// <summary>Where lines sit across a text box.</summary>
public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Where the block of lines sits down a text box.</summary>
public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
