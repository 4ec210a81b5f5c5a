using System.Numerics;
using Velloran.Platform.Drawing;

namespace Velloran.Platform.Debugging;

/// <summary>
/// One debug shape as it was asked for. Lines use <see cref="From"/> and <see cref="To"/>;
/// spheres and cubes use <see cref="From"/> as centre and <see cref="Size"/> (radius, or edge lengths),
/// both in the space of <see cref="Matrix"/>.
/// </summary>
public readonly record struct DebugShape(
    DebugShapeKind Kind,
    Vector3 From,
    Vector3 To,
    Vector3 Size,
    Rgba Color,
    float Duration,
    bool DepthTest,
    Matrix4x4 Matrix);
