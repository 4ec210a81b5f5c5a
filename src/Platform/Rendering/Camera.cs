using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.Rendering;

/// <summary>
/// A camera at its object's <see cref="Transform3D"/>, looking along the local +z axis with +y
/// up (an object without one sits at the origin, unturned). Perspective by default; orthographic
/// with <see cref="Orthographic"/>, seeing <see cref="OrthographicSize"/> units above and below
/// its centre. Its view fills the reference canvas.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Width over height of the view.</summary>
    public float Aspect { get; set; } = 9f / 16f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Parallel projection: size on screen does not change with distance.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Vector3 Position => SceneObject.GetComponent<Transform3D>()?.Position ?? Vector3.Zero;

    public Quaternion Rotation => SceneObject.GetComponent<Transform3D>()?.Rotation ?? Quaternion.Identity;

    /// <summary>Half the view's height at one unit of distance (perspective).</summary>
    private float HalfHeight => MathF.Tan(FieldOfView * MathF.PI / 360f);

    /// <summary>Half the view's height, in world units, at <paramref name="distance"/> along the view axis.</summary>
    public float HalfHeightAt(float distance) => Orthographic ? OrthographicSize : HalfHeight * distance;

    /// <summary>(0, 0) bottom left to (1, 1) top right of the view; z is the distance along the view axis.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var local = Vector3.Transform(position - Position, Quaternion.Inverse(Rotation));
        var halfHeight = HalfHeightAt(local.Z);
        var halfWidth = halfHeight * Aspect;
        return new Vector3(0.5f + 0.5f * local.X / halfWidth, 0.5f + 0.5f * local.Y / halfHeight, local.Z);
    }

    /// <summary>The six planes of the view volume (left, right, bottom, top, near, far), normals pointing inward.</summary>
    public Plane[] CalculateFrustumPlanes()
    {
        Plane[] local;
        if (Orthographic)
        {
            var halfHeight = OrthographicSize;
            var halfWidth = halfHeight * Aspect;
            local =
            [
                new Plane(Vector3.UnitX, halfWidth),
                new Plane(-Vector3.UnitX, halfWidth),
                new Plane(Vector3.UnitY, halfHeight),
                new Plane(-Vector3.UnitY, halfHeight),
                new Plane(Vector3.UnitZ, -NearClipPlane),
                new Plane(-Vector3.UnitZ, FarClipPlane),
            ];
        }
        else
        {
            var halfHeight = HalfHeight;
            var halfWidth = halfHeight * Aspect;
            local =
            [
                new Plane(Vector3.Normalize(new Vector3(1f, 0f, halfWidth)), 0f),
                new Plane(Vector3.Normalize(new Vector3(-1f, 0f, halfWidth)), 0f),
                new Plane(Vector3.Normalize(new Vector3(0f, 1f, halfHeight)), 0f),
                new Plane(Vector3.Normalize(new Vector3(0f, -1f, halfHeight)), 0f),
                new Plane(Vector3.UnitZ, -NearClipPlane),
                new Plane(-Vector3.UnitZ, FarClipPlane),
            ];
        }

        var position = Position;
        var rotation = Rotation;
        return Array.ConvertAll(local, plane =>
        {
            var normal = Vector3.Transform(plane.Normal, rotation);
            return new Plane(normal, plane.D - Vector3.Dot(normal, position));
        });
    }

    /// <summary>False when the box lies wholly on the outer side of any plane.</summary>
    public static bool TestPlanesAABB(IReadOnlyList<Plane> planes, Bounds bounds)
    {
        ArgumentNullException.ThrowIfNull(planes);
        foreach (var plane in planes)
        {
            var n = plane.Normal;
            var farthest = bounds.Center + new Vector3(
                n.X >= 0f ? bounds.Extents.X : -bounds.Extents.X,
                n.Y >= 0f ? bounds.Extents.Y : -bounds.Extents.Y,
                n.Z >= 0f ? bounds.Extents.Z : -bounds.Extents.Z);
            if (Vector3.Dot(n, farthest) + plane.D < 0f)
            {
                return false;
            }
        }

        return true;
    }
}
