namespace Velloran.Platform.Animation;

/// <summary>
/// A move from one state (any state when <see cref="From"/> is null) to another, taken when all its
/// conditions hold and, with an exit time, once the state has played that fraction of its clip.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions, float? ExitTime = null);
