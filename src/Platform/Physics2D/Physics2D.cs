/*
 * Casts a ray through the colliders under the root objects of the loaded scenes and reports the
 * hits by distance. RaycastAll filters by layer, lets each collider's Cast do the geometry, then
 * sorts; Raycast runs that full query and keeps the first entry.
 */
using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.Physics2D;

/// <summary>Ray queries against the active 2D colliders of the loaded scenes.</summary>
public static class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>The nearest hit, or a hit without a collider.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var hits = RaycastAll(origin, direction, distance, layerMask);
        return hits.Length > 0 ? hits[0] : default;
    }

    /// <summary>Every collider the ray meets, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        // A zero direction cannot be normalized, so it yields no hits, as does a negative
        // distance.
        if (direction.LengthSquared() <= 0f || distance < 0f)
        {
            return [];
        }

        var unit = Vector2.Normalize(direction);
        var hits = new List<RaycastHit2D>();
        foreach (var scene in Engine.Current.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.IsDestroyed)
                {
                    continue;
                }

                foreach (var collider in root.GetComponentsInChildren<Collider2D>())
                {
                    // Bit n of the mask admits layer n: mask 8 admits only layer 3.
                    if ((layerMask & (1 << collider.SceneObject.GetLayer())) == 0
                        || !collider.Cast(origin, unit, distance, out var at, out var normal))
                    {
                        continue;
                    }

                    // Share of the ray used: a hit at 2 of 8 gives 0.25. Infinite and zero lengths
                    // give 0, which avoids 0 / 0.
                    var fraction = float.IsPositiveInfinity(distance) ? 0f : distance > 0f ? at / distance : 0f;
                    hits.Add(new RaycastHit2D(collider, origin + unit * at, normal, at, fraction));
                }
            }
        }

        // List.Sort is not stable, so hits at equal distances have no guaranteed order.
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return [.. hits];
    }
}
