namespace Velloran.Platform.Animation;

/// <summary>A skeleton placed inside the user interface.</summary>
public sealed class SkeletonGraphic : SkeletonBehaviour, ISkeletonGraphic
{
}
