namespace Velloran.Platform.Scenes;

public enum SceneLoadMode
{
    /// <summary>Replaces every loaded scene except the persistent one.</summary>
    Single,

    /// <summary>Adds the scene beside those loaded.</summary>
    Additive,
}

/// <summary>An asynchronous scene load with progress and held activation.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, SceneLoadMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    public string SceneName { get; }

    public SceneLoadMode Mode { get; }

    /// <summary>0 to 0.9 while loading; 0.9 while activation is held; 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>When false the load stops at 0.9 until it is set.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>Why the load failed, or null.</summary>
    public string? Error { get; internal set; }

    public event Action<SceneLoadOperation>? Completed;

    internal int FramesLoaded { get; set; }

    internal void Complete(string? error)
    {
        Error = error;
        IsDone = true;
        if (error is null)
        {
            Progress = 1f;
        }

        Completed?.Invoke(this);
    }
}
