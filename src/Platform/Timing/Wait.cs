using Velloran.Platform.Core;

namespace Velloran.Platform.Timing;

/// <summary>Something a routine can yield to pause until a condition holds.</summary>
public abstract class WaitInstruction
{
    /// <summary>Called when the routine yields this wait; reusable waits restart here.</summary>
    internal virtual void Begin(Engine engine)
    {
    }

    internal abstract bool IsDone(Engine engine);

    /// <summary>Resume right after a fixed step rather than in the routine phase.</summary>
    internal virtual bool ResumesInFixedStep => false;

    /// <summary>Resume at the end of the frame, after late updates and tasks.</summary>
    internal virtual bool ResumesAtEndOfFrame => false;
}

/// <summary>The waits a routine can yield. Each names its clock.</summary>
public static class Wait
{
    /// <summary>Resume in the next frame (yielding null does the same).</summary>
    public static WaitInstruction NextFrame { get; } = new FramesWait(1);

    /// <summary>Resume after the next fixed step.</summary>
    public static WaitInstruction FixedStep { get; } = new FixedStepWait();

    /// <summary>Resume at the end of this frame, after late updates and main-loop tasks.</summary>
    public static WaitInstruction EndOfFrame { get; } = new EndOfFrameWait();

    public static WaitInstruction Frames(int count) => new FramesWait(count);

    /// <summary>Seconds of game time (scaled; stands still at time scale 0).</summary>
    public static WaitInstruction Seconds(float seconds) => new ClockWait(ClockKind.Game, seconds);

    /// <summary>Seconds of unscaled frame time.</summary>
    public static WaitInstruction UnscaledSeconds(float seconds) => new ClockWait(ClockKind.Unscaled, seconds);

    /// <summary>Seconds of wall-clock time; the same object may be yielded again and restarts each time.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new ClockWait(ClockKind.Real, seconds);

    public static WaitInstruction Until(Func<bool> condition) => new ConditionWait(condition, whenTrue: true);

    private sealed class FramesWait : WaitInstruction
    {
        private readonly int _count;

        public FramesWait(int count)
        {
            _count = Math.Max(1, count);
        }

        // Keyed by engine frame so a shared instance works for every routine yielding it.
        internal override bool IsDone(Engine engine) => false;

        internal int Count => _count;
    }

    private sealed class FixedStepWait : WaitInstruction
    {
        internal override bool IsDone(Engine engine) => true;

        internal override bool ResumesInFixedStep => true;
    }

    private sealed class EndOfFrameWait : WaitInstruction
    {
        internal override bool IsDone(Engine engine) => true;

        internal override bool ResumesAtEndOfFrame => true;
    }

    private sealed class ClockWait : WaitInstruction
    {
        private readonly ClockKind _clock;
        private readonly float _seconds;
        private double _due;

        public ClockWait(ClockKind clock, float seconds)
        {
            _clock = clock;
            _seconds = seconds;
        }

        internal override void Begin(Engine engine) => _due = engine.Clock.NowPrecise(_clock) + _seconds;

        internal override bool IsDone(Engine engine) => engine.Clock.NowPrecise(_clock) >= _due - 1e-6;
    }

    private sealed class ConditionWait : WaitInstruction
    {
        private readonly Func<bool> _condition;
        private readonly bool _whenTrue;

        public ConditionWait(Func<bool> condition, bool whenTrue)
        {
            _condition = condition;
            _whenTrue = whenTrue;
        }

        internal override bool IsDone(Engine engine) => _condition() == _whenTrue;
    }

    internal static int FrameCountOf(WaitInstruction wait) => wait is FramesWait frames ? frames.Count : 0;
}
