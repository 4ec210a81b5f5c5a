/*
 * Appends each request to one list; lines bring their own colour, while gizmo shapes copy the
 * colour and matrix set at the time of the call.
 */
using System.Numerics;
using Velloran.Platform.Drawing;

namespace Velloran.Platform.Debugging;

/// <summary>Keeps every shape asked for, in order; neither host draws them.</summary>
public sealed class RecordingDebugDraw : IDebugDraw
{
    private readonly List<DebugShape> _shapes = new();

    public Rgba GizmoColor { get; set; } = Rgba.White;

    public Matrix4x4 GizmoMatrix { get; set; } = Matrix4x4.Identity;

    /// <summary>
    /// A live view, not a copy: later draws and Clear show through it.
    /// </summary>
    public IReadOnlyList<DebugShape> Shapes => _shapes;

    public void Line(Vector3 from, Vector3 to, Rgba color, float duration = 0f, bool depthTest = true) =>
        _shapes.Add(new DebugShape(DebugShapeKind.Line, from, to, Vector3.Zero, color, duration, depthTest, Matrix4x4.Identity));

    /// <summary>
    /// The radius fills all three components of Size: 2 is stored as (2, 2, 2).
    /// </summary>
    public void WireSphere(Vector3 center, float radius) => AddGizmo(DebugShapeKind.WireSphere, center, new Vector3(radius));

    public void WireCube(Vector3 center, Vector3 size) => AddGizmo(DebugShapeKind.WireCube, center, size);

    public void SolidCube(Vector3 center, Vector3 size) => AddGizmo(DebugShapeKind.SolidCube, center, size);

    /// <summary>
    /// Drops the shapes only; GizmoColor and GizmoMatrix keep their values.
    /// </summary>
    public void Clear() => _shapes.Clear();

    private void AddGizmo(DebugShapeKind kind, Vector3 center, Vector3 size) =>
        _shapes.Add(new DebugShape(kind, center, center, size, GizmoColor, 0f, true, GizmoMatrix));
}
