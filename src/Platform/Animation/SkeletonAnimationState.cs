/*
 * Advances tracks that each hold one current entry and a queue of successors. SetAnimation and
 * AddAnimation resolve clips through the skeleton data and place entries on a track, creating it
 * if needed. Update then spends the frame's time on each track, and the entries raise their events
 * and completions as they play.
 */
namespace Velloran.Platform.Animation;

/// <summary>
/// Tracks of entries played forward by <see cref="Update"/>: queued entries take over when their
/// start is reached. There is no mixing between entries.
/// </summary>
public sealed class SkeletonAnimationState : ISkeletonAnimationState
{
    private readonly SkeletonData _data;
    private readonly List<Track> _tracks = new();

    public SkeletonAnimationState(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
    }

    public int TrackCount => _tracks.Count;

    public ISkeletonTrackEntry? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < _tracks.Count ? _tracks[trackIndex].Current : null;

    public ISkeletonTrackEntry SetAnimation(int trackIndex, string animationName, bool loop)
    {
        // The clip is looked up first, so an unknown name throws before the track is changed.
        var entry = new SkeletonTrackEntry(_data.GetAnimation(animationName), loop);
        var track = TrackAt(trackIndex);
        track.Queue.Clear();
        track.Current = entry;
        return entry;
    }

    public ISkeletonTrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay)
    {
        var entry = new SkeletonTrackEntry(_data.GetAnimation(animationName), loop);
        var track = TrackAt(trackIndex);
        var last = track.Queue.Count > 0 ? track.Queue[^1] : track.Current;
        if (last is null)
        {
            track.Current = entry;
            return entry;
        }

        var lastIsPlaying = last == track.Current;
        // StartAt counts in the last entry's own track time, and a positive delay is used as it
        // is. Otherwise the delay is added to a completion: a playing 2-second loop at 5 seconds
        // next completes at 6, so -0.5 gives 5.5. An entry still queued has not begun, so its
        // duration serves.
        entry.StartAt = delay > 0f ? delay : (lastIsPlaying ? last.NextCompletion() : last.Animation.Duration) + delay;
        track.Queue.Add(entry);
        return entry;
    }

    /// <summary>Plays every track forward by <paramref name="deltaSeconds"/>, each entry at its own time scale.</summary>
    public void Update(float deltaSeconds)
    {
        foreach (var track in _tracks)
        {
            double left = deltaSeconds;
            while (track.Current is { } current && left > 0d)
            {
                // A stopped entry holds its queue back, which also keeps the division below from
                // meeting a zero scale.
                if (track.Queue.Count == 0 || current.TimeScale <= 0f)
                {
                    current.Play(left * current.TimeScale);
                    break;
                }

                var next = track.Queue[0];
                // Converts track time to frame time: 0.5 seconds to go at scale 2 needs 0.25, and
                // the rest of the frame passes to the next entry. A start already passed needs 0.
                var needed = Math.Max(0d, (next.StartAt - current.Time) / current.TimeScale);
                if (left < needed)
                {
                    current.Play(left * current.TimeScale);
                    break;
                }

                current.Play(needed * current.TimeScale);
                left -= needed;
                track.Queue.RemoveAt(0);
                track.Current = next;
            }
        }
    }

    private Track TrackAt(int trackIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        while (_tracks.Count <= trackIndex)
        {
            _tracks.Add(new Track());
        }

        return _tracks[trackIndex];
    }

    private sealed class Track
    {
        public SkeletonTrackEntry? Current { get; set; }

        public List<SkeletonTrackEntry> Queue { get; } = new();
    }
}
