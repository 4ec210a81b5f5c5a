using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Threading;

/// <summary>Switches scenes with a background load whose activation is held until it is ready.</summary>
public class SceneLoader
{
    /// <summary>
    /// Loads <paramref name="sceneName"/>: waits a frame, loads with activation held until the
    /// load reaches 0.9, waits a frame and <paramref name="delayTime"/> seconds of game time, then
    /// allows activation (the switch happens in a later frame) and calls <paramref name="onComplete"/>.
    /// An unknown scene ends the task without calling it; the failure is logged with the name.
    /// </summary>
    public static async Task LoadScene(string sceneName, float delayTime = 0f, SceneLoadMode loadSceneMode = SceneLoadMode.Single, Action? onComplete = null)
    {
        await MainLoop.NextFrame();
        var engine = Engine.Current;
        if (!engine.Scenes.IsRegistered(sceneName))
        {
            engine.Log.Error($"Scene '{sceneName}' couldn't be loaded: it is not registered.");
            return;
        }

        var operation = engine.Scenes.LoadAsync(sceneName, loadSceneMode);
        operation.AllowSceneActivation = false;
        while (operation.Progress < 0.9f)
        {
            await MainLoop.NextFrame();
        }

        await MainLoop.NextFrame();
        if (delayTime > 0f)
        {
            await MainLoop.Delay(delayTime, ClockKind.Game);
        }

        operation.AllowSceneActivation = true;
        onComplete?.Invoke();
    }

    /// <summary>
    /// Unloads a loaded scene. The engine unloads at once, so the task is already complete when
    /// it returns, as it is when there is no scene of that name.
    /// </summary>
    /// <remarks>Reserved: for flows with more than one scene loaded; nothing in this game calls it yet.</remarks>
    public static Task UnloadScene(string sceneName)
    {
        var engine = Engine.Current;
        var scene = engine.Scenes.LoadedScenes.FirstOrDefault(s => s.Name == sceneName && s.IsLoaded);
        if (scene is not null)
        {
            engine.Scenes.Unload(scene);
        }

        return Task.CompletedTask;
    }
}
