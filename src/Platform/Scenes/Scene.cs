using Velloran.Platform.Core;

namespace Velloran.Platform.Scenes;

/// <summary>A loaded set of root objects.</summary>
public sealed class Scene
{
    internal Scene(Engine engine, string name, bool isPersistent)
    {
        Engine = engine;
        Name = name;
        IsPersistent = isPersistent;
    }

    public Engine Engine { get; }

    public string Name { get; }

    /// <summary>True for the scene that holds the objects kept across scene switches.</summary>
    public bool IsPersistent { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => RootList;

    internal List<SceneObject> RootList { get; } = new();

    /// <summary>The root object of this name, or null.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var root in RootList)
        {
            if (root.Name == name && !root.IsDestroyed)
            {
                return root;
            }
        }

        return null;
    }

    /// <summary>An object by its path of names from the scene root ("Canvas/Home/Play").</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var root = FindRoot(slash < 0 ? path : path[..slash]);
        return slash < 0 || root is null ? root : root.Find(path[(slash + 1)..]);
    }

    public override string ToString() => Name;
}
