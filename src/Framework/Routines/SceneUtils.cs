/*
 * Loads or unloads a scene through the engine's scenes object, then runs a callback. The public
 * routines turn an index into a name or reject an empty name, then hand over to the private Load
 * or Unload. A failed load or activation ends without the callback, whereas an unload that finds
 * no matching scene still runs it.
 */
using System.Collections;
using System.Globalization;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Timing;

namespace Framework;

/// <summary>
/// Routines that load or unload a scene in the background and then run a completion action.
/// Build indices are positions in <see cref="SceneBuildList"/>.
/// </summary>
public static class SceneUtils
{
    public static IEnumerator CRLoadSceneAsync(int sceneBuildIndex, bool isAdditive, bool setActive, Action? onLoadSceneCompleted)
    {
        var name = SceneBuildList.NameOf(sceneBuildIndex);
        if (name is null)
        {
            Engine.Current.Log.Error("Scene with build index " + sceneBuildIndex.ToString(CultureInfo.InvariantCulture) + " couldn't be loaded: it is not in the build list.");
            yield break;
        }

        // Yielding the inner routine keeps this one waiting until the load has ended.
        yield return Load(name, isAdditive, setActive, onLoadSceneCompleted);
    }

    public static IEnumerator CRLoadSceneAsync(string? sceneName, bool isAdditive, bool setActive, Action? onLoadSceneCompleted)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            Engine.Current.Log.Error("Invalid sceneName: " + sceneName);
            yield break;
        }

        yield return Load(sceneName, isAdditive, setActive, onLoadSceneCompleted);
    }

    /// <summary>
    /// Not an iterator, so the index is looked up at the call, while the unloading waits until the
    /// routine runs. A null name is passed on without the error logged when loading.
    /// </summary>
    public static IEnumerator CRUnloadSceneAsync(int sceneBuildIndex, Action? onUnloadSceneCompleted) =>
        Unload(SceneBuildList.NameOf(sceneBuildIndex), onUnloadSceneCompleted);

    public static IEnumerator CRUnloadSceneAsync(string? sceneName, Action? onUnloadSceneCompleted)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            Engine.Current.Log.Error("Invalid sceneName: " + sceneName);
            yield break;
        }

        yield return Unload(sceneName, onUnloadSceneCompleted);
    }

    private static IEnumerator Load(string sceneName, bool isAdditive, bool setActive, Action? onLoadSceneCompleted)
    {
        var scenes = Engine.Current.Scenes;
        var operation = scenes.LoadAsync(sceneName, isAdditive ? SceneLoadMode.Additive : SceneLoadMode.Single);
        yield return operation;

        // A load that failed (the director has logged why) is not reported as completed.
        if (operation.Error is not null)
        {
            yield break;
        }

        // Activation is skipped if the active scene already has this name. Otherwise same-named
        // loaded scenes are tried in turn until SetActiveScene accepts one; if none does, the
        // callback is dropped though the load itself succeeded.
        if (setActive && scenes.ActiveScene.Name != sceneName
            && !scenes.LoadedScenes.Any(s => s.Name == sceneName && scenes.SetActiveScene(s)))
        {
            Engine.Current.Log.Error("Scene '" + sceneName + "' couldn't be made the active scene.");
            yield break;
        }

        onLoadSceneCompleted?.Invoke();
    }

    private static IEnumerator Unload(string? sceneName, Action? onUnloadSceneCompleted)
    {
        var scenes = Engine.Current.Scenes;
        // Takes the first match only; a persistent scene is passed over, so asking to unload one
        // changes nothing.
        var scene = scenes.LoadedScenes.FirstOrDefault(s => s.IsLoaded && !s.IsPersistent && s.Name == sceneName);
        if (scene is not null)
        {
            scenes.Unload(scene);

            // The unload counts as finished with this frame; a host that went with the scene ends here.
            yield return Wait.NextFrame;
        }

        // Also reached, without waiting a frame, when no scene matched.
        onUnloadSceneCompleted?.Invoke();
    }
}
