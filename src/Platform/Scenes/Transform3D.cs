using System.Numerics;

namespace Velloran.Platform.Scenes;

/// <summary>
/// Position, rotation and scale of an object outside the UI, relative to the nearest ancestor
/// that has one. World values chain position, rotation and scale per axis, which is exact for
/// uniform scales.
/// </summary>
public sealed class Transform3D : Component
{
    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>The nearest ancestor's transform, or null at the top.</summary>
    public Transform3D? ParentTransform => SceneObject.Parent?.GetComponentInParent<Transform3D>();

    /// <summary>Product of the scales from the top down to this transform.</summary>
    public Vector3 WorldScale => ParentTransform is { } parent ? parent.WorldScale * LocalScale : LocalScale;

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        get => ParentTransform is { } parent
            ? parent.Position + Vector3.Transform(parent.WorldScale * LocalPosition, parent.Rotation)
            : LocalPosition;
        set => LocalPosition = ParentTransform is { } parent
            ? Vector3.Transform(value - parent.Position, Quaternion.Inverse(parent.Rotation)) / parent.WorldScale
            : value;
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion Rotation
    {
        get => ParentTransform is { } parent ? parent.Rotation * LocalRotation : LocalRotation;
        set => LocalRotation = ParentTransform is { } parent ? Quaternion.Inverse(parent.Rotation) * value : value;
    }
}
