/*
 * Stores layers beside scene objects in a weak table, so an entry does not keep its object alive.
 */
using System.Runtime.CompilerServices;

namespace Velloran.Platform.Scenes;

/// <summary>The layer (0 to 31) of each scene object; 0 until set.</summary>
public static class ObjectLayers
{
    private static readonly ConditionalWeakTable<SceneObject, StrongBox<int>> _layers = new();

    /// <summary>
    /// Reading adds no entry.
    /// </summary>
    public static int GetLayer(this SceneObject sceneObject) =>
        _layers.TryGetValue(sceneObject, out var box) ? box.Value : 0;

    public static void SetLayer(this SceneObject sceneObject, int layer)
    {
        // Layer 31 passes; 32 throws and leaves the stored layer unchanged.
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, LayerTable.Count);
        _layers.GetOrCreateValue(sceneObject).Value = layer;
    }
}
