using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;

namespace Velloran.Platform.Tweening;

/// <summary>Tweens started on the running engine (<see cref="Engine.Current"/>).</summary>
public abstract partial class Tween
{
    private static Tweens Runner => Engine.Current.Tweens;

    /// <summary>Tweens the value behind <paramref name="getter"/>/<paramref name="setter"/> to <paramref name="end"/>.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(Runner, getter, setter, end, duration, static (a, b, t) => a + (b - a) * t);

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(Runner, getter, setter, end, duration, static (a, b, t) => a + (b - a) * t);

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(Runner, getter, setter, end, duration, static (a, b, t) => a + (b - a) * t);

    /// <summary>Tweens any value type, mixed by <paramref name="lerp"/>(start, end, eased progress).</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        ArgumentNullException.ThrowIfNull(lerp);
        return new Tweener<T>(Runner, getter, setter, end, duration, lerp);
    }

    /// <summary>A value that lives only in the tween: <paramref name="setter"/> gets <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Tweener<float> Value(float from, float to, Action<float> setter, float duration) =>
        To(() => from, setter, to, duration).SetFrom(from);

    /// <summary>A move of any position property (world, local or anchored).</summary>
    public static Tweener<Vector2> Move(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(getter, setter, end, duration);

    /// <inheritdoc cref="Move(Func{Vector2}, Action{Vector2}, Vector2, float)"/>
    public static Tweener<Vector3> Move(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        To(getter, setter, end, duration);

    /// <summary>A scale of any scale property to <paramref name="end"/>.</summary>
    public static Tweener<Vector2> Scale(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(getter, setter, end, duration);

    /// <summary>An opacity (a group's alpha) to <paramref name="end"/>.</summary>
    public static Tweener<float> Fade(Func<float> getter, Action<float> setter, float end, float duration) =>
        To(getter, setter, end, duration);

    /// <summary>The alpha of a colour property (an image's colour); the other channels are left as they are then.</summary>
    public static Tweener<float> Fade(Func<Rgba> getter, Action<Rgba> setter, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return To(() => getter().A, a => setter(getter().WithAlpha(a)), end, duration);
    }

    /// <summary>A fill amount (0 to 1) to <paramref name="end"/>.</summary>
    public static Tweener<float> Fill(Func<float> getter, Action<float> setter, float end, float duration) =>
        To(getter, setter, end, duration);

    /// <summary>
    /// Shakes a value away from its start by up to <paramref name="punch"/> and back: <paramref name="vibrato"/>
    /// half-swings that fade out; <paramref name="elasticity"/> 0 keeps it on the punch side, 1 swings fully back.
    /// </summary>
    public static Tweener<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new(Runner, getter, setter, punch, duration, (from, amount, t) => from + amount * PunchCurve(t, vibrato, elasticity));

    /// <summary>A timeline to fill with <see cref="Sequence.Append"/>, <see cref="Sequence.Join"/> and the like.</summary>
    public static Sequence Sequence() => new(Runner);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> on <paramref name="clock"/>.</summary>
    public static Tween DelayedCall(float seconds, Action callback, ClockKind clock = ClockKind.Game) =>
        new DelayedCallTween(Runner, seconds, callback).SetClock(clock);

    /// <summary>Kills every tween of <paramref name="target"/>; with <paramref name="complete"/> each jumps to its end and completes first.</summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    /// <summary>Whether a live tween has <paramref name="target"/> as its target.</summary>
    public static bool IsTweening(object target) => Runner.IsTweening(target);

    private static float PunchCurve(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }

        var swing = MathF.Sin(t * MathF.PI * Math.Max(1, vibrato)) * (1f - t);
        return swing < 0f ? swing * Math.Clamp(elasticity, 0f, 1f) : swing;
    }
}
