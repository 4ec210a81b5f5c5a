/*
 * Finds where a ray enters an axis-aligned box by clipping it against the box's x range, then its
 * y range. Cast starts with an unbounded enter..exit interval and Slab narrows it once per axis,
 * remembering the face that set the latest entry. The ray hits only while that interval is not
 * empty.
 */
using System.Numerics;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.Physics2D;

/// <summary>An axis-aligned box centred on its object's world position plus <see cref="Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Center
    {
        get
        {
            var position = SceneObject.GetWorldPosition();
            return new Vector2(position.X, position.Y) + Offset;
        }
    }

    internal override bool Cast(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        var min = Center - Size / 2f;
        var max = Center + Size / 2f;
        distance = 0f;
        normal = -direction;
        if (origin.X >= min.X && origin.X <= max.X && origin.Y >= min.Y && origin.Y <= max.Y)
        {
            return true;
        }

        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterNormal = Vector2.Zero;
        // Box (2,-1) to (4,1), ray from (0,0) along (1,0): x gives enter 2, exit 4, normal (-1,0);
        // y has no step and 0 lies within -1..1, so the hit is at 2.
        if (!Slab(origin.X, direction.X, min.X, max.X, Vector2.UnitX, ref enter, ref exit, ref enterNormal)
            || !Slab(origin.Y, direction.Y, min.Y, max.Y, Vector2.UnitY, ref enter, ref exit, ref enterNormal)
            || enter < 0f || enter > maxDistance)
        {
            return false;
        }

        distance = enter;
        normal = enterNormal;
        return true;
    }

    private static bool Slab(float start, float step, float min, float max, Vector2 axis, ref float enter, ref float exit, ref Vector2 enterNormal)
    {
        // Parallel to these faces: dividing by zero could give NaN, so the start alone decides.
        if (step == 0f)
        {
            return start >= min && start <= max;
        }

        var near = (min - start) / step;
        var far = (max - start) / step;
        var nearNormal = -axis;
        // Travelling towards negative values meets the max face first.
        if (near > far)
        {
            (near, far) = (far, near);
            nearNormal = axis;
        }

        if (near > enter)
        {
            enter = near;
            enterNormal = nearNormal;
        }

        exit = MathF.Min(exit, far);
        return enter <= exit;
    }
}
