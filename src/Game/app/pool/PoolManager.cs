using System.Numerics;
using Velloran.Platform.Resources;
using Velloran.Platform.Scenes;

/// <summary>
/// Spawns pooled copies by template or by <see cref="PoolType"/>: scene copies from
/// <see cref="poolDestroy"/>, copies that outlive scene switches from <see cref="poolDontDestroy"/>.
/// </summary>
public class PoolManager : MonoSingleton<PoolManager>
{
    private const string MissingPrefab = "[error]Cant spawn, Missing prefab";

    public PoolAsset? poolAsset;
    public SpawnPool? poolDestroy;
    public SpawnPool? poolDontDestroy;

    /// <summary>A copy of <paramref name="prefab"/> from the scene pool; null, with an error logged, when there is no template.</summary>
    public SceneObject? SpawnObject(ResourceTemplate? prefab)
    {
        if (prefab is null)
        {
            return Missing();
        }

        return AssignPool(DestroyPool.Spawn(prefab), DestroyPool);
    }

    /// <inheritdoc cref="SpawnObject(ResourceTemplate?)"/>
    public SceneObject? SpawnObject(ResourceTemplate? prefab, Vector3 position, Quaternion rotation)
    {
        if (prefab is null)
        {
            return Missing();
        }

        return AssignPool(DestroyPool.Spawn(prefab, position, rotation), DestroyPool);
    }

    /// <inheritdoc cref="SpawnObject(ResourceTemplate?)"/>
    public SceneObject? SpawnObject(ResourceTemplate? prefab, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        if (prefab is null)
        {
            return Missing();
        }

        return AssignPool(DestroyPool.Spawn(prefab, position, rotation, parent), DestroyPool);
    }

    /// <summary>A copy of the template of <paramref name="poolType"/>; null when the asset has none.</summary>
    public SceneObject? SpawnObject(PoolType poolType) => SpawnObject(Template(poolType));

    /// <inheritdoc cref="SpawnObject(PoolType)"/>
    public SceneObject? SpawnObject(PoolType poolType, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        SpawnObject(Template(poolType), position, rotation, parent);

    /// <summary>The <see cref="PoolElement"/> of a new copy of <paramref name="poolType"/>'s template, or null.</summary>
    /// <remarks>
    /// Reserved: for callers that want the pooled element rather than the object; nothing in this game calls
    /// it yet.
    /// </remarks>
    public PoolElement? SpawnPoolElement(PoolType poolType) => SpawnObject(poolType)?.GetComponent<PoolElement>();

    /// <inheritdoc cref="SpawnPoolElement(PoolType)"/>
    public PoolElement? SpawnPoolElement(PoolType poolType, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        SpawnObject(poolType, position, rotation, parent)?.GetComponent<PoolElement>();

    /// <summary>A copy of <paramref name="prefab"/> that survives scene switches.</summary>
    public SceneObject? SpawnDontDestroy(ResourceTemplate? prefab)
    {
        if (prefab is null)
        {
            return Missing();
        }

        var pool = poolDontDestroy ?? throw new InvalidOperationException("PoolManager has no poolDontDestroy.");
        return AssignPool(pool.Spawn(prefab), pool);
    }

    /// <summary>Records <paramref name="pool"/> on the copy's <see cref="PoolElement"/>, when it has one.</summary>
    public SceneObject AssignPool(SceneObject clone, SpawnPool pool)
    {
        clone.GetComponent<PoolElement>()?.AssignSelf(pool);
        return clone;
    }

    /// <summary>
    /// Returns a copy to whichever of the two pools spawned it, under that pool's object;
    /// any other live object is only deactivated.
    /// </summary>
    public void DespawnObject(SceneObject? clone)
    {
        foreach (var pool in new[] { poolDestroy, poolDontDestroy })
        {
            if (pool.Exists() && pool.IsSpawned(clone))
            {
                pool.Despawn(clone!, pool.SceneObject);
                return;
            }
        }

        if (clone.Exists())
        {
            clone.SetActive(false);
        }
    }

    /// <summary>Returns every copy of the scene pool.</summary>
    public void DeSpawnAll()
    {
        if (poolDestroy.Exists())
        {
            poolDestroy.DespawnAll();
        }
    }

    private SpawnPool DestroyPool => poolDestroy ?? throw new InvalidOperationException("PoolManager has no poolDestroy.");

    private ResourceTemplate? Template(PoolType poolType) =>
        (poolAsset ?? throw new InvalidOperationException("PoolManager has no poolAsset.")).GetPoolElement(poolType);

    private SceneObject? Missing()
    {
        Log.Error(MissingPrefab);
        return null;
    }
}
