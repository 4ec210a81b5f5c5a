using Velloran.Platform;

namespace Velloran;

/// <summary>Registers the game's scenes on an engine and starts the first one.</summary>
public static class GameSetup
{
    public const string LoadingScene = "Loading";
    public const string GameScene = "Game";

    /// <summary>Registers the scenes and queues the loading scene for the first frame.</summary>
    public static void Start(Engine engine)
    {
        engine.Scenes.Register(LoadingScene, BuildLoading);
        engine.Scenes.Register(GameScene, BuildGame);
        engine.Scenes.Load(LoadingScene);
    }

    private static void BuildLoading(Scene scene)
    {
        SceneObject.Create("Background").AddComponent<BackgroundGradient>();

        var managers = SceneObject.Create("DataManager");
        var data = managers.AddComponent<DataManager>();
        data.SaveType = ESaveType.SettingsStore;
        data.GameDatasList.Add(managers.AddComponent<UserData>());
        scene.Engine.Scenes.KeepAcrossLoads(managers);
    }

    private static void BuildGame(Scene scene)
    {
        SceneObject.Create("Background").AddComponent<BackgroundGradient>();
    }
}
