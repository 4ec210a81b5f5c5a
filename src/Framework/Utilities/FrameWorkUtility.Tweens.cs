using System.Collections;
using System.Numerics;
using Velloran.Platform.Scenes;
using Velloran.Platform.Tweening;
using Velloran.Platform.UI;

public static partial class FrameWorkUtility
{
    private const float PunchDuration = 0.15f;
    private const int PunchVibrato = 2;
    private const float PunchElasticity = 1f;

    /// <summary>Moves and turns <paramref name="tf"/> to where <paramref name="target"/> is now, in world space.</summary>
    public static void DoTransform(Transform3D tf, Transform3D target, float duration, float delay = 0f, Action? OnCompleted = null) =>
        MoveAndTurn(tf, () => tf.Position, p => tf.Position = p, target.Position, () => tf.Rotation, r => tf.Rotation = r, target.Rotation, duration, delay, OnCompleted);

    /// <summary>The same as <see cref="DoTransform"/> with local position and local rotation.</summary>
    /// <remarks>Reserved: part of the tween helpers; nothing in this game calls it yet.</remarks>
    public static void DoLocalTransform(Transform3D tf, Transform3D target, float duration, float delay = 0f, Action? OnCompleted = null) =>
        MoveAndTurn(tf, () => tf.LocalPosition, p => tf.LocalPosition = p, target.LocalPosition, () => tf.LocalRotation, r => tf.LocalRotation = r, target.LocalRotation, duration, delay, OnCompleted);

    /// <summary>Stops the tweens of the object and of its placement where they are, then gives it a short punch of scale.</summary>
    public static void DOPunchScaleEff(SceneObject? target, float punch = 0.17f, Ease ease = Ease.Linear)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        Tween.Kill(target);
        if (target.GetComponent<UiRect>() is { } rect)
        {
            Tween.Kill(rect);
        }

        if (target.GetComponent<Transform3D>() is { } placement)
        {
            Tween.Kill(placement);
        }

        Tween.Punch(() => GetLocalScale(target), s => target.SetLocalScale(s), new Vector3(punch), PunchDuration, PunchVibrato, PunchElasticity)
            .SetEase(ease)
            .SetTarget(target);
    }

    /// <summary>Sets the element's width to <paramref name="max"/> × <paramref name="percent"/>, over <paramref name="duration"/> seconds when above 0.</summary>
    public static void DOProgress(UiRect rtf, float max, float percent, Behaviour? monoBehaviour = null, float duration = 0f)
    {
        var start = rtf.Size;
        var end = start with { X = max * percent };
        if (duration > 0f)
        {
            ArgumentNullException.ThrowIfNull(monoBehaviour);
            monoBehaviour.StartRoutine(I_Progress(rtf, start, end, duration));
            return;
        }

        SetSize(rtf, end);
    }

    /// <summary>Grows the element's size from <paramref name="start"/> to <paramref name="end"/> over game time, unstarted.</summary>
    public static IEnumerator I_Progress(UiRect rtf, Vector2 start, Vector2 end, float duration)
    {
        var t = 0f;
        do
        {
            t += ProgressStep(duration);
            SetSize(rtf, start + Math.Clamp(t, 0f, 1f) * (end - start));
            yield return null;
        }
        while (t < 1f);
    }

    private static void MoveAndTurn(
        Transform3D tf,
        Func<Vector3> getPosition,
        Action<Vector3> setPosition,
        Vector3 position,
        Func<Quaternion> getRotation,
        Action<Quaternion> setRotation,
        Quaternion rotation,
        float duration,
        float delay,
        Action? onCompleted)
    {
        Tween.Move(getPosition, setPosition, position, duration).SetDelay(delay).SetTarget(tf);
        var turn = Tween.To(getRotation, setRotation, rotation, duration, Quaternion.Slerp).SetDelay(delay).SetTarget(tf);
        if (onCompleted is not null)
        {
            turn.OnComplete(onCompleted);
        }
    }

    private static Vector3 GetLocalScale(SceneObject sceneObject)
    {
        if (sceneObject.GetComponent<UiRect>() is { } rect)
        {
            return new Vector3(rect.LocalScale, 1f);
        }

        return sceneObject.GetComponent<Transform3D>()?.LocalScale ?? Vector3.One;
    }

    private static void SetSize(UiRect rtf, Vector2 size)
    {
        rtf.SetWidth(size.X);
        rtf.SetHeight(size.Y);
    }
}
