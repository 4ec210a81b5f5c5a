using Framework;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Tweening;

namespace Velloran;

/// <summary>
/// Runs one quiz mode: draws the questions, keeps the clock, scores the answers and hands the
/// result to the result screen. One controller per mode lives in the game scene.
/// </summary>
public abstract class QuizControllerBase<T> : Behaviour, IQuizController where T : QuizScreenBase
{
    public const float QuizDuration = 120f;
    public const int OptionCount = 4;

    /// <summary>The quiz ends once the timer reads this or less.</summary>
    public const float EndTime = 1f;
    public const float AnswerPause = 2f;
    public const float AddedTime = 30f;
    public const float CheatLongTime = 999999f;

    public EQuizType _quizType;
    public CharacterConfigSO _characterConfigSO = null!;

    protected T _quizScreen = null!;
    protected bool _isPlaying;
    protected float _timer;
    protected int _currentQuestionIndex;
    protected bool _isRunningTimer;
    private bool _runningBeforeBreak;
    protected QuizResult? _quizResult;
    protected QuestionInfoData[] _questionsInfoData = Array.Empty<QuestionInfoData>();
    protected Tween? _delayToNextQuestion;

    // Bumped at every start, so a reward asked for in one quiz cannot act on the next.
    private int _session;
    private bool _initialised;

    protected QuestionInfoData _currentQuestionInfoData => _questionsInfoData[_currentQuestionIndex];

    public bool IsPlaying => _isPlaying;

    public float TimeLeft => _timer;

    public int CurrentQuestionIndex => _currentQuestionIndex;

    public IReadOnlyList<QuestionInfoData> Questions => _questionsInfoData;

    /// <summary>True during the pause after an answer.</summary>
    public bool IsAnswerPausePending => _delayToNextQuestion is not null;

    /// <summary>Question count for a difficulty: 16 easy (0), 20 hard (2), 18 for any other value.</summary>
    public static int GetQuestionCount(int difficulty) => difficulty switch
    {
        0 => 16,
        2 => 20,
        _ => 18,
    };

    public void Init()
    {
        if (_initialised)
        {
            return;
        }

        _initialised = true;
        var ui = UIManager.Instance;
        _quizScreen = ui.GetScreen<T>()!;
        _quizScreen.IsPlaying = () => _isPlaying;
        _quizScreen.OptionSelectEvent += OnAnswerQuestion;
        _quizScreen.QuitButtonClicked += DoPauseGame;
        _quizScreen.SettingsButtonClicked += DoPauseGame;
        _quizScreen.FiftyAdsToolButtonClicked += DoCutDownOptions;
        _quizScreen.AddTimeAdsToolButtonClicked += AddMoreTime;

        if (ui.GetPopup<ConfirmQuitPopup>() is { } confirmQuit)
        {
            confirmQuit.CancelQuit += DoUnpauseGame;
        }

        if (ui.GetPopup<SettingsPopup>() is { } settings)
        {
            settings.CloseButtonClicked += DoUnpauseGame;
        }

        // The rating prompt, a full-screen native page and the ad break cover the quiz: its clock stands under them.
        if (ui.rateManager is { } rate)
        {
            rate.PromptOpened += DoPauseGame;
            rate.PromptClosed += DoUnpauseGame;
        }

        var pages = NativeFullScreen.Instance;
        pages.PageOpened += DoPauseGame;
        pages.PageClosed += DoUnpauseGame;
        BreakAdsAOAPopup.Instance.ShowingChanged += OnAdBreakShowingChanged;

        if (ui.GetPopup<DifficultySelectPopup>() is { } difficulty)
        {
            difficulty.DifficultySelected += OnDifficultySelected;
        }
    }

    public void StartNewQuiz()
    {
        _session++;
        _isPlaying = true;
        _timer = QuizDuration;
        _currentQuestionIndex = 0;
        _quizScreen.OnShow();
        _quizScreen.SetTimer(QuizDuration);
        _quizScreen.SetStrikeCount(0);
        UIManager.Instance.ShowPopup<DifficultySelectPopup>()?.SetMode(_quizType);
    }

    public virtual void ShowCurrentQuestion()
    {
        if (_currentQuestionIndex >= _questionsInfoData.Length)
        {
            return;
        }

        var question = _currentQuestionInfoData;
        var records = new CharacterConfig?[question.Options.Length];
        for (var i = 0; i < records.Length; i++)
        {
            records[i] = _characterConfigSO.GetCharacterConfig(question.Options[i]);
        }

        var correct = records.First(r => r is not null && r.CharacterName == question.CorrectAnswer)!;
        _quizScreen.LoadQuiz(correct, records);
        _quizScreen.SetQuestionIndexCount(_currentQuestionIndex + 1, _quizResult!.TotalQuestions);
        _quizScreen.SetActiveFiftyAdsButton(true);
        _quizScreen.SetInteractableFiftyAdsButton(true);
    }

