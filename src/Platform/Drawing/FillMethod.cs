namespace Velloran.Platform.Drawing;

/// <summary>How a partly filled image is cut.</summary>
public enum FillMethod
{
    /// <summary>Drawn whole.</summary>
    None,

    /// <summary>Filled from the left or right edge.</summary>
    Horizontal,

    /// <summary>Filled from the top or bottom edge.</summary>
    Vertical,

    /// <summary>A sweep around the centre, like a clock hand.</summary>
    Radial,
}

/// <summary>
/// Where a fill starts: the edge for horizontal and vertical fills, the direction the sweep
/// starts from for radial fills.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Top,
    Bottom,
}
