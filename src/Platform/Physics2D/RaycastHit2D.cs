using System.Numerics;

namespace Velloran.Platform.Physics2D;

/// <summary>What a 2D ray met; <see cref="Collider"/> is null when it met nothing.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction);
