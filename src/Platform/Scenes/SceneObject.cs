/*
 * Keeps one node of a scene tree and its links to parent, children, components and scene. Siblings
 * picks the list that orders the node, the parent's children or the scene's roots, so the node
 * must leave that list before its parent or scene changes. SetActive and SetParent run
 * RefreshActive, which caches the effective active flag and pushes a change down the subtree.
 * Creation, destruction and component registration go through Engine.Scenes; changes of order,
 * parent or effective activity are reported through Engine.NotifyHierarchyChanged.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Velloran.Platform.Core;

namespace Velloran.Platform.Scenes;

/// <summary>
/// A named node of a scene: parent, ordered children, components and an active flag.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result of _activeSelf and the parent's cached flag, so reading it needs no walk up
    /// the tree; RefreshActive must run whenever either input changes.
    /// </summary>
    private bool _activeInHierarchy = true;

    internal SceneObject(Engine engine, Scene scene, string name)
    {
        Engine = engine;
        Scene = scene;
        Name = name;
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    /// <summary>The scene holding this object (its root's scene).</summary>
    public Scene Scene { get; internal set; }

    public SceneObject? Parent => _parent;

    /// <summary>
    /// Exposes the live list, not a copy, so adding, removing or reordering children during a
    /// foreach over it makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool IsDestroyed { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its parents active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Position among the parent's children (or among the scene's roots); earlier draws first.</summary>
    public int SiblingIndex
    {
        // Searches the list on each read, and gives -1 when the object is not in it, as after
        // DetachFromParent.
        get => Siblings.IndexOf(this);
        set
        {
            var siblings = Siblings;
            siblings.Remove(this);
            // The index counts positions after the removal: moving A to 1 in A, B, C leaves B, C
            // and then gives B, A, C. Values out of range are clamped to the ends.
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Engine.NotifyHierarchyChanged();
        }
    }

    /// <summary>Creates an object in the active scene, or under <paramref name="parent"/>.</summary>
    public static SceneObject Create(string name, SceneObject? parent = null) =>
        (parent?.Engine ?? Engine.Current).Scenes.CreateObject(name, parent);

    /// <summary>Creates a named object carrying one component of type <typeparamref name="T"/>.</summary>
    public static T CreateWith<T>(string name, SceneObject? parent = null) where T : Component, new() =>
        Create(name, parent).AddComponent<T>();

    /// <summary>
    /// Under an inactive parent this only records the choice: the effective flag stays false and
    /// components are not told until the parent becomes active.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActive();
    }

    public void SetAsLastSibling() => SiblingIndex = Siblings.Count - 1;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Moves this object under <paramref name="parent"/> (null: a root of its scene), last among the children.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == _parent)
        {
            return;
        }

        // Walks up from the new parent; meeting this object there means the move would close a
        // loop, and the recursive and parent walks would not end.
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
            }
        }

        // Must run before _parent changes, because Siblings is worked out from the current parent
        // and scene.
        Siblings.Remove(this);
        _parent = parent;
        if (parent is null)
        {
            Scene.RootList.Add(this);
        }
        else
        {
            parent._children.Add(this);
            // The new parent may belong to another scene, so the whole subtree takes over its
            // scene.
            SetScene(parent.Scene);
        }

        RefreshActive();
        Engine.NotifyHierarchyChanged();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        }

        // A type without a public parameterless constructor passes the check above and makes
        // CreateInstance throw.
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' has been destroyed.");
        }

        // The component is attached and listed before the scene system hears of it, so a lookup
        // made from ComponentAdded can already find it.
        component.Attach(this);
        _components.Add(component);
        Engine.Scenes.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, which lets CollectInChildren gather a
    /// whole subtree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                into.Add(match);
            }
        }
    }

    /// <summary>Depth-first, this object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, even when it is the object the
        // call started on.
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>
    /// Starts with this object itself and ignores active flags on the way up.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o._parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The child at a path of names such as "Panel/Title"; null when any step is missing.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        // Empty parts are dropped, so "/Panel//Title" equals "Panel/Title" and an empty path
        // returns this object.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var child in current._children)
            {
                // The first living child with the name wins, inactive ones included; there is no
                // return to a later namesake if the next step fails.
                if (child.Name == part && !child.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Names from the scene root down to this object, joined by "/".</summary>
    public string Path
    {
        get
        {
            var names = new Stack<string>();
            for (var o = this; o is not null; o = o._parent)
            {
                names.Push(o.Name);
            }

            var text = new StringBuilder();
            // A stack enumerates from the last push, so the root's name comes out first.
            foreach (var name in names)
            {
                if (text.Length > 0)
                {
                    text.Append('/');
                }

                text.Append(name);
            }

            return text.ToString();
        }
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy() => Engine.Scenes.RequestDestroy(this);

    public override string ToString() => Path;

    internal List<SceneObject> ChildList => _children;

    internal List<Component> ComponentList => _components;

    /// <summary>
    /// For an object not yet in any sibling list: nothing is removed, notified or sent to
    /// components. Copying the parent's flag is enough while _activeSelf still has its starting
    /// value, true.
    /// </summary>
    internal void SetParentInitial(SceneObject parent)
    {
        _parent = parent;
        parent._children.Add(this);
        _activeInHierarchy = parent._activeInHierarchy;
    }

    /// <summary>
    /// Leaves the object in no list: it is not added to the scene's roots, and its scene and active
    /// flags stay as they were.
    /// </summary>
    internal void DetachFromParent()
    {
        Siblings.Remove(this);
        _parent = null;
    }

    internal void SetScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in _children)
        {
            child.SetScene(scene);
        }
    }

    private List<SceneObject> Siblings => _parent?._children ?? Scene.RootList;

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }

        GetComponents(into);
        foreach (var child in _children)
        {
            child.CollectInChildren(into, includeInactive);
        }
    }

    private void RefreshActive()
    {
        // Reads the parent's cached flag, so a parent must be updated before its children.
        var now = _activeSelf && (_parent is null || _parent._activeInHierarchy);
        // With no change here the children's inputs are unchanged too, so the branch can be
        // skipped.
        if (now == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = now;
        // Indexed loops tolerate components or children being added by an ActiveChanged callback,
        // where a foreach would throw.
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].ActiveChanged(now);
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].RefreshActive();
        }

        Engine.NotifyHierarchyChanged();
    }
}
