using System.Collections;
using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

public static partial class FrameWorkUtility
{
    private const float TinyDirection = 0.00001f;

    /// <summary>Sets the layer of <paramref name="obj"/> and of everything under it, depth first in child order.</summary>
    public static void SetLayerRecursively(SceneObject obj, int layer)
    {
        obj.SetLayer(layer);
        foreach (var child in obj.Children)
        {
            SetLayerRecursively(child, layer);
        }
    }

    /// <summary>One step of turning <paramref name="tf"/> toward <paramref name="target"/>, by frame time × <paramref name="damping"/>.</summary>
    public static void SmoothLookAt(Transform3D tf, Transform3D target, float damping)
    {
        var look = WorldPlacement.LookRotation(target.Position - tf.Position);
        tf.Rotation = Quaternion.Slerp(tf.Rotation, look, Math.Clamp(Engine.Current.Clock.DeltaTime * damping, 0f, 1f));
    }

    public static void SmoothLookAtInSeconds(Behaviour self, Transform3D tf, Transform3D target, float damping, float duration, Action? OnCompleted = null) =>
        self.StartRoutine(I_SmoothLookAtInSeconds(tf, target, damping, duration, OnCompleted));

    /// <summary>Turns <paramref name="tf"/> toward the moving <paramref name="target"/> over <paramref name="duration"/> seconds; <paramref name="damping"/> is not used.</summary>
    public static IEnumerator I_SmoothLookAtInSeconds(Transform3D tf, Transform3D target, float damping, float duration, Action? OnCompleted)
    {
        var t = 0f;
        while (true)
        {
            t += ProgressStep(duration);
            var look = WorldPlacement.LookRotation(target.Position - tf.Position);
            tf.Rotation = Quaternion.Slerp(tf.Rotation, look, Math.Clamp(t, 0f, 1f));
            yield return null;
            if (t >= 1f)
            {
                OnCompleted?.Invoke();
                yield break;
            }
        }
    }
}
