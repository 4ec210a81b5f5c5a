/*
 * Keeps the loaded scenes, turns queued load requests into built scenes and carries out requested
 * destroys in batches. Load and LoadAsync only queue an operation; ProcessLoads counts its frames
 * and hands it to Activate, which runs the builder, unloads the old scenes for a single load and
 * then runs the creation steps. ComponentAdded holds those steps in a shared queue while a scene
 * or a BuildWhole copy is under construction. RequestDestroy marks and queues, and ProcessDestroys
 * does the work, whereas Unload destroys at once.
 */
using Velloran.Platform.Core;
using Velloran.Platform.Rendering;

namespace Velloran.Platform.Scenes;

/// <summary>
/// Scenes by name from registered builders: single and additive loads, asynchronous loads
/// with held activation, objects kept across switches, deferred destruction and lookups.
/// </summary>
public sealed class SceneDirector
{
    /// <summary>Frames an asynchronous load takes before it can activate.</summary>
    public const int AsyncLoadFrames = 3;

    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    /// <summary>
    /// The persistent scene, once it exists, stays last, so lookups try the ordinary scenes first.
    /// </summary>
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _pendingLoads = new();
    private readonly List<SceneObject> _pendingObjectDestroys = new();
    private readonly List<Component> _pendingComponentDestroys = new();
    /// <summary>
    /// Components whose creation step is held back, in the order they were added; shared by scene
    /// builds and BuildWhole.
    /// </summary>
    private readonly List<Component> _deferredCreates = new();
    /// <summary>
    /// Set only while a scene builder runs; new root objects then go into this scene instead of the
    /// active one.
    /// </summary>
    private Scene? _building;
    /// <summary>
    /// Counts nested BuildWhole calls, so that only the outermost one runs the held creation steps.
    /// </summary>
    private int _deferDepth;
    private Scene? _persistent;
    /// <summary>
    /// Null until first needed and again after the active scene is unloaded; reading ActiveScene
    /// then adds an empty "Untitled" scene.
    /// </summary>
    private Scene? _active;

    internal SceneDirector(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>The scene that new root objects go into.</summary>
    public Scene ActiveScene => _active ??= CreateEmptyActiveScene();

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    internal Engine Engine => _engine;

    /// <summary>Registers how a scene is built; the builder adds its objects to the given scene.</summary>
    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        _builders[name] = builder;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Loads a scene at the start of the next frame.</summary>
    public SceneLoadOperation Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        // Starting with the full frame count skips the counting branch in ProcessLoads, so the
        // first pass that finds activation allowed activates the scene.
        var operation = new SceneLoadOperation(name, mode) { FramesLoaded = AsyncLoadFrames };
        _pendingLoads.Add(operation);
        return operation;
    }

