using System.Numerics;
using Velloran.Platform.Drawing;

namespace Velloran.Platform.Debugging;

/// <summary>
/// Debug lines and gizmo shapes. Lines carry their own colour and lifetime; gizmo shapes take
/// the current gizmo colour and matrix. Where they are shown is the host's business.
/// </summary>
public interface IDebugDraw
{
    /// <summary>Colour of the gizmo shapes drawn next.</summary>
    Rgba GizmoColor { get; set; }

    /// <summary>Local-to-world matrix of the gizmo shapes drawn next.</summary>
    Matrix4x4 GizmoMatrix { get; set; }

    /// <summary>A line in world space, shown for <paramref name="duration"/> seconds (0: one frame).</summary>
    void Line(Vector3 from, Vector3 to, Rgba color, float duration = 0f, bool depthTest = true);

    void WireSphere(Vector3 center, float radius);

    void WireCube(Vector3 center, Vector3 size);

    void SolidCube(Vector3 center, Vector3 size);
}
