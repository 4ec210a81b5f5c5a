namespace Velloran.Platform.Animation;

/// <summary>A skeleton over its data; it holds the current skin and counts returns to the setup pose.</summary>
public sealed class Skeleton : ISkeleton
{
    public Skeleton(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
    }

    public SkeletonData Data { get; }

    public string? SkinName { get; private set; }

    /// <summary>How many times the slots were put back to the setup pose.</summary>
    public int SetupPoseCount { get; private set; }

    public void SetSkin(string skinName)
    {
        if (!Data.HasSkin(skinName))
        {
            throw new ArgumentException("Skin not found: " + skinName, nameof(skinName));
        }

        SkinName = skinName;
    }

    public void SetSlotsToSetupPose() => SetupPoseCount++;

    public SkeletonClip? FindAnimation(string animationName) => Data.FindAnimation(animationName);
}
