using System.Numerics;

namespace Velloran.Platform.UI;

/// <summary>Where a layout group puts its children when they do not fill it.</summary>
public enum UiAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

internal static class UiAlignmentExtensions
{
    /// <summary>0, 0.5 or 1 across and down.</summary>
    public static Vector2 Fraction(this UiAlignment alignment) =>
        new((int)alignment % 3 / 2f, (int)alignment / 3 / 2f);
}
