namespace Velloran.Platform.Animation;

/// <summary>An animation on a track: plays its time forward, raising keyed events and completions.</summary>
public sealed class SkeletonTrackEntry : ISkeletonTrackEntry
{
    private bool _completed;

    // Kept in double so a time just past an event key never rounds back before it.
    private double _time;

    internal SkeletonTrackEntry(SkeletonClip animation, bool loop)
    {
        Animation = animation;
        Loop = loop;
    }

    public SkeletonClip Animation { get; }

    public bool Loop { get; }

    public float TrackTime
    {
        get => (float)_time;
        set => _time = value;
    }

    public float TimeScale { get; set; } = 1f;

    internal double Time => _time;

    /// <summary>Track time of the entry before it at which a queued entry takes over.</summary>
    internal double StartAt { get; set; }

    public event Action<ISkeletonTrackEntry>? Complete;

    public event Action<ISkeletonTrackEntry, string>? Event;

    /// <summary>Moves the track time on by <paramref name="trackSeconds"/>, in the order things happen.</summary>
    internal void Play(double trackSeconds)
    {
        if (trackSeconds <= 0d)
        {
            return;
        }

        var time = _time;
        var end = time + trackSeconds;
        double duration = Animation.Duration;
        if (duration <= 0d)
        {
            _time = end;
            if (Loop || !_completed)
            {
                _completed = true;
                Complete?.Invoke(this);
            }

            return;
        }

        var loopIndex = Loop ? Math.Floor(time / duration) : 0d;
        while (time < end)
        {
            var loopStart = loopIndex * duration;
            var loopEnd = loopStart + duration;
            if (!Loop && time >= loopEnd)
            {
                break;
            }

            var segmentEnd = Math.Min(end, loopEnd);
            var reachesEnd = segmentEnd >= loopEnd;
            foreach (var key in Animation.Events)
            {
                var at = loopStart + key.Time;
                if (at >= time && (at < segmentEnd || (reachesEnd && at <= loopEnd)))
                {
                    Event?.Invoke(this, key.Name);
                }
            }

            time = segmentEnd;
            if (!reachesEnd)
            {
                break;
            }

            _completed = true;
            Complete?.Invoke(this);
            if (!Loop)
            {
                break;
            }

            loopIndex++;
        }

        _time = end;
    }

    /// <summary>The track time of this entry's next completion.</summary>
    internal double NextCompletion()
    {
        double duration = Animation.Duration;
        if (!Loop || duration <= 0d)
        {
            return duration;
        }

        return (Math.Floor(_time / duration) + 1d) * duration;
    }
}
