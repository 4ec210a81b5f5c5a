using Framework;
using Velloran.Platform.Threading;

namespace Velloran;

/// <summary>
/// Ties the home screen, the three quiz controllers and the result screen together: starts a
/// quiz of the chosen mode, replays it, quits it and goes back home, and owns the music channel.
/// </summary>
public class GameManager : MonoSingleton<GameManager>
{
    public CharacterConfigSO? _characterConfigSO;
    public SoundQuizController? _soundQuizController;
    public ImageQuizController? _imageQuizController;
    public NameQuizController? _nameQuizController;

    private EQuizType _currentQuizType = EQuizType.None;
    private UserData? _userData;
    private AudioChannel<EMusic>? _musicChannel;

    /// <summary>The mode of the quiz under way, or on the result screen; None at home.</summary>
    public EQuizType CurrentQuizType => _currentQuizType;

    protected override void OnStart() => MainLoop.Run(StartGame, nameof(GameManager));

    public void StartQuiz(EQuizType type)
    {
        if (_characterConfigSO?.Problem is { } problem)
        {
            Log.Error($"The {type} quiz cannot start: {problem}");
            return;
        }

        _musicChannel?.SetVolume(0f);
        _currentQuizType = type;
        ControllerOf(type)?.StartNewQuiz();
    }

    public void QuitCurrentQuiz()
    {
        ControllerOf(_currentQuizType)?.DoQuitQuiz();
        BackToHome();
    }

    public void BackToHome()
    {
        _musicChannel?.SetVolume(1f);
        UIManager.Instance.ShowScreen<HomeScreen>();
        _currentQuizType = EQuizType.None;
    }

    /// <summary>Starts the same mode again; the music stays silent.</summary>
    public void ReplayCurrentQuiz() => ControllerOf(_currentQuizType)?.StartNewQuiz();

    /// <summary>The controller of a mode; none for any other value.</summary>
    private IQuizController? ControllerOf(EQuizType type) => type switch
    {
        EQuizType.Sound => _soundQuizController,
        EQuizType.Image => _imageQuizController,
        EQuizType.Name => _nameQuizController,
        _ => null,
    };

    public void ShowCharacterInfo(string characterName)
    {
        var record = _characterConfigSO?.GetCharacterConfig(characterName);
        if (record is not null)
        {
            UIManager.Instance.ShowPopup<CharacterInfoPopup>()?.LoadCharacterConfig(record);
        }
    }

    private void OnSoundQuizButtonClicked() => StartQuiz(EQuizType.Sound);

    private void OnNameQuizButtonClicked() => StartQuiz(EQuizType.Name);

    private void OnImageQuizButtonClicked() => StartQuiz(EQuizType.Image);

    // Waits a frame so every view and controller of the scene has been created first.
    private async Task StartGame()
    {
        await MainLoop.NextFrame();
        _musicChannel = AudioManager.Instance.PlayMusic(EMusic.BGM, 1f);
        _userData = DataManager.Instance.GetData<UserData>();

        _soundQuizController?.Init();
        _imageQuizController?.Init();
        _nameQuizController?.Init();

        var ui = UIManager.Instance;
        var home = ui.GetScreen<HomeScreen>()!;
        home.LoadCharacterInfoItems(_characterConfigSO?.Datas.ToArray() ?? []);
        if (_characterConfigSO?.Problem is { } problem)
        {
            home.ShowCatalogueProblem(problem);
        }

        home.SoundQuizButtonClicked += OnSoundQuizButtonClicked;
        home.NameQuizButtonClicked += OnNameQuizButtonClicked;
        home.ImageQuizButtonClicked += OnImageQuizButtonClicked;
        home.CharacterInfoItemClicked += ShowCharacterInfo;
        ui.GetPopup<DifficultySelectPopup>()!.QuitButtonClicked += QuitCurrentQuiz;
        ui.GetPopup<ConfirmQuitPopup>()!.OnConfirmQuit += QuitCurrentQuiz;
        var result = ui.GetScreen<ResultScreen>()!;
        result.ReplayButtonClicked += ReplayCurrentQuiz;
        result.HomeButtonClicked += BackToHome;

        ui.ShowPopup<IntroPopup>();
    }
}
