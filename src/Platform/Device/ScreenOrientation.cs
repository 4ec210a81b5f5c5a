namespace Velloran.Platform.Device;

/// <summary>How the screen is turned.</summary>
public enum ScreenOrientation
{
    AutoRotation,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}
