using Velloran.Platform.Animation;

namespace SkeletalAnimHelper;

/// <summary>Short calls for a skeletal animation: play or queue on track 0, skins, lengths, hooks, pause and resume.</summary>
public static class SkeletalAnimHelper
{
    /// <summary>The name of the keyed event that asks for a sound.</summary>
    public const string SoundEventName = "sound";

    public static ISkeletonTrackEntry SetAnimation(ISkeletonComponent skeletonAnimation, string animationName, bool loop) =>
        skeletonAnimation.AnimationState.SetAnimation(0, animationName, loop);

    /// <summary>Queues the animation on track 0 to follow the entry queued last there.</summary>
    public static ISkeletonTrackEntry AddAnimation(ISkeletonComponent skeletonAnimation, string animationName, bool loop) =>
        skeletonAnimation.AnimationState.AddAnimation(0, animationName, loop, 0f);

    /// <summary>Switches skin, then puts every slot back to its setup pose.</summary>
    public static void SetSkin(ISkeletonComponent skeletonAnimation, string skinName)
    {
        var skeleton = skeletonAnimation.Skeleton;
        skeleton.SetSkin(skinName);
        skeleton.SetSlotsToSetupPose();
    }

    /// <summary>The animation's length in seconds; 0 when the skeleton has no animation of that name.</summary>
    public static float GetAnimationDuration(ISkeletonComponent skeletonAnimation, string animationName) =>
        skeletonAnimation.Skeleton.FindAnimation(animationName)?.Duration ?? 0f;

    public static ISkeletonTrackEntry OnComplete(this ISkeletonTrackEntry trackEntry, Action? onComplete)
    {
        trackEntry.Complete += _ => onComplete?.Invoke();
        return trackEntry;
    }

    /// <summary>Runs the callback for each event named exactly "sound".</summary>
    public static ISkeletonTrackEntry OnSoundEvent(this ISkeletonTrackEntry trackEntry, Action? soundPlayInvoke)
    {
        trackEntry.Event += (_, name) =>
        {
            if (string.Equals(name, SoundEventName, StringComparison.Ordinal))
            {
                soundPlayInvoke?.Invoke();
            }
        };
        return trackEntry;
    }

    public static ISkeletonTrackEntry OnEvent(this ISkeletonTrackEntry trackEntry, Action<string>? eventInvoke)
    {
        trackEntry.Event += (_, name) => eventInvoke?.Invoke(name);
        return trackEntry;
    }

    /// <summary>Stops track 0's entry and returns its track time, for <see cref="Resume(ISkeletonGraphic, float)"/>.</summary>
    public static float Pause(ISkeletonGraphic skeletonGraphic)
    {
        var entry = TrackZero(skeletonGraphic);
        entry.TimeScale = 0f;
        return entry.TrackTime;
    }

    /// <summary>Continues track 0's entry from <paramref name="time"/> at time scale 1.</summary>
    public static float Resume(ISkeletonGraphic skeletonGraphic, float time)
    {
        var entry = TrackZero(skeletonGraphic);
        entry.TrackTime = time;
        entry.TimeScale = 1f;
        return entry.TrackTime;
    }

    /// <summary>Continues track 0's entry where it stands, at time scale 1.</summary>
    public static float Resume(ISkeletonGraphic skeletonGraphic) =>
        Resume(skeletonGraphic, TrackZero(skeletonGraphic).TrackTime);

    public static bool IsPlayingAnimation(ISkeletonGraphic skeletonGraphic, string animationName)
    {
        var state = skeletonGraphic.AnimationState;
        return state.TrackCount > 0
            && state.GetCurrent(0) is { } entry
            && string.Equals(entry.Animation.Name, animationName, StringComparison.Ordinal);
    }

    // Pause and resume are only defined for a skeleton playing something on track 0.
    private static ISkeletonTrackEntry TrackZero(ISkeletonGraphic skeletonGraphic) =>
        skeletonGraphic.AnimationState.GetCurrent(0)
        ?? throw new InvalidOperationException("Track 0 has no animation to pause or resume.");
}
