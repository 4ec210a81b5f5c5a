namespace Velloran.Platform.Ads;

/// <summary>Where a banner or medium rectangle stands on the screen.</summary>
public enum AdViewPosition
{
    BottomCenter,
    Centered,
    CenterLeft,

    /// <summary>A point in density-independent units, from the top left.</summary>
    Custom,
}