    public virtual void ShowResult()
    {
        var ui = UIManager.Instance;
        ui.HidePopup<ConfirmQuitPopup>();
        ui.HidePopup<SettingsPopup>();
        _isPlaying = false;
        _isRunningTimer = false;
        _quizScreen.OnHide();

        var result = _quizResult;
        if (result is null)
        {
            return;
        }

        ui.ShowScreen<ResultScreen>()?.SetResult(result.TimeTaken, result.CorrectAnswers, result.TotalQuestions, result.Streak);
        DataManager.Instance.GetData<UserData>()?.SaveRecord(_quizType, result.TimeTaken, result.Streak);
        _quizResult = null;
    }

    public virtual void DoQuitQuiz()
    {
        _quizResult = null;
        _isPlaying = false;
        _isRunningTimer = false;
        _delayToNextQuestion?.Kill();
        _quizScreen.OnHide();
    }

    public virtual void OnAnswerQuestion(string answer)
    {
        // Options sit under the difficulty popup or are locked after an answer; this only guards stray calls.
        if (!_isPlaying || _quizResult is null || _currentQuestionIndex >= _questionsInfoData.Length)
        {
            return;
        }

        var result = _quizResult;
        var audio = AudioManager.Instance;
        ESound played;
        if (answer == _currentQuestionInfoData.CorrectAnswer)
        {
            played = FrameWorkUtility.PickRandom(new[] { ESound.correct_1, ESound.correct_2, ESound.correct_3, ESound.correct_4 });
            audio.PlaySound(played);
            result.CorrectAnswers++;
            result.Streak++;
            _quizScreen.PlayCorrectAnimation(answer);
        }
        else
        {
            played = FrameWorkUtility.PickRandom(new[] { ESound.incorrect_1, ESound.incorrect_2, ESound.incorrect_3, ESound.incorrect_4 });
            audio.PlaySound(played);
            result.Streak = 0;
            _quizScreen.PlayIncorrectAnimation(answer);
        }

        // The sound of the other kind was never played: its key stays None.
        const ESound notPlayed = ESound.None;
        _quizScreen.SetStrikeCount(result.Streak);
        _quizScreen.SetInteractableFiftyAdsButton(false);

        _delayToNextQuestion?.Kill();
        Tween? pause = null;
        pause = Tween.DelayedCall(AnswerPause, () =>
            {
                audio.StopSound(played);
                audio.StopSound(notPlayed);
                _delayToNextQuestion = null;
                _currentQuestionIndex++;
                if (_currentQuestionIndex < _questionsInfoData.Length)
                {
                    ShowCurrentQuestion();
                }
                else
                {
                    ShowResult();
                }
            }, ClockKind.Unscaled)
            .OnKill(() =>
            {
                // Runs whether the pause ran out or was cut short, so every answer counts for pacing.
                audio.StopSound(played);
                audio.StopSound(notPlayed);
                if (_delayToNextQuestion == pause)
                {
                    _delayToNextQuestion = null;
                }

                AdsManager.instance?.HandleShowInterEachQuestion();
                UIManager.Instance.rateManager?.ShowPopup(() => { });
            });
        _delayToNextQuestion = pause;
    }

    public void DoPauseGame()
    {
        if (_isPlaying)
        {
            _isRunningTimer = false;
        }
    }

    /// <summary>Lets the clock run again, unless the rating prompt, a native page or the ad break still covers the quiz.</summary>
    public void DoUnpauseGame()
    {
        if (_isPlaying && !IsCovered)
        {
            _isRunningTimer = true;
        }
    }

    private static bool IsCovered =>
        UIManager.Instance.rateManager is { IsShown: true } || NativeFullScreen.Instance.IsPageOpen || BreakAdsAOAPopup.Instance.IsShowing;

    // A break over a popup that holds the clock (settings, the quit question) leaves it held.
    private void OnAdBreakShowingChanged(bool showing)
    {
        if (showing)
        {
            _runningBeforeBreak = _isRunningTimer;
            DoPauseGame();
        }
        else if (_runningBeforeBreak)
        {
            _runningBeforeBreak = false;
            DoUnpauseGame();
        }
    }

