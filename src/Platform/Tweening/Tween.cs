using Velloran.Platform.Core;

namespace Velloran.Platform.Tweening;

/// <summary>
/// An animation over time on a named clock: a value tween, a sequence or a delayed call.
/// Its position is worked out from the clock time it started at, so the same clock gives
/// the same frames every run.
/// </summary>
public abstract partial class Tween
{
    private double _start;
    private double _pausedElapsed;
    private bool _started;
    private bool _everStarted;
    private bool _finished;
    private int _loop;
    private int _loops = 1;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onStepComplete;
    private Action? _onComplete;
    private Action? _onKill;

    private protected Tween(Tweens owner, float duration)
    {
        Owner = owner;
        Duration = ValidSeconds(duration, nameof(duration));
        _start = owner.Clock.NowPrecise(ClockKind.Game);
        owner.Add(this);
    }

    /// <summary>What the tween animates, for <see cref="Kill(object, bool)"/>; a destroyed component or object stops it.</summary>
    public object? Target { get; internal set; }

    /// <summary>The clock the tween counts on; game time unless set otherwise.</summary>
    public ClockKind Clock { get; private set; } = ClockKind.Game;

    /// <summary>Seconds before the first loop starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops => _loops;

    /// <summary>What happens at the end of each loop.</summary>
    public LoopType LoopType { get; private set; }

    /// <summary>The ease; <see cref="Ease.OutQuad"/> unless set otherwise.</summary>
    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Overshoot of the back eases.</summary>
    public float Overshoot { get; internal set; } = Easing.DefaultOvershoot;

    /// <summary>False once the tween has been killed or has finished.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True between <see cref="Pause"/> and <see cref="Play"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True once the tween has reached its end, by itself or by a completing kill.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Loops played to their end so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>True for a tween inside a sequence, which drives it instead of the engine.</summary>
    public bool IsNested { get; internal set; }

    /// <summary>Delay plus every loop; infinite when the tween loops forever.</summary>
    public double FullDuration => _loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * _loops;

    /// <summary>Seconds since the tween began on its clock, delay included.</summary>
    public double Elapsed => IsPaused ? _pausedElapsed : Owner.Clock.NowPrecise(Clock) - _start;

    internal Tweens Owner { get; }

    internal bool HasStarted => _everStarted;

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Complete();
        }

        End();
    }

    /// <summary>Holds the tween where it is until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (!IsPaused)
        {
            _pausedElapsed = Elapsed;
            IsPaused = true;
        }
    }

    /// <summary>Goes on from where <see cref="Pause"/> held the tween.</summary>
    public void Play()
    {
        if (IsPaused)
        {
            IsPaused = false;
            _start = Owner.Clock.NowPrecise(Clock) - _pausedElapsed;
        }
    }

    internal void SetClockKeepingPosition(ClockKind clock)
    {
        var elapsed = Elapsed;
        Clock = clock;
        if (!IsPaused)
        {
            _start = Owner.Clock.NowPrecise(clock) - elapsed;
        }
    }

    internal void ApplyLoops(int loops, LoopType loopType)
    {
        _loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = loopType;
    }

    internal void SetCallbacks(Action? onStart = null, Action? onUpdate = null, Action? onStepComplete = null, Action? onComplete = null, Action? onKill = null)
    {
        _onStart = onStart ?? _onStart;
        _onUpdate = onUpdate ?? _onUpdate;
        _onStepComplete = onStepComplete ?? _onStepComplete;
        _onComplete = onComplete ?? _onComplete;
        _onKill = onKill ?? _onKill;
    }

    /// <summary>Shows the tween at <paramref name="time"/> seconds since it began; true once it has finished.</summary>
    internal bool Goto(double time)
    {
        var local = time - Delay;
        if (local < 0)
        {
            // Only a sequence moves a tween back before its start: show the start again.
            Rewind();
            return false;
        }

        if (!_started)
        {
            _started = true;
            _finished = false;
            _loop = 0;
            if (!_everStarted)
            {
                _everStarted = true;
                Owner.Guard(_onStart);
            }
        }

        var duration = (double)Duration;
        if (_loops >= 0 && local >= duration * _loops)
        {
            if (_finished)
            {
                return true;
            }

            var last = _loops - 1;
            CrossLoops(last);
            Render(PositionIn(last, duration));
            Finish();
            return true;
        }

        _finished = false;
        var loop = duration > 0 ? (int)Math.Min(local / duration, int.MaxValue - 1) : 0;
        var within = Math.Min(local - loop * duration, duration);
        CrossLoops(loop);
        Render(PositionIn(loop, within));
        Owner.Guard(_onUpdate);
        return false;
    }

    /// <summary>Jumps to the end and runs the completion, unless already there.</summary>
    internal void Complete()
    {
        if (_finished || IsComplete)
        {
            return;
        }

        if (_loops >= 0)
        {
            Goto(FullDuration);
            return;
        }

        // An endless tween completes at the end of its forward leg.
        _started = true;
        _everStarted = true;
        Render(Duration);
        Finish();
    }

    /// <summary>Marks the tween dead and runs its kill callback.</summary>
    internal void End()
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        OnEnded();
        Owner.Guard(_onKill);
    }

    /// <summary>Puts the tween back at its start, as if it had not begun.</summary>
    internal virtual void Rewind()
    {
        if (_started)
        {
            Render(0);
        }

        _started = false;
        _finished = false;
        _loop = 0;
    }

    /// <summary>Shows one loop at <paramref name="position"/> seconds into it (0 to <see cref="Duration"/>).</summary>
    private protected abstract void Render(double position);

    /// <summary>A restart loop begins again at its start.</summary>
    private protected virtual void RestartLoop()
    {
    }

    private protected virtual void OnEnded()
    {
    }

    private protected static float ValidSeconds(float seconds, string name)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(name, seconds, "Seconds must be finite and not negative.");
        }

        return seconds;
    }

    private void Finish()
    {
        _finished = true;
        IsComplete = true;
        CompletedLoops = _loops < 0 ? CompletedLoops + 1 : _loops;
        Owner.Guard(_onUpdate);
        Owner.Guard(_onStepComplete);
        Owner.Guard(_onComplete);
    }

    private void CrossLoops(int loop)
    {
        if (loop <= _loop)
        {
            _loop = loop;
            return;
        }

        // Close the loop we were in before opening the new one, so nothing is skipped.
        Render(PositionIn(_loop, Duration));
        CompletedLoops = loop;
        Owner.Guard(_onStepComplete);
        _loop = loop;
        if (LoopType == LoopType.Restart)
        {
            RestartLoop();
        }
    }

    private double PositionIn(int loop, double within) =>
        LoopType == LoopType.Yoyo && loop % 2 == 1 ? Duration - within : within;
}
