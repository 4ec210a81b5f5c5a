/*
 * Passes each kind of wait to its CoroutineHelper routine and starts that on the given behaviour,
 * returning the Routine from StartRoutine; a null action still waits, then does nothing.
 */
using Velloran.Platform.Scenes;
using Velloran.Platform.Timing;

namespace Framework;

/// <summary>Starts the delayed-action routines of <see cref="CoroutineHelper"/> on a host behaviour.</summary>
public static class DelayInvokeExtension
{
    public static Routine InvokeDelay(this Behaviour self, float delay, Action? action) =>
        self.StartRoutine(CoroutineHelper.CRDelayAction(delay, action));

    /// <summary>
    /// Counts real seconds, so unlike InvokeDelay the wait keeps its length when the time scale
    /// changes.
    /// </summary>
    public static Routine InvokeDelayRealtime(this Behaviour self, float delay, Action? action) =>
        self.StartRoutine(CoroutineHelper.CRDelayRealtimeAction(delay, action));

    public static Routine InvokeDelayFrame(this Behaviour self, int frameCount, Action? action) =>
        self.StartRoutine(CoroutineHelper.CRDelayFrameAction(frameCount, action));

    public static Routine InvokeDelayUntil(this Behaviour self, Func<bool> predicate, Action? action) =>
        self.StartRoutine(CoroutineHelper.CRDelayUntilAction(predicate, action));
}
