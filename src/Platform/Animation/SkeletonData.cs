/*
 * Indexes clips and skin names once, at construction, so that skeletons and animation states can
 * look them up by exact, case-sensitive name.
 */
namespace Velloran.Platform.Animation;

/// <summary>The shared data of a skeleton: its named animations and skins.</summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, SkeletonClip> _animations = new(StringComparer.Ordinal);
    private readonly HashSet<string> _skins = new(StringComparer.Ordinal);

    public SkeletonData(IEnumerable<SkeletonClip> animations, IEnumerable<string> skins)
    {
        ArgumentNullException.ThrowIfNull(animations);
        ArgumentNullException.ThrowIfNull(skins);
        foreach (var clip in animations)
        {
            // Two clips of the same name make this throw, while repeated skin names simply merge
            // in the set below.
            _animations.Add(clip.Name, clip);
        }

        _skins.UnionWith(skins);
    }

    /// <summary>
    /// An unknown name gives null here, for callers that can do without the clip; GetAnimation
    /// builds on this and throws instead.
    /// </summary>
    public SkeletonClip? FindAnimation(string animationName) =>
        _animations.GetValueOrDefault(animationName);

    /// <summary>The named animation; an unknown name is refused.</summary>
    public SkeletonClip GetAnimation(string animationName) =>
        FindAnimation(animationName) ?? throw new ArgumentException("Animation not found: " + animationName, nameof(animationName));

    public bool HasSkin(string skinName) => _skins.Contains(skinName);
}
