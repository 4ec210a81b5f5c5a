using Velloran.Platform.UI;

namespace Velloran.Platform.Tweening;

/// <summary>Tweens of engine components, targeted at the component so they die with it.</summary>
public static class TweenShortcuts
{
    /// <summary>Fades the group's alpha to <paramref name="end"/>.</summary>
    public static Tweener<float> Fade(this CanvasGroup group, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Tween.Fade(() => group.Alpha, a => group.Alpha = a, end, duration).SetTarget(group);
    }
}
