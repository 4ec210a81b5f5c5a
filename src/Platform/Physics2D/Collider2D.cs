using System.Numerics;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.Physics2D;

/// <summary>A shape in the 2D physics world (x and y of world space), on its object's layer.</summary>
public abstract class Collider2D : Component
{
    /// <summary>
    /// Where a ray from <paramref name="origin"/> along unit <paramref name="direction"/> first meets the shape
    /// within <paramref name="maxDistance"/>; a ray starting inside meets it at once.
    /// </summary>
    internal abstract bool Cast(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal);
}