    /// <summary>Loads a scene over a few frames; it activates once <see cref="SceneLoadOperation.AllowSceneActivation"/> is set.</summary>
    public SceneLoadOperation LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var operation = new SceneLoadOperation(name, mode);
        _pendingLoads.Add(operation);
        return operation;
    }

    /// <summary>Makes a loaded scene the one new root objects go into; false for the persistent scene or one not loaded.</summary>
    public bool SetActiveScene(Scene scene)
    {
        // The persistent scene is refused because Single loads leave it in place, and objects
        // created there by default would outlive every switch.
        if (!scene.IsLoaded || scene.IsPersistent || !_loaded.Contains(scene))
        {
            return false;
        }

        _active = scene;
        return true;
    }

    /// <summary>Moves the object's root into the persistent scene so it outlives scene switches.</summary>
    public void KeepAcrossLoads(SceneObject sceneObject)
    {
        // Only roots sit in a scene's root list, so the whole tree moves even when a child is
        // passed.
        var root = sceneObject;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        var persistent = _persistent ??= AddLoaded(new Scene(_engine, "DontDestroyOnLoad", isPersistent: true));
        if (root.Scene == persistent)
        {
            return;
        }

        root.Scene.RootList.Remove(root);
        persistent.RootList.Add(root);
        root.SetScene(persistent);
    }

    /// <summary>The first active component of type <typeparamref name="T"/> in the loaded scenes, depth first.</summary>
    public T? FindFirstActive<T>() where T : class
    {
        foreach (var scene in _loaded)
        {
            foreach (var root in scene.RootList)
            {
                if (root.IsDestroyed)
                {
                    continue;
                }

                var found = root.GetComponentInChildren<T>();
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>An object by scene-root path, searched through the loaded scenes.</summary>
    public SceneObject? Find(string path)
    {
        foreach (var scene in _loaded)
        {
            var found = scene.Find(path);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal SceneObject CreateObject(string name, SceneObject? parent)
    {
        if (parent is not null)
        {
            var child = new SceneObject(_engine, parent.Scene, name);
            child.SetParentInitial(parent);
            return child;
        }

        // A builder's parentless objects land in the scene being built, which is not yet loaded or
        // active.
        var scene = _building ?? ActiveScene;
        var root = new SceneObject(_engine, scene, name);
        scene.RootList.Add(root);
        return root;
    }

    internal void ComponentAdded(Component component)
    {
        if (component is Behaviour behaviour)
        {
            // Registration is immediate even when the creation step below is held back.
            _engine.AddBehaviour(behaviour);
        }
        else if (component is Camera or SpriteView)
        {
            _engine.Sprites.Track(component);
        }

        if (_building is not null || _deferDepth > 0)
        {
            _deferredCreates.Add(component);
        }
        else
        {
            component.RunCreate();
        }
    }

    /// <summary>
    /// Runs <paramref name="build"/> with creation steps held back, then runs them in the order the
    /// components were added, so a copied tree is whole before any of its components starts.
    /// </summary>
    public T BuildWhole<T>(Func<T> build)
    {
        // Marks where this call's components begin in the shared queue, so anything queued earlier
        // is left alone.
        var first = _deferredCreates.Count;
        _deferDepth++;
        T result;
        try
        {
            result = build();
        }
        finally
        {
            _deferDepth--;
        }

        // A nested call leaves its components queued: depth 2 drops to 1 and nothing runs, then
        // the outer call drops to 0 and runs both sets. Inside a scene builder they wait for
        // Activate instead.
        if (_deferDepth == 0 && _building is null)
        {
            // The range is taken out of the queue before any step runs, because a creation step
            // may itself call BuildWhole and use the queue.
            var created = _deferredCreates.GetRange(first, _deferredCreates.Count - first);
            _deferredCreates.RemoveRange(first, _deferredCreates.Count - first);
            foreach (var component in created)
            {
                if (!component.IsDestroyed)
                {
                    component.RunCreate();
                }
            }
        }

        return result;
    }

    internal void RequestDestroy(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed || _pendingObjectDestroys.Contains(sceneObject))
        {
            return;
        }

        // Marking the components of the whole subtree makes later destroy requests for any of them
        // return early.
        MarkPending(sceneObject);
        _pendingObjectDestroys.Add(sceneObject);
    }

    internal void RequestDestroy(Component component)
    {
        if (component.IsDestroyed || component.IsDestroyPending)
        {
            return;
        }

        component.IsDestroyPending = true;
        _pendingComponentDestroys.Add(component);
    }

    internal void ProcessLoads()
    {
        // An index loop, since builders and creation steps run by Activate may queue further loads
        // during the pass.
        for (var i = 0; i < _pendingLoads.Count; i++)
        {
            var operation = _pendingLoads[i];
            if (operation.FramesLoaded < AsyncLoadFrames)
            {
                operation.FramesLoaded++;
                // With 3 frames the passes give 0.3, 0.6 and 0.9; the fourth pass is the first
                // that can activate. Progress holds at 0.9 while activation is not allowed.
                operation.Progress = operation.FramesLoaded == AsyncLoadFrames ? 0.9f : 0.9f * operation.FramesLoaded / AsyncLoadFrames;
                continue;
            }

            if (!operation.AllowSceneActivation)
            {
                operation.Progress = 0.9f;
                continue;
            }

            // Stepping the index back keeps the operation that slides into this slot from being
            // skipped.
            _pendingLoads.RemoveAt(i--);
            Activate(operation);
        }
    }

    /// <summary>Components marked destroyed so far; the engine sweeps its lists only when it moves.</summary>
    internal int DestroyedComponents { get; private set; }

    internal void ProcessDestroys()
    {
        // Destroy callbacks may request more destroys, so this repeats until both queues are
        // empty. Components go before objects, and the latest request in each queue goes first.
        while (_pendingComponentDestroys.Count > 0 || _pendingObjectDestroys.Count > 0)
        {
            if (_pendingComponentDestroys.Count > 0)
            {
                var component = _pendingComponentDestroys[^1];
                _pendingComponentDestroys.RemoveAt(_pendingComponentDestroys.Count - 1);
                DestroyComponentNow(component);
                continue;
            }

            var sceneObject = _pendingObjectDestroys[^1];
            _pendingObjectDestroys.RemoveAt(_pendingObjectDestroys.Count - 1);
            DestroyNow(sceneObject);
        }
    }

    /// <summary>Destroys every object of every scene; the quit path.</summary>
    internal void DestroyAll()
    {
        // Iterates over a copy because Unload removes each scene from the list; the persistent
        // scene goes too.
        foreach (var scene in _loaded.ToArray())
        {
            Unload(scene);
        }
    }

    private void Activate(SceneLoadOperation operation)
    {
        var name = operation.SceneName;
        // The name is looked up only now, so a builder registered after the request still counts.
        // An unknown name ends the operation with an error and leaves the loaded scenes as they
        // were.
        if (!_builders.TryGetValue(name, out var builder))
        {
            var error = $"Scene '{name}' couldn't be loaded: it is not registered.";
            _engine.Log.Error(error);
            operation.Complete(error);
            return;
        }

        var scene = new Scene(_engine, name, isPersistent: false);
        var created = new List<Component>();
        _building = scene;
        try
        {
            builder(scene);
        }
        catch (Exception ex)
        {
            _building = null;
            var error = $"Scene '{name}' couldn't be loaded: {ex.Message}";
            _engine.Log.Error(error);
            _engine.Log.Exception(ex, $"building scene '{name}'");
            // Dropping the held steps means components of the failed scene are never created, and
            // a Behaviour that was not created gets no OnDestroyed call either.
            _deferredCreates.Clear();
            foreach (var root in scene.RootList.ToArray())
            {
                DestroyNow(root);
            }

            operation.Complete(error);
            return;
        }

        _building = null;
        // Moved to a local list so that the shared queue is empty before unloading and creation
        // run callbacks that may build copies.
        created.AddRange(_deferredCreates);
        _deferredCreates.Clear();

        // Old scenes go only after the new one is built, so a failed build leaves them loaded.
        // Their destroy callbacks run before the new scene's creation steps.
        if (operation.Mode == SceneLoadMode.Single)
        {
            foreach (var old in _loaded.ToArray())
            {
                if (!old.IsPersistent)
                {
                    Unload(old);
                }
            }
        }

        AddLoaded(scene);
        // An additive scene becomes active only when there is no loaded active scene.
        if (operation.Mode == SceneLoadMode.Single || _active is null || !_active.IsLoaded)
        {
            _active = scene;
        }

        // Creation waits until the scene is listed as loaded, so lookups made in these steps can
        // find its objects.
        foreach (var component in created)
        {
            if (!component.IsDestroyed)
            {
                component.RunCreate();
            }
        }

        operation.Complete(null);
    }

    private Scene AddLoaded(Scene scene)
    {
        scene.IsLoaded = true;
        _engine.NotifyHierarchyChanged();
        if (scene.IsPersistent)
        {
            _loaded.Add(scene);
        }
        else
        {
            // Inserts ahead of the persistent scene: adding B to [A, persistent] gives [A, B,
            // persistent].
            var persistentIndex = _persistent is null ? -1 : _loaded.IndexOf(_persistent);
            _loaded.Insert(persistentIndex < 0 ? _loaded.Count : persistentIndex, scene);
        }

        return scene;
    }

    private Scene CreateEmptyActiveScene() => AddLoaded(new Scene(_engine, "Untitled", isPersistent: false));

    /// <summary>Destroys every object of a loaded scene and removes it from the loaded scenes.</summary>
    public void Unload(Scene scene)
    {
        foreach (var root in scene.RootList.ToArray())
        {
            DestroyNow(root);
        }

        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (_active == scene)
        {
            _active = null;
        }

        if (_persistent == scene)
        {
            _persistent = null;
        }
    }

    private static void MarkPending(SceneObject sceneObject)
    {
        foreach (var component in sceneObject.ComponentList)
        {
            component.IsDestroyPending = true;
        }

        foreach (var child in sceneObject.ChildList)
        {
            MarkPending(child);
        }
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Behaviour behaviour)
        {
            _engine.Routines.StopAll(behaviour);
        }

        // Set before the callback, so the component already counts as destroyed there and a
        // repeated request is ignored.
        component.IsDestroyed = true;
        DestroyedComponents++;
        component.RunDestroyed();
        if (!component.SceneObject.IsDestroyed)
        {
            component.SceneObject.ComponentList.Remove(component);
        }

        _engine.NotifyHierarchyChanged();
    }

    private void DestroyNow(SceneObject sceneObject)
    {
        // An object queued on its own may already have been destroyed along with its parent.
        if (sceneObject.IsDestroyed)
        {
            return;
        }

        MarkDestroyed(sceneObject);
        // Only the top of the destroyed tree is detached; its descendants are just marked.
        sceneObject.DetachFromParent();
        _engine.NotifyHierarchyChanged();
    }

    private void MarkDestroyed(SceneObject sceneObject)
    {
        // The object is flagged before its components' callbacks run, and parents are handled
        // before children.
        sceneObject.IsDestroyed = true;
        foreach (var component in sceneObject.ComponentList)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            if (component is Behaviour behaviour)
            {
                _engine.Routines.StopAll(behaviour);
            }

            component.IsDestroyed = true;
            DestroyedComponents++;
            component.IsDestroyPending = true;
            component.RunDestroyed();
        }

        // A copy, because destroy callbacks may change the child list.
        foreach (var child in sceneObject.ChildList.ToArray())
        {
            MarkDestroyed(child);
        }
    }
}
