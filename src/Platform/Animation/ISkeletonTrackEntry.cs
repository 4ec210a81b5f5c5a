namespace Velloran.Platform.Animation;

/// <summary>One animation playing (or queued) on a track.</summary>
public interface ISkeletonTrackEntry
{
    SkeletonClip Animation { get; }

    bool Loop { get; }

    /// <summary>Seconds played.</summary>
    float TrackTime { get; set; }

    /// <summary>1 for normal speed, 0 for stopped.</summary>
    float TimeScale { get; set; }

    /// <summary>Raised at the end of the animation; for a looping entry at the end of every loop.</summary>
    event Action<ISkeletonTrackEntry>? Complete;

    /// <summary>Raised with the event's name for every keyed event the playback passes.</summary>
    event Action<ISkeletonTrackEntry, string>? Event;
}
