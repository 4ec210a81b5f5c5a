using Velloran.Platform.Scenes;

namespace Velloran.Platform.Resources;

/// <summary>A template whose copies carry a <typeparamref name="T"/> on their root, handed out as that component.</summary>
public sealed class Prefab<T> where T : Component
{
    public Prefab(ResourceTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        Template = template;
    }

    /// <summary>The template each copy is built from.</summary>
    public ResourceTemplate Template { get; }

    /// <summary>
    /// Builds a copy under <paramref name="parent"/> (a root of the active scene when null) and
    /// returns its root's <typeparamref name="T"/>; a copy without one is destroyed and an error thrown.
    /// </summary>
    public T Instantiate(SceneObject? parent = null)
    {
        var root = Template.Instantiate(parent);
        var component = root.GetComponent<T>();
        if (component is null)
        {
            root.Destroy();
            throw new InvalidOperationException($"Resource '{Template.Path}' has no {typeof(T).Name} on its root.");
        }

        return component;
    }

    public override string ToString() => Template.Path;
}
