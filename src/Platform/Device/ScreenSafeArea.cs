using Velloran.Platform.Core;
using Velloran.Platform.Drawing;

namespace Velloran.Platform.Device;

/// <summary>
/// The part of the screen a device leaves free of notches and rounded corners, in pixels
/// counted from the bottom-left corner, and how the screen is turned. The whole screen of
/// <see cref="ScreenFacts"/>, turned by its proportions, until a host reports otherwise.
/// </summary>
public static class ScreenSafeArea
{
    private static RectF? _area;
    private static ScreenOrientation? _orientation;

    static ScreenSafeArea()
    {
        Statics.OnReset(static () =>
        {
            _area = null;
            _orientation = null;
        });
    }

    public static RectF Area => _area ?? new RectF(0f, 0f, ScreenFacts.Width, ScreenFacts.Height);

    /// <summary>Portrait when the screen is taller than wide, else landscape, unless reported.</summary>
    public static ScreenOrientation Orientation =>
        _orientation ?? (ScreenFacts.Height > ScreenFacts.Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft);

    /// <summary>A host reports the safe area; null goes back to the whole screen.</summary>
    public static void SetArea(RectF? area) => _area = area;

    /// <summary>A host reports the orientation; null goes back to the screen's proportions.</summary>
    /// <remarks>Reserved: for a host on a device that turns; the desktop and headless hosts never report one.</remarks>
    public static void SetOrientation(ScreenOrientation? orientation) => _orientation = orientation;
}
