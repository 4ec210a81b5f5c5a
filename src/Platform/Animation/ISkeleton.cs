namespace Velloran.Platform.Animation;

/// <summary>A skeleton: its current skin, its slots and the named animations of its data.</summary>
public interface ISkeleton
{
    string? SkinName { get; }

    /// <summary>Switches to the named skin; a name the skeleton does not have is refused with an error.</summary>
    void SetSkin(string skinName);

    /// <summary>Puts every slot back to its setup pose.</summary>
    void SetSlotsToSetupPose();

    /// <summary>The animation of that name in the skeleton's data, or null.</summary>
    SkeletonClip? FindAnimation(string animationName);
}
