namespace Velloran.Platform.Animation;

/// <summary>A named animation of skeleton data: its length and its keyed events.</summary>
public sealed record SkeletonClip(string Name, float Duration, IReadOnlyList<SkeletonEventKey> Events);
