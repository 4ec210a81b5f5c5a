using System.Numerics;
using Velloran.Platform.UI;

namespace Velloran.Platform.Scenes;

/// <summary>
/// Places an object in the world whatever it is made of: a UI object through its
/// <see cref="UiRect"/> (x and y in canvas units, turns about z only), any other object through
/// its <see cref="Transform3D"/>, added when missing.
/// </summary>
public static class WorldPlacement
{
    /// <summary>A rotation from Euler angles in degrees, turned about z, then x, then y.</summary>
    /// <summary>Turns +z onto <paramref name="forward"/> with +y up where it can; no turn for a zero direction.</summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        if (forward.Length() < 0.00001f)
        {
            return Quaternion.Identity;
        }

        var f = Vector3.Normalize(forward);
        var right = Vector3.Cross(Vector3.UnitY, f);
        right = right.Length() < 0.00001f ? Vector3.UnitX : Vector3.Normalize(right);
        var up = Vector3.Cross(f, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    public static Quaternion Euler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(ToRadians(degrees.Y), ToRadians(degrees.X), ToRadians(degrees.Z));

    public static Vector3 GetWorldPosition(this SceneObject sceneObject)
    {
        if (sceneObject.GetComponent<UiRect>() is { } rect)
        {
            var position = rect.WorldPosition;
            return new Vector3(position.X, position.Y, 0f);
        }

        return sceneObject.GetComponent<Transform3D>()?.Position ?? Vector3.Zero;
    }

    public static void SetWorldPosition(this SceneObject sceneObject, Vector3 position)
    {
        if (sceneObject.GetComponent<UiRect>() is { } rect)
        {
            rect.WorldPosition = new Vector2(position.X, position.Y);
            return;
        }

        TransformOf(sceneObject).Position = position;
    }

    /// <summary>On a UI object only the turn about z counts; it becomes the rectangle's own rotation.</summary>
    public static void SetWorldRotation(this SceneObject sceneObject, Quaternion rotation)
    {
        if (sceneObject.GetComponent<UiRect>() is { } rect)
        {
            // y grows down on the canvas, so a turn from x towards y is clockwise there, as the rectangle counts it.
            rect.LocalRotation = 2f * MathF.Atan2(rotation.Z, rotation.W) * 180f / MathF.PI;
            return;
        }

        TransformOf(sceneObject).Rotation = rotation;
    }

    public static void SetWorldEulerAngles(this SceneObject sceneObject, Vector3 degrees) =>
        sceneObject.SetWorldRotation(Euler(degrees));

    /// <summary>On a UI object z is ignored.</summary>
    public static void SetLocalScale(this SceneObject sceneObject, Vector3 scale)
    {
        if (sceneObject.GetComponent<UiRect>() is { } rect)
        {
            rect.LocalScale = new Vector2(scale.X, scale.Y);
            return;
        }

        TransformOf(sceneObject).LocalScale = scale;
    }

    private static Transform3D TransformOf(SceneObject sceneObject) =>
        sceneObject.GetComponent<Transform3D>() ?? sceneObject.AddComponent<Transform3D>();

    private static float ToRadians(float degrees) => degrees * MathF.PI / 180f;
}
