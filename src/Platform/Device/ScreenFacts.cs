using Velloran.Platform.Core;

namespace Velloran.Platform.Device;

/// <summary>
/// The screen's size in pixels as the host reports it; the reference canvas size until a host
/// sets it.
/// </summary>
public static class ScreenFacts
{
    public const int DefaultWidth = 1080;
    public const int DefaultHeight = 1920;

    static ScreenFacts()
    {
        Statics.OnReset(static () => SetSize(DefaultWidth, DefaultHeight));
    }

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }
}
