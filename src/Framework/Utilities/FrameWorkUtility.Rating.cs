using Velloran.Platform.Core;

public static partial class FrameWorkUtility
{
    /// <summary>True with probability <paramref name="target"/>: always for 1 or more, never below 0.</summary>
    public static bool GetRating(float target) => SharedRandom.Range(0f, 1f) <= target;
}
