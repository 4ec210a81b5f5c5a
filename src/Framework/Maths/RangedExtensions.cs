/*
 * Maps a fraction t onto a range's min and max by one shared linear formula, which the clamped
 * variants feed only with t limited to 0..1.
 */
namespace Framework;

/// <summary>Interpolation across <see cref="RangedFloat"/> and <see cref="RangedInt"/>.</summary>
public static class RangedExtensions
{
    public static float LerpFromRange(this RangedFloat ranged, float t) => Lerp(ranged.min, ranged.max, Math.Clamp(t, 0f, 1f));

    public static float LerpFromRange(this RangedInt ranged, float t) => Lerp(ranged.min, ranged.max, Math.Clamp(t, 0f, 1f));

    public static float LerpFromRangeUnclamped(this RangedFloat ranged, float t) => Lerp(ranged.min, ranged.max, t);

    public static float LerpFromRangeUnclamped(this RangedInt ranged, float t) => Lerp(ranged.min, ranged.max, t);

    /// <summary>
    /// From 2 to 6, an unclamped t of 1.5 gives 8; integer bounds still yield fractions.
    /// </summary>
    private static float Lerp(float min, float max, float t) => min + (max - min) * t;
}
