namespace Velloran.Platform.Animation;

/// <summary>A component that plays a skeletal 2D animation: its skeleton and its animation state.</summary>
public interface ISkeletonComponent
{
    ISkeleton Skeleton { get; }

    ISkeletonAnimationState AnimationState { get; }
}
