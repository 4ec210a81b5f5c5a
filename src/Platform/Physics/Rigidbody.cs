using System.Numerics;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.Physics;

/// <summary>
/// A 3D physics body. No simulation runs on this platform: the body moves only when code
/// moves it, and its position and rotation are those of its object's transform.
/// </summary>
public sealed class Rigidbody : Component
{
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>In the object's local space.</summary>
    public Vector3 CenterOfMass { get; set; }

    private Transform3D Transform => GetComponent<Transform3D>() ?? SceneObject.AddComponent<Transform3D>();
}
