using System.Numerics;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.Resources;

/// <summary>
/// Hands out copies of templates and takes them back for reuse. A despawned copy waits inactive
/// and is the first one handed out for its template again (last despawned first). New copies go
/// under this pool's object unless a parent is given; mark the object to survive scene switches
/// to keep its copies too.
/// </summary>
public sealed class SpawnPool : Component
{
    private readonly List<SceneObject> _spawned = new();
    private readonly Dictionary<ResourceTemplate, Stack<SceneObject>> _waiting = new();
    private readonly Dictionary<SceneObject, ResourceTemplate> _templates = new();

    /// <summary>Copies handed out and not despawned (destroyed ones left out).</summary>
    public int SpawnedCount
    {
        get
        {
            Prune();
            return _spawned.Count;
        }
    }

    /// <summary>Spawns a copy of <paramref name="template"/> where the template puts it, under <paramref name="parent"/> or this pool's object.</summary>
    public SceneObject Spawn(ResourceTemplate template, SceneObject? parent = null) =>
        Spawn(template, null, null, parent);

    /// <summary>Spawns a copy at a world position and rotation, under <paramref name="parent"/> or this pool's object.</summary>
    public SceneObject Spawn(ResourceTemplate template, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Spawn(template, (Vector3?)position, rotation, parent);

    /// <summary>Whether <paramref name="item"/> is a live copy this pool handed out and has not taken back.</summary>
    public bool IsSpawned(SceneObject? item) => item.Exists() && _spawned.Contains(item);

    /// <summary>
    /// Deactivates a copy of this pool and keeps it for reuse under <paramref name="parent"/>
    /// (this pool's object when null). False, with nothing done, when the pool did not spawn it.
    /// </summary>
    public bool Despawn(SceneObject item, SceneObject? parent = null)
    {
        if (!IsSpawned(item))
        {
            return false;
        }

        _spawned.Remove(item);
        Notify(item, spawned: false);
        item.SetActive(false);
        item.SetParent(parent ?? SceneObject);
        Waiting(_templates[item]).Push(item);
        return true;
    }

    /// <summary>Despawns every copy handed out, in the order they were spawned.</summary>
    public void DespawnAll()
    {
        Prune();
        foreach (var item in _spawned.ToArray())
        {
            Despawn(item);
        }
    }

    private SceneObject Spawn(ResourceTemplate template, Vector3? position, Quaternion? rotation, SceneObject? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        var under = parent ?? SceneObject;
        var item = TakeWaiting(template);
        if (item is null)
        {
            item = template.Instantiate(under);
            _templates[item] = template;
        }
        else
        {
            item.SetParent(under);
        }

        if (position is { } p)
        {
            item.SetWorldPosition(p);
        }

        if (rotation is { } r)
        {
            item.SetWorldRotation(r);
        }

        item.SetActive(true);
        _spawned.Add(item);
        Notify(item, spawned: true);
        return item;
    }

    private SceneObject? TakeWaiting(ResourceTemplate template)
    {
        var waiting = Waiting(template);
        while (waiting.Count > 0)
        {
            var item = waiting.Pop();
            if (item.Exists())
            {
                return item;
            }

            _templates.Remove(item);
        }

        return null;
    }

    private Stack<SceneObject> Waiting(ResourceTemplate template)
    {
        if (!_waiting.TryGetValue(template, out var waiting))
        {
            waiting = new Stack<SceneObject>();
            _waiting[template] = waiting;
        }

        return waiting;
    }

    private void Prune()
    {
        for (var i = _spawned.Count - 1; i >= 0; i--)
        {
            if (!_spawned[i].Exists())
            {
                _templates.Remove(_spawned[i]);
                _spawned.RemoveAt(i);
            }
        }
    }

    private static void Notify(SceneObject item, bool spawned)
    {
        foreach (var callbacks in item.GetComponentsInChildren<ISpawnCallbacks>(includeInactive: true))
        {
            if (spawned)
            {
                callbacks.OnSpawned();
            }
            else
            {
                callbacks.OnDespawned();
            }
        }
    }
}
