using System.Numerics;

namespace Velloran.Platform.Core;

/// <summary>An axis-aligned box by its centre and half sizes.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
}
