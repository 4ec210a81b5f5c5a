using System.Collections;
using Velloran.Platform.Timing;

namespace Framework;

/// <summary>
/// Timed routines that wait (game seconds, real seconds, frames or a condition) and then run
/// one action. Each is returned unstarted; start it on a host behaviour.
/// </summary>
public static class CoroutineHelper
{
    /// <summary>Waits <paramref name="delay"/> seconds of scaled game time, then runs the action.</summary>
    public static IEnumerator CRDelayAction(float delay, Action? action)
    {
        yield return Wait.Seconds(delay);
        action?.Invoke();
    }

    /// <summary>Waits <paramref name="delay"/> seconds of real time (ignores the time scale), then runs the action.</summary>
    public static IEnumerator CRDelayRealtimeAction(float delay, Action? action)
    {
        yield return Wait.RealSeconds(delay);
        action?.Invoke();
    }

    /// <summary>Runs the action in the <paramref name="frameCount"/>-th frame after the start; at once for 0 or less.</summary>
    public static IEnumerator CRDelayFrameAction(int frameCount, Action? action)
    {
        var counter = 0;
        while (counter < frameCount)
        {
            yield return Wait.NextFrame;
            counter++;
        }

        action?.Invoke();
    }

    /// <summary>Runs the action in the first frame in which <paramref name="predicate"/> returns true.</summary>
    public static IEnumerator CRDelayUntilAction(Func<bool> predicate, Action? action)
    {
        yield return Wait.Until(predicate);
        action?.Invoke();
    }
}
