namespace Velloran.Platform.Animation;

/// <summary>A skeleton placed in the scene.</summary>
public sealed class SkeletonAnimation : SkeletonBehaviour
{
}