    public void DoCutDownOptions()
    {
        if (_isPlaying)
        {
            AdsManager.instance?.ShowRewardVideo(MakeCutDownOptionsReward(), string.Empty);
        }
    }

    public void AddMoreTime()
    {
        if (_isPlaying)
        {
            AdsManager.instance?.ShowRewardVideo(MakeAddTimeReward(), string.Empty);
        }
    }

    /// <summary>
    /// The remove-two reward for the question on screen now. A reward can arrive late (after the
    /// answer, or at a later advert's close): it then acts only if this question is still open.
    /// </summary>
    public Action MakeCutDownOptionsReward()
    {
        var session = _session;
        var index = _currentQuestionIndex;
        var question = index < _questionsInfoData.Length ? _questionsInfoData[index] : null;
        return () =>
        {
            var stillOpen = question is not null && _isPlaying && _quizResult is not null && session == _session
                && index == _currentQuestionIndex && index < _questionsInfoData.Length
                && ReferenceEquals(question, _questionsInfoData[index]) && _delayToNextQuestion is null;
            if (!stillOpen)
            {
                return;
            }

            _quizScreen.DoCutOffOptions(question!.CorrectAnswer);
            _quizScreen.SetActiveFiftyAdsButton(false);
        };
    }

    /// <summary>The add-time reward for the quiz playing now; it does nothing once that quiz has ended.</summary>
    public Action MakeAddTimeReward()
    {
        var session = _session;
        return () =>
        {
            if (!_isPlaying || session != _session)
            {
                return;
            }

            _timer += AddedTime;
            _quizScreen.SetTimer(_timer);
        };
    }

    public void CheatTime()
    {
        if (!_isPlaying)
        {
            return;
        }

        _timer = _timer > QuizDuration ? QuizDuration : CheatLongTime;
        _quizScreen.SetTimer(_timer);
    }

    protected void OnDifficultySelected(int difficulty)
    {
        if (!_isPlaying)
        {
            return;
        }

        _isRunningTimer = true;
        _quizResult = new QuizResult(GetQuestionCount(difficulty));
        _questionsInfoData = GenerateQuestions(_quizResult.TotalQuestions);
        _quizScreen.SetQuestionIndexCount(_currentQuestionIndex + 1, _quizResult.TotalQuestions);
        ShowCurrentQuestion();
    }

    /// <summary>
    /// Up to <paramref name="questionCount"/> questions, each with a character not yet asked as its answer
    /// and three other names, shuffled, all drawn from the engine's shared random source (fresh at every
    /// boot, seedable by tests). A catalogue with fewer than four different names cannot fill a
    /// question: that is logged and no question is made (drawing would never end).
    /// </summary>
    protected QuestionInfoData[] GenerateQuestions(int questionCount)
    {
        var catalogue = _characterConfigSO.Datas;
        var distinct = catalogue.Select(c => c.CharacterName).Distinct(StringComparer.Ordinal).Count();
        if (distinct < OptionCount)
        {
            Log.Error($"GenerateQuestions: the catalogue has {distinct} different character names, at least {OptionCount} are needed; no questions.");
            return Array.Empty<QuestionInfoData>();
        }

        // Repeated names would make fewer answers than records: count the names, not the records.
        var count = Math.Min(distinct, questionCount);
        var asked = new HashSet<string>(StringComparer.Ordinal);
        var questions = new QuestionInfoData[count];
        for (var q = 0; q < count; q++)
        {
            string correct;
            do
            {
                correct = catalogue[SharedRandom.Range(0, catalogue.Count)].CharacterName;
            }
            while (asked.Contains(correct));

            asked.Add(correct);
            var options = new string[OptionCount];
            options[0] = correct;
            for (var i = 1; i < OptionCount; i++)
            {
                string name;
                do
                {
                    name = catalogue[SharedRandom.Range(0, catalogue.Count)].CharacterName;
                }
                while (Array.IndexOf(options, name, 0, i) >= 0);

                options[i] = name;
            }

            options.Shuffle();
            questions[q] = new QuestionInfoData(correct, options);
        }

        return questions;
    }

    protected override void OnFixedUpdate()
    {
        if (!_isPlaying || _quizResult is null)
        {
            return;
        }

        if (_delayToNextQuestion is null && _isRunningTimer)
        {
            var dt = Clock.FixedDeltaTime;
            _quizResult.TimeTaken += dt;
            _timer -= dt;
        }

        _quizScreen.SetTimer(_timer);
        if (_timer <= EndTime)
        {
            ShowResult();
        }
    }
}
