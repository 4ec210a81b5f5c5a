using System.Diagnostics.CodeAnalysis;
using Velloran.Platform.Core;

namespace Velloran.Platform.Scenes;

/// <summary>A piece of data or behaviour attached to a <see cref="SceneObject"/>.</summary>
public abstract class Component
{
    private SceneObject? _sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject =>
        _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public string Name => SceneObject.Name;

    public Engine Engine => SceneObject.Engine;

    /// <summary>True once the component or its object has been destroyed (at the end of the frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set when a destroy is requested; the component goes at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => SceneObject.Engine.Scenes.RequestDestroy(this);

    internal void Attach(SceneObject sceneObject) => _sceneObject = sceneObject;

    /// <summary>Called by the scene object when its active-in-hierarchy state changes.</summary>
    internal virtual void ActiveChanged(bool active)
    {
    }

    /// <summary>Runs the creation step; plain components have none.</summary>
    internal virtual void RunCreate()
    {
    }

    internal virtual void RunDestroyed()
    {
    }
}

public static class ComponentExtensions
{
    /// <summary>The engine's emptiness test: a destroyed component counts as empty.</summary>
    public static bool Exists([NotNullWhen(true)] this Component? component) =>
        component is not null && !component.IsDestroyed;

    /// <summary>Same test for scene objects.</summary>
    public static bool Exists([NotNullWhen(true)] this SceneObject? sceneObject) =>
        sceneObject is not null && !sceneObject.IsDestroyed;
}
