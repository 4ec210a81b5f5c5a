using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Debugging;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;

namespace Framework;

/// <summary>
/// Debug shapes drawn through <see cref="DebugDraw.Current"/>. Lines last one frame with the depth
/// test on, except those of <see cref="DrawRay"/>. Main thread only.
/// </summary>
public static class GizmosDrawer
{
    // The square of 0.00001 in single precision.
    private const float TinySquared = 9.9999994e-11f;

    private static IDebugDraw Draw => DebugDraw.Current;

    /// <summary>The shaft alone: from <paramref name="origin"/> along <paramref name="direction"/>, <paramref name="arrowLength"/> long.</summary>
    public static void DrawArrow(Vector3 origin, Vector3 direction, float arrowLength = 1f, float arrowHeadLength = 0.2f, Rgba color = default)
    {
        if (direction.LengthSquared() < TinySquared)
        {
            return;
        }

        var length = direction.Length();
        if (length > 0.00001f)
        {
            direction /= length;
        }

        Draw.Line(origin, origin + direction * arrowLength, OrWhite(color));
    }

    /// <summary>Four head lines back from the tip (<paramref name="arrowEndPosition"/> + <paramref name="direction"/>).</summary>
    public static void DrawArrowEnd(Vector3 arrowEndPosition, Vector3 direction, Rgba color, float arrowHeadLength = 0.25f, float arrowHeadAngle = 40f)
    {
        if (direction.LengthSquared() < TinySquared)
        {
            return;
        }

        var tip = arrowEndPosition + direction;
        var look = WorldPlacement.LookRotation(direction);
        Span<Vector3> tilts =
        [
            new(arrowHeadAngle, 0f, 0f),
            new(-arrowHeadAngle, 0f, 0f),
            new(0f, arrowHeadAngle, 0f),
            new(0f, -arrowHeadAngle, 0f),
        ];
        foreach (var tilt in tilts)
        {
            var head = Vector3.Transform(Vector3.Transform(-Vector3.UnitZ, WorldPlacement.Euler(tilt)), look);
            Draw.Line(tip, tip + head * arrowHeadLength, color);
        }
    }

    /// <summary>An X in the x-y plane centred on <paramref name="spot"/>.</summary>
    public static void DrawCross(Vector3 spot, float crossSize = 1f, Rgba color = default)
    {
        var h = crossSize / 2f;
        var c = OrWhite(color);
        Draw.Line(spot + new Vector3(-h, -h, 0f), spot + new Vector3(h, h, 0f), c);
        Draw.Line(spot + new Vector3(-h, h, 0f), spot + new Vector3(h, -h, 0f), c);
    }

    /// <summary>The outline of the rectangle centred on <paramref name="position"/>, at depth position.z + size.z / 2.</summary>
    public static void DrawRectangle(Vector3 position, Vector3 size, Rgba color = default)
    {
        var c = OrWhite(color);
        var half = size / 2f;
        var z = position.Z + half.Z;
        Span<Vector3> corners =
        [
            new(position.X + half.X, position.Y + half.Y, z),
            new(position.X - half.X, position.Y + half.Y, z),
            new(position.X - half.X, position.Y - half.Y, z),
            new(position.X + half.X, position.Y - half.Y, z),
        ];
        Loop(corners, c);
    }

    /// <summary>Three axis lines and the twelve edges of the octahedron around <paramref name="position"/>.</summary>
    public static void DrawPoint(Vector3 position, float size = 1f, Rgba color = default)
    {
        var c = OrWhite(color);
        var up = position + Vector3.UnitY * size;
        var down = position - Vector3.UnitY * size;
        var right = position + Vector3.UnitX * size;
        var left = position - Vector3.UnitX * size;
        var forward = position + Vector3.UnitZ * size;
        var back = position - Vector3.UnitZ * size;

        Draw.Line(up, down, c);
        Draw.Line(right, left, c);
        Draw.Line(forward, back, c);
        Draw.Line(up, right, c);
        Draw.Line(up, left, c);
        Draw.Line(up, forward, c);
        Draw.Line(up, back, c);
        Draw.Line(down, right, c);
        Draw.Line(down, left, c);
        Draw.Line(down, forward, c);
        Draw.Line(down, back, c);
        Draw.Line(forward, right, c);
        Draw.Line(forward, left, c);
        Draw.Line(back, right, c);
        Draw.Line(back, left, c);
    }

    public static void DrawRay(Ray ray, float length = 1f, Rgba color = default, float duration = 0f, bool depthTest = true) =>
        Draw.Line(ray.Origin, ray.Origin + ray.Direction * length, OrWhite(color), duration, depthTest);

    /// <summary>The twelve edges of the box centred on <paramref name="position"/>: the +z face, the -z face, then the joining edges.</summary>
    public static void DrawCube(Vector3 position, Rgba color, Vector3 size)
    {
        var h = size / 2f;
        Span<Vector3> front =
        [
            position + new Vector3(h.X, h.Y, h.Z),
            position + new Vector3(-h.X, h.Y, h.Z),
            position + new Vector3(-h.X, -h.Y, h.Z),
            position + new Vector3(h.X, -h.Y, h.Z),
        ];
        Span<Vector3> back = stackalloc Vector3[4];
        for (var i = 0; i < 4; i++)
        {
            back[i] = front[i] with { Z = position.Z - h.Z };
        }

        Loop(front, color);
        Loop(back, color);
        for (var i = 0; i < 4; i++)
        {
            Draw.Line(front[i], back[i], color);
        }
    }

    public static void DrawGizmoPoint(Vector3 position, float size, Rgba color)
    {
        Draw.GizmoColor = color;
        Draw.WireSphere(position, size);
    }

    /// <summary>A cube in the transform's local space; the gizmo matrix is left as set and the colour untouched.</summary>
    public static void DrawGizmoCube(Transform3D transform, Vector3 offset, Vector3 cubeSize, bool wireOnly)
    {
        Draw.GizmoMatrix = Matrix4x4.CreateScale(transform.WorldScale)
            * Matrix4x4.CreateFromQuaternion(transform.Rotation)
            * Matrix4x4.CreateTranslation(transform.Position);
        if (wireOnly)
        {
            Draw.WireCube(offset, cubeSize);
        }
        else
        {
            Draw.SolidCube(offset, cubeSize);
        }
    }

    /// <summary>Draws nothing.</summary>
    public static void DrawRectangle(RectF rectangle, Rgba color = default)
    {
    }

    /// <summary>Draws nothing.</summary>
    /// <remarks>Reserved: editor drawing; nothing in this game calls it yet.</remarks>
    public static void DrawHandlesBounds(Bounds bounds, Rgba color)
    {
    }

    /// <summary>Draws nothing.</summary>
    /// <remarks>Reserved: editor drawing; nothing in this game calls it yet.</remarks>
    public static void DrawSolidRectangle(Vector3 position, Vector3 size, Rgba borderColor, Rgba solidColor)
    {
    }

    private static Rgba OrWhite(Rgba color) =>
        color.R * color.R + color.G * color.G + color.B * color.B + color.A * color.A < TinySquared ? Rgba.White : color;

    private static void Loop(ReadOnlySpan<Vector3> corners, Rgba color)
    {
        for (var i = 0; i < corners.Length; i++)
        {
            Draw.Line(corners[i], corners[(i + 1) % corners.Length], color);
        }
    }
}
