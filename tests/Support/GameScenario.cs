using Framework;
using Velloran.Platform.Audio;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;
using Velloran.StandIns.Services;

namespace Velloran.Tests.Support;

/// <summary>
/// The whole game booted on the headless host (loading scene, then the game scene) with steps a
/// player takes: pass the intro, start a quiz, pick a difficulty. Views are found by their paths
/// under the canvas layer roots.
/// </summary>
public sealed class GameScenario : IDisposable
{
    public const string Screens = "Canvas/Screens/";
    public const string Popups = "Canvas/Popups/";
    public const string Home = Screens + nameof(HomeScreen);
    public const string QuizPanel = Home + "/QuizPanel/Viewport/Content/";
    public const string WikiContent = Home + "/WikiPanel/Viewport/Content";
    public const string Intro = Popups + nameof(IntroPopup);
    public const string Difficulty = Popups + nameof(DifficultySelectPopup);
    public const string ConfirmQuit = Popups + nameof(ConfirmQuitPopup);
    public const string Result = Screens + nameof(ResultScreen);
    public const string CharacterInfo = Popups + nameof(CharacterInfoPopup);

    /// <summary>Seconds of loading bar used by scenarios, so boots are quick.</summary>
    public const float LoadingDuration = 0.1f;

    private GameScenario(string? dataFolder, Action<ScriptedServices>? services, Func<Engine, EngineParts, EngineParts>? parts)
    {
        GameSetup.LoadingDuration = LoadingDuration;
        Game = new GameTestHost(dataFolder, parts: parts);

        // The rating prompt stays away from scenarios that are not about it: the counter never equals 0.
        Services.RemoteConfig.ServiceSide["level_show_rate"] = "0";
        services?.Invoke(Services);
        GameSetup.Start(Game.Engine);
    }

    /// <summary>The scripted outside services the game talks to.</summary>
    public ScriptedServices Services => Game.Host.Services;

    public GameTestHost Game { get; }

    public Engine Engine => Game.Engine;

    public UIManager Ui => Game.Find<UIManager>("Managers/UIManager");

    public GameManager GameManager => Game.Find<GameManager>("Managers/GameManager");

    /// <summary>
    /// Starts the game; nothing has run yet (the loading scene comes with the first frame).
    /// <paramref name="parts"/> changes the scripted parts the engine boots with.
    /// </summary>
    public static GameScenario Start(string? dataFolder = null, Action<ScriptedServices>? services = null, Func<Engine, EngineParts, EngineParts>? parts = null) =>
        new(dataFolder, services, parts);

    /// <summary>
    /// Boots the game and runs until the intro shows its first page. Unless <paramref name="adverts"/>,
    /// the advertising runs with its debug switch on (interstitials and rewards done at once), so
    /// quiz and flow scenarios are not interrupted by adverts.
    /// </summary>
    public static GameScenario Boot(string? dataFolder = null, Action<ScriptedServices>? services = null, bool adverts = false)
    {
        var scenario = Start(dataFolder, services);
        if (!adverts && !scenario.Game.Host.RunUntil(() => AdsManager.instance is not null, 10f))
        {
            scenario.Dispose();
            throw new InvalidOperationException("The advertising controller never came up.");
        }

        if (!adverts)
        {
            AdsManager.instance!.isDebug = true;
        }

        if (!scenario.Game.Host.RunUntil(() => scenario.IsShowing<IntroPopup>(Intro), 10f))
        {
            scenario.Dispose();
            throw new InvalidOperationException("The intro never showed.");
        }

        return scenario;
    }

    /// <summary>Boots and passes the intro, ending on the home screen.</summary>
    public static GameScenario BootToHome(string? dataFolder = null, Action<ScriptedServices>? services = null, bool adverts = false)
    {
        var scenario = Boot(dataFolder, services, adverts);
        scenario.PassIntro();
        return scenario;
    }

    /// <summary>Path of the Next button on an intro page (1 to 4).</summary>
    public static string IntroNext(int page) => $"{Intro}/Page{page}/Card/NextButton";

    /// <summary>Path of a home quiz-mode button.</summary>
    public static string ModeButton(EQuizType mode) => QuizPanel + mode + "QuizButton";

    /// <summary>Path of a difficulty button: 0 easy, 1 medium, 2 hard.</summary>
    public static string DifficultyButton(int difficulty) =>
        Difficulty + "/Panel/" + (difficulty switch { 0 => "Easy", 1 => "Medium", _ => "Hard" }) + "Button";

    /// <summary>The full-screen native page's close button (shown 3 s after the page opens).</summary>
    public const string NativePageClose = "Canvas/AlwaysOnTop/NativeFullScreenItem/CloseButton";

    /// <summary>Taps Next on each of the four intro pages, closing the native page the fourth brings once its button shows.</summary>
    public void PassIntro()
    {
        for (var page = 1; page <= IntroPopup.PageCount; page++)
        {
            Click(IntroNext(page));
            if (page == IntroPopup.PageCount - 1)
            {
                CloseNativePage();
            }
        }
    }

    /// <summary>Waits for the native page's close button (3 s that ignore the time scale) and taps it.</summary>
    public void CloseNativePage()
    {
        Advance(3f, ClockKind.Unscaled);
        Frames(1);
        Click(NativePageClose);
    }

    /// <summary>Taps a quiz mode on the home screen and, when given, a difficulty.</summary>
    public void StartQuiz(EQuizType mode, int? difficulty = null)
    {
        Click(ModeButton(mode));
        if (difficulty is int level)
        {
            Click(DifficultyButton(level));
        }
    }

    public void Click(string path) => Game.Click(path);

    /// <summary>Taps the object a component sits on.</summary>
    public void Click(Component component) => Game.Click(component.SceneObject.Path);

    public void Frames(int count = 1) => Game.Frames(count);

    public void Advance(float seconds, ClockKind clock) => Game.Advance(seconds, clock);

    public SceneObject Find(string path) => Game.Find(path);

    public T Find<T>(string path) where T : class => Game.Find<T>(path);

    public string Text(string path) => Game.Find<Label>(path).Text;

    /// <summary>Whether the view at <paramref name="path"/> exists and is showing.</summary>
    public bool IsShowing<TView>(string path) where TView : UIBase =>
        Engine.Scenes.Find(path)?.GetComponent<TView>() is { IsShowing: true };

    /// <summary>The background music's volume, or null while no music plays.</summary>
    public float? MusicVolume =>
        AudioManager.Instance.SceneObject.Components.OfType<AudioSource>()
            .FirstOrDefault(s => s.Clip?.Name == nameof(EMusic.BGM) && s.IsPlaying)?.Volume;

    public bool IsSoundPlaying(ESound sound) => AudioManager.Instance.IsSoundPlaying(sound);

    public void Dispose() => Game.Dispose();
}
