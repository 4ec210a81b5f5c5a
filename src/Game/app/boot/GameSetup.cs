/*
 * Builds the two scenes of the game in code. Start registers the views and both scene builders,
 * then asks for the loading scene. BuildLoading draws the splash, creates the data, audio,
 * advertising and back-end objects, and ends with a LoadingController that is told to go on to the
 * game scene. BuildGame creates the canvas, layers and managers, wraps them in a GameSceneParts
 * and passes that through the Add...Parts methods, which sit in the other parts of this class.
 */
using System.Numerics;
using Framework;
using Pell.Rate;
using Velloran.Platform.Audio;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>Registers the game's scenes and view resources on an engine and starts the first scene.</summary>
public static partial class GameSetup
{
    public const string LoadingScene = "Loading";
    public const string GameScene = "Game";

    /// <summary>Seconds the loading bar takes to fill.</summary>
    public static float LoadingDuration { get; set; } = 2f;

    /// <summary>Registers scenes and views and queues the loading scene for the first frame.</summary>
    public static void Start(Engine engine)
    {
        RegisterViews(engine);
        engine.Scenes.Register(LoadingScene, BuildLoading);
        engine.Scenes.Register(GameScene, BuildGame);
        engine.Scenes.Load(LoadingScene);
    }

    private static void BuildLoading(Scene scene)
    {
        var canvas = UiFactory.Panel("Canvas").SceneObject;
        Theme.Sky(canvas);

        var title = Theme.Text("Title", canvas, "Velloran", 168f, new Vector2(1000f, 220f), color: Rgba.White);
        title.Rect.AtTop(470f);
        title.ShadowColor = new Rgba(0.1f, 0.03f, 0.3f, 0.35f);
        title.ShadowOffset = new Vector2(0f, 10f);
        var tagline = Theme.Text("Tagline", canvas, "Who's that voice?", 64f, new Vector2(1000f, 100f), color: Rgba.White);
        tagline.Rect.AtTop(640f);

        var cast = UiFactory.Panel("Cast", canvas);
        string[] faces = ["characters/Boogie_Frog", "characters/Acorn_Knight", "characters/Star_Sprinkle"];
        for (var i = 0; i < faces.Length; i++)
        {
            var size = i == 1 ? 420f : 320f;
            // The middle face (i = 1) is larger and starts higher. The horizontal offsets come out
            // as -330, 0 and 330, which centres the row.
            var picture = Theme.Picture("Character" + (i + 1), cast.SceneObject, faces[i], new Vector2(size));
            picture.Rect.AtTop(i == 1 ? 1000f : 1060f, (i - 1) * 330f);
        }

        var track = UiFactory.Image("LoadingBar", canvas, new Rgba(1f, 1f, 1f, 0.35f), new Vector2(780f, 72f), 36f);
        track.Rect.AtBottom(430f);
        var fill = SceneObject.CreateWith<Image>("Fill", track.SceneObject);
        fill.Rect.Stretch(8f, 8f, 8f, 8f);
        fill.Color = Theme.Orange;
        fill.GradientBottom = Rgba.Hex("#ff7a00");
        // The track's radius of 36 less the 8 of inset gives 28, so the curves of the fill run
        // parallel to those of the track.
        fill.CornerRadius = 28f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        var label = Theme.Text("LoadingLabel", canvas, string.Empty, 52f, new Vector2(780f, 90f), color: Rgba.White);
        label.Rect.AtBottom(330f);

        var data = SceneObject.Create("DataManager");
        var manager = data.AddComponent<DataManager>();
        manager.SaveType = ESaveType.SettingsStore;
        manager.GameDatasList.Add(data.AddComponent<UserData>());
        data.AddComponent<DDOL>();

        var audio = SceneObject.Create("AudioManager");
        var audioManager = audio.AddComponent<AudioManager>();
        audioManager._musicAudioMixerGroup = scene.Engine.Audio.Music;
        audioManager._soundAudioMixerGroup = scene.Engine.Audio.Sound;
        // The lists are filled while the scene is being built, before AudioManager.OnStart turns
        // them into its tables. A clip added to a list after that is not found by key.
        AddClips<EMusic>(audioManager._musicClipList);
        AddClips<ESound>(audioManager._soundClipList);
        audio.AddComponent<DDOL>();

        SceneObject.Create("AdsManager").AddComponent<AdsManager>();
        SceneObject.Create("AppOpenAdManager").AddComponent<AppOpenAdManager>();
        AddBackendServices(scene.Engine);
        AddAdvertising(scene);
        SceneObject.Create("LitmitFps").AddComponent<LitmitFps>();

        var loading = SceneObject.Create("LoadingController").AddComponent<LoadingController>();
        // The duration is copied here, so setting LoadingDuration after this scene is built does
        // not change the running load.
        loading._loadingDuration = LoadingDuration;
        loading._targetSceneName = GameScene;
        loading._loadingTMP = label;
        loading._loadingFillImage = fill;
    }

    /// <summary>
    /// The game scene: the canvas with its three layer roots, the UI manager, then the quiz,
    /// game-flow and service parts, in that order (later parts may look up earlier ones).
    /// </summary>
    private static void BuildGame(Scene scene)
    {
        var canvas = UiFactory.Panel("Canvas").SceneObject;
        Theme.Sky(canvas);
        // Names and order both matter. AddAdParts and AddServiceParts find "Popups" and
        // "AlwaysOnTop" by name, building the first from EUILayer.Popup plus "s", and the rating
        // parts below take AlwaysOnTop as index 2. If "AlwaysOnTop" is not found, those methods
        // fall back to the canvas itself.
        var layers = new[] { "Screens", "Popups", "AlwaysOnTop" }
            .Select(name => UiFactory.Panel(name, canvas))
            .ToArray();

        var managers = SceneObject.Create("Managers");
        var rate = RateManager.Build(layers[2].SceneObject, managers);
        // AddAdParts looks this object up by name and sets its holder; it creates another one only
        // when the lookup finds nothing.
        SceneObject.Create("NativeFullScreen", managers).AddComponent<NativeFullScreen>();
        var ui = SceneObject.Create("UIManager", managers).AddComponent<UIManager>();
        // Has to be set before AddAdParts runs, because that passes this same array on to
        // BannerInset.
        ui._layerRectTransforms = layers;
        ui.rateManager = rate;

        var context = new GameSceneParts(scene, canvas, managers, ui, CharacterConfigSO.LoadShipped(scene.Engine.Log));
        AddQuizParts(context);
        AddFlowParts(context);
        AddServiceParts(context);
        AddAdParts(context);
    }

    /// <summary>The quiz controllers, one object each under "Managers".</summary>
    static partial void AddQuizParts(GameSceneParts parts);

    /// <summary>The game flow: the game manager and what it needs in the scene.</summary>
    static partial void AddFlowParts(GameSceneParts parts);

    /// <summary>Connectivity overlays, vibration and the other services.</summary>
    static partial void AddServiceParts(GameSceneParts parts);

    /// <summary>
    /// Loads one clip for each enum member, using the member's name. Members without a clip, such
    /// as a None with no audio, are left out of the list, so playing such a key later logs an
    /// error.
    /// </summary>
    private static void AddClips<TKey>(List<AudioClip> clips) where TKey : struct, Enum
    {
        foreach (var key in Enum.GetValues<TKey>())
        {
            var clip = AudioClip.Load(key.ToString());
            if (!clip.IsMissing)
            {
                clips.Add(clip);
            }
        }
    }
}
