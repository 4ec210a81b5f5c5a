using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.Resources;

/// <summary>Resources of the running engine (<see cref="Engine.Current"/>), by path.</summary>
public static class Resources
{
    /// <inheritdoc cref="ResourceRegistry.Register"/>
    public static ResourceTemplate Register(string path, Func<SceneObject?, SceneObject> build) =>
        Engine.Current.Resources.Register(path, build);

    /// <summary>The template registered under <paramref name="path"/>, or null.</summary>
    public static ResourceTemplate? Load(string path) => Engine.Current.Resources.Load(path);

    /// <summary>Builds a copy of <paramref name="template"/> under <paramref name="parent"/> and returns its root.</summary>
    public static SceneObject Instantiate(ResourceTemplate template, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return template.Instantiate(parent);
    }
}
