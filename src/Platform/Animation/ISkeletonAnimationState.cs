namespace Velloran.Platform.Animation;

/// <summary>Tracks of a skeleton, each playing at most one current entry.</summary>
public interface ISkeletonAnimationState
{
    /// <summary>One more than the highest track index used.</summary>
    int TrackCount { get; }

    /// <summary>The current entry of a track, or null.</summary>
    ISkeletonTrackEntry? GetCurrent(int trackIndex);

    /// <summary>Plays the named animation on the track at once, replacing its entry.</summary>
    ISkeletonTrackEntry SetAnimation(int trackIndex, string animationName, bool loop);

    /// <summary>
    /// Queues the named animation after the last one queued on the track; a delay of 0 or less starts
    /// it at that entry's next completion.
    /// </summary>
    ISkeletonTrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay);
}
