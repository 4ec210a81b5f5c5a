using System.Numerics;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.Physics;

/// <summary>
/// A 2D physics body in the x-y plane. No simulation runs on this platform: the body moves
/// only when code moves it, and its position and turn are those of its object's transform.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public Vector2 Position
    {
        get => new(Transform.Position.X, Transform.Position.Y);
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    /// <summary>Degrees about z.</summary>
    public float Rotation
    {
        get
        {
            var q = Transform.Rotation;
            return 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        }
        set => Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    /// <summary>In the object's local space.</summary>
    public Vector2 CenterOfMass { get; set; }

    private Transform3D Transform => GetComponent<Transform3D>() ?? SceneObject.AddComponent<Transform3D>();
}
