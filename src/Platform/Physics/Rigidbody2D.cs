using System.Numerics;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.Physics;

/// <summary>
/// A 2D physics body in the x-y plane. No simulation runs on this platform: the body moves
/// only when code moves its object's transform.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>In the object's local space.</summary>
    public Vector2 CenterOfMass { get; set; }
}
