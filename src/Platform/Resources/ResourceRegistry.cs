using Velloran.Platform.Scenes;

namespace Velloran.Platform.Resources;

/// <summary>The engine's resources: object-tree builders registered by path.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, ResourceTemplate> _templates = new(StringComparer.Ordinal);

    internal ResourceRegistry()
    {
    }

    /// <summary>
    /// Registers <paramref name="build"/> under <paramref name="path"/>; it builds an object tree
    /// under the parent it is given and returns the tree's root. A later registration replaces an earlier one.
    /// </summary>
    public ResourceTemplate Register(string path, Func<SceneObject?, SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(build);
        var template = new ResourceTemplate(path, build);
        _templates[path] = template;
        return template;
    }

    /// <summary>The template registered under <paramref name="path"/>, or null.</summary>
    public ResourceTemplate? Load(string path) =>
        path is not null && _templates.TryGetValue(path, out var template) ? template : null;
}
