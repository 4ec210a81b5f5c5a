namespace Velloran.Platform.Animation;

/// <summary>A named event keyed at <see cref="Time"/> seconds into an animation.</summary>
public readonly record struct SkeletonEventKey(float Time, string Name);
