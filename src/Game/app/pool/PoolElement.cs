using System.Collections;
using System.Numerics;
using Velloran.Platform.Resources;
using Velloran.Platform.Scenes;
using Velloran.Platform.Timing;

/// <summary>A pooled object: remembers its spawn pool, can place itself and despawn itself.</summary>
/// <remarks>
/// Reserved: SetPosition, SetRotation, SetScale and SetEulerAngles, for callers that place pooled objects;
/// nothing in this game calls them yet.
/// </remarks>
public class PoolElement : Behaviour, ISpawnCallbacks
{
    public SpawnPool? pool;

    public virtual void OnSpawned()
    {
    }

    public virtual void OnDespawned()
    {
    }

    public virtual void SetPosition(Vector3 position) => SceneObject.SetWorldPosition(position);

    public virtual void SetRotation(Quaternion rotation) => SceneObject.SetWorldRotation(rotation);

    public virtual void SetScale(Vector3 scale) => SceneObject.SetLocalScale(scale);

    public virtual void SetEulerAngles(Vector3 euler) => SceneObject.SetWorldEulerAngles(euler);

    public void AssignSelf(SpawnPool pool) => this.pool = pool;

    /// <summary>
    /// Despawns after <paramref name="delay"/> seconds of real time, at once when it is not positive.
    /// The wait runs on this behaviour, so deactivating the object cancels it.
    /// </summary>
    public void DespawnSelf(float delay)
    {
        if (delay > 0f)
        {
            StartRoutine(DespawnAfter(delay));
        }
        else
        {
            DespawnSelf();
        }
    }

    /// <summary>Back to the pools through the manager when it came from a pool; destroyed otherwise.</summary>
    public void DespawnSelf()
    {
        try
        {
            if (pool.Exists())
            {
                PoolManager.Instance.DespawnObject(SceneObject);
            }
            else
            {
                SceneObject.Destroy();
            }
        }
        catch (Exception e)
        {
            FrameWorkUtility.Log(e);
        }
    }

    private IEnumerator DespawnAfter(float delay)
    {
        yield return Wait.RealSeconds(delay);
        DespawnSelf();
    }
}
