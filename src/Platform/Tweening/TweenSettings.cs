using Velloran.Platform.Core;

namespace Velloran.Platform.Tweening;

/// <summary>Chained settings and callbacks, typed so that a chain keeps the tween's own type.</summary>
public static class TweenSettings
{
    /// <summary>Shapes the tween by <paramref name="ease"/>; <paramref name="overshoot"/> applies to the back eases.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot = Easing.DefaultOvershoot) where T : Tween
    {
        tween.Ease = ease;
        tween.Overshoot = overshoot;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> on the tween's clock before the first loop.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Seconds must be finite and not negative.");
        }

        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: forever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.ApplyLoops(loops, loopType);
        return tween;
    }

    /// <summary>Ties the tween to <paramref name="target"/> for <see cref="Tween.Kill(object, bool)"/>.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Counts on <paramref name="clock"/>; the time already played is kept.</summary>
    public static T SetClock<T>(this T tween, ClockKind clock) where T : Tween
    {
        tween.SetClockKeepingPosition(clock);
        return tween;
    }

    /// <summary>Counts on unscaled time, so the tween plays on at time scale 0.</summary>
    public static T Unscaled<T>(this T tween) where T : Tween => tween.SetClock(ClockKind.Unscaled);

    /// <summary>Runs every frame the tween moves.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.SetCallbacks(onUpdate: callback);
        return tween;
    }

    /// <summary>Runs at the end of each loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.SetCallbacks(onStepComplete: callback);
        return tween;
    }

    /// <summary>Runs when the tween reaches its end, by itself or by a completing kill.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.SetCallbacks(onComplete: callback);
        return tween;
    }

    /// <summary>Runs when the tween stops for any reason: finished, killed, or its target destroyed.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.SetCallbacks(onKill: callback);
        return tween;
    }
}
