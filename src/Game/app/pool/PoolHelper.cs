using Velloran.Platform.Resources;
using Velloran.Platform.Scenes;

/// <summary>Ready-made pools of scene copies.</summary>
public static class PoolHelper
{
    /// <summary>
    /// A pool of copies of <paramref name="prefab"/> made under <paramref name="spawnPoint"/>: a taken copy
    /// is activated and moved to the end of its parent's children, so a list shows rows in the order
    /// they were taken; a released one is deactivated; releasing one twice throws.
    /// </summary>
    /// <param name="monoBehaviour">The owner; not used.</param>
    public static ObjectPool<T> CreatePool<T>(Behaviour monoBehaviour, Prefab<T> prefab, SceneObject spawnPoint)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(prefab);
        ArgumentNullException.ThrowIfNull(spawnPoint);
        return new ObjectPool<T>(
            () => prefab.Instantiate(spawnPoint),
            item =>
            {
                item.SceneObject.SetActive(true);
                item.SceneObject.SetAsLastSibling();
            },
            item => item.SceneObject.SetActive(false),
            item => item.SceneObject.Destroy(),
            collectionCheck: true,
            defaultCapacity: 10,
            maxSize: 10000);
    }
}
