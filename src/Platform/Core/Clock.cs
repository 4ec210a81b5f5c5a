namespace Velloran.Platform.Core;

/// <summary>Which clock a wait, delay or tween counts on.</summary>
public enum ClockKind
{
    /// <summary>Scaled by <see cref="Clock.TimeScale"/>; stands still at scale 0.</summary>
    Game,

    /// <summary>Frame time that ignores the time scale; stops when frames stop.</summary>
    Unscaled,

    /// <summary>The wall clock since start; goes on while frames are stopped.</summary>
    Real,
}

/// <summary>The engine's three clocks plus the time scale, fixed step and frame count.</summary>
public sealed class Clock
{
    private readonly IRealTimeSource _realTime;
    private float _timeScale = 1f;

    internal Clock(IRealTimeSource realTime)
    {
        _realTime = realTime;
    }

    private double _time;
    private double _unscaledTime;
    private double _fixedTime;

    /// <summary>Game time in seconds since start.</summary>
    public float Time => (float)_time;

    /// <summary>Game time of this frame; the fixed step inside fixed updates.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float UnscaledTime => (float)_unscaledTime;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Wall-clock seconds since the engine started.</summary>
    public float RealTime => (float)_realTime.Seconds;

    public double RealTimePrecise => _realTime.Seconds;

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game time reached by the fixed steps so far.</summary>
    public float FixedTime => (float)_fixedTime;

    /// <summary>Longest frame the clocks accept; longer frames are cut to it.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be finite and not negative.");
            }

            _timeScale = value;
        }
    }

    internal bool InFixedStep { get; set; }

    internal float FrameDeltaTime { get; private set; }

    internal float FixedAccumulator { get; set; }

    /// <summary>Reads the given clock at full precision, for waits and delays.</summary>
    public double NowPrecise(ClockKind kind) => kind switch
    {
        ClockKind.Game => _time,
        ClockKind.Unscaled => _unscaledTime,
        _ => _realTime.Seconds,
    };

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }

        unscaledDelta = MathF.Min(unscaledDelta, MaximumDeltaTime);
        UnscaledDeltaTime = unscaledDelta;
        _unscaledTime += unscaledDelta;
        FrameDeltaTime = unscaledDelta * _timeScale;
        _time += FrameDeltaTime;
        FixedAccumulator += FrameDeltaTime;
        FrameCount++;
    }

    /// <summary>A frame while the game is held: no time passes on the game and unscaled clocks.</summary>
    internal void BeginHeldFrame()
    {
        UnscaledDeltaTime = 0f;
        FrameDeltaTime = 0f;
    }

    internal void AdvanceFixed()
    {
        FixedAccumulator -= FixedDeltaTime;
        _fixedTime += FixedDeltaTime;
    }
}
