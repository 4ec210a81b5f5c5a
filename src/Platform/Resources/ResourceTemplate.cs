using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.Resources;

/// <summary>A registered object tree, built anew for each copy (the engine's prefab).</summary>
public sealed class ResourceTemplate
{
    private readonly Func<SceneObject?, SceneObject> _build;

    internal ResourceTemplate(string path, Func<SceneObject?, SceneObject> build)
    {
        Path = path;
        _build = build;
    }

    /// <summary>The path it is registered under, e.g. "Prefabs/Velloran.HomeScreen".</summary>
    public string Path { get; }

    /// <summary>
    /// Builds a copy under <paramref name="parent"/> (a root of the active scene when null) and
    /// returns its root. Creation steps run once the whole copy is built, in the order its
    /// components were added.
    /// </summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var engine = parent?.Engine ?? Engine.Current;
        var root = engine.Scenes.BuildWhole(() =>
        {
            var built = _build(parent) ?? throw new InvalidOperationException($"Resource '{Path}' built nothing.");
            if (parent is not null && built.Parent != parent)
            {
                built.SetParent(parent);
            }

            return built;
        });

        return root;
    }

    public override string ToString() => Path;
}
