using System.Numerics;
using Velloran.Platform.Physics;
using Velloran.Platform.Scenes;

namespace Framework;

/// <summary>Position and rotation of a <see cref="Rigidbody"/>, one axis at a time.</summary>
public static class PhysicsBodyExtension
{
    public static void SetPosX(this Rigidbody rb, float x) => rb.Position = rb.Position with { X = x };

    public static void SetPosY(this Rigidbody rb, float y) => rb.Position = rb.Position with { Y = y };

    public static void SetPosZ(this Rigidbody rb, float z) => rb.Position = rb.Position with { Z = z };

    /// <summary>The rotation read as Euler angles from 0 to 360 degrees, x replaced, then rebuilt.</summary>
    public static void SetRotationX(this Rigidbody rb, float x) => rb.Rotation = WorldPlacement.Euler(Angles(rb) with { X = x });

    public static void SetRotationY(this Rigidbody rb, float y) => rb.Rotation = WorldPlacement.Euler(Angles(rb) with { Y = y });

    public static void SetRotationZ(this Rigidbody rb, float z) => rb.Rotation = WorldPlacement.Euler(Angles(rb) with { Z = z });

    private static Vector3 Angles(Rigidbody rb) => EulerAngles.FromRotation(rb.Rotation);
}
