using Velloran.Platform.Resources;
using Velloran.Platform.Scenes;

/// <summary>
/// A behaviour that owns a pool of copies of one template; subclasses change how copies are made,
/// handed out, taken back and destroyed through the setup hooks.
/// </summary>
public abstract class PoolerBase<T> : Behaviour where T : Component
{
    private Prefab<T>? _prefab;
    private ObjectPool<T>? _pool;

    /// <summary>The pool; reading it before <see cref="InitPool"/> throws.</summary>
    public ObjectPool<T> Pool => _pool ?? throw new InvalidOperationException("You need to call InitPool before using it.");

    /// <summary>Makes the pool of copies of <paramref name="prefab"/>.</summary>
    public void InitPool(Prefab<T> prefab, int initial = 10, int max = 20, bool collectionChecks = false)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        _prefab = prefab;
        _pool = new ObjectPool<T>(CreateSetup, GetSetup, ReleaseSetup, DestroySetup, collectionChecks, initial, max);
    }

    public T Get() => Pool.Get();

    public void Release(T obj) => Pool.Release(obj);

    /// <summary>A new copy, at the top of the active scene.</summary>
    protected virtual T CreateSetup() => _prefab!.Instantiate();

    protected virtual void GetSetup(T obj) => obj.SceneObject.SetActive(true);

    protected virtual void ReleaseSetup(T obj) => obj.SceneObject.SetActive(false);

    /// <summary>Destroys the whole copy, not only the component, so nothing is left behind.</summary>
    protected virtual void DestroySetup(T obj) => obj.SceneObject.Destroy();
}
