using System.Collections;
using Velloran.Platform.Scenes;
using Velloran.Platform.Timing;

public static partial class FrameWorkUtility
{
    /// <summary>Runs <paramref name="Callback"/> once the current frame has ended.</summary>
    public static Routine OnEndOfFrame(Behaviour self, Action? Callback) => self.StartRoutine(EndOfFrameRoutine(Callback));

    /// <remarks>Reserved: part of the frame timers; nothing in this game calls it yet.</remarks>
    public static Routine OnUpdate(Behaviour self, Action? Callback) => InUpdates(self, 1, Callback);

    /// <summary>Runs <paramref name="Callback"/> after <paramref name="updates"/> frames; at once for 0 or less.</summary>
    public static Routine InUpdates(Behaviour self, int updates, Action? Callback) => self.StartRoutine(InUpdatesRoutine(updates, Callback));

    /// <remarks>Reserved: part of the frame timers; nothing in this game calls it yet.</remarks>
    public static Routine OnFixedUpdate(Behaviour self, Action? Callback) => InFixedUpdates(self, 1, Callback);

    /// <summary>Runs <paramref name="Callback"/> after <paramref name="ticks"/> fixed steps; at once for 0 or less.</summary>
    public static Routine InFixedUpdates(Behaviour self, int ticks, Action? Callback) => self.StartRoutine(InFixedUpdatesRoutine(ticks, Callback));

    /// <summary>Runs <paramref name="Callback"/> after <paramref name="seconds"/> of game time.</summary>
    public static Routine InSeconds(Behaviour self, float seconds, Action? Callback) => self.StartRoutine(InSecondsRoutine(seconds, Callback));

    /// <summary>After <paramref name="seconds"/>, runs <paramref name="Callback"/> every <paramref name="interval"/> seconds while the host is active.</summary>
    public static Routine InSecondsInterval(Behaviour self, float seconds, float interval, Action? Callback) =>
        self.StartRoutine(InSecondsIntervalRoutine(self, seconds, interval, Callback));

    /// <summary>Runs the callback at the end of the current frame, after late updates.</summary>
    public static IEnumerator EndOfFrameRoutine(Action? Callback)
    {
        yield return Wait.EndOfFrame;
        Callback?.Invoke();
    }

    public static IEnumerator InUpdatesRoutine(int updates, Action? Callback)
    {
        for (var i = 0; i < updates; i++)
        {
            yield return null;
        }

        Callback?.Invoke();
    }

    public static IEnumerator InFixedUpdatesRoutine(int ticks, Action? Callback)
    {
        for (var i = 0; i < ticks; i++)
        {
            yield return Wait.FixedStep;
        }

        Callback?.Invoke();
    }

    public static IEnumerator InSecondsRoutine(float seconds, Action? Callback)
    {
        yield return Wait.Seconds(seconds);
        Callback?.Invoke();
    }

    public static IEnumerator InSecondsIntervalRoutine(Behaviour self, float seconds, float interval, Action? Callback)
    {
        yield return Wait.Seconds(seconds);
        while (self.SceneObject.ActiveInHierarchy)
        {
            yield return Wait.Seconds(interval);
            Callback?.Invoke();
        }
    }
}
