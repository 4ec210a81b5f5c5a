/*
 * Holds the shared half of a quiz screen: it turns button clicks into events and offers methods
 * that change the timer, the counters and the answer cards. BuildFrame creates the objects and
 * fills the fields; OnInit then attaches the listeners, so the buttons and _options must be set
 * before it runs. For each question LoadQuiz fills and resets the cards, and the animation and
 * cut-off methods mark them afterwards. Nothing here judges an answer: callers pass in the correct
 * or the selected key.
 */
using System.Numerics;
using Framework;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>
/// What the three quiz screens share: the top bar (back, timer, streak, question counter,
/// settings), four answer cards and the two tool buttons. The controller drives it.
/// </summary>
public abstract partial class QuizScreenBase : ScreenBase
{
    /// <summary>
    /// The limit itself still counts as shown: 5000 seconds gives a text, anything above it a blank
    /// label.
    /// </summary>
    public const float TimerHiddenAbove = 5000f;

    public event Action? QuitButtonClicked;
    public event Action? SettingsButtonClicked;
    public event Action<string>? OptionSelectEvent;
    public event Action? FiftyAdsToolButtonClicked;
    public event Action? AddTimeAdsToolButtonClicked;

    public EQuizType _quizType;
    public Button _backButton = null!;
    public Button _settingsButton = null!;
    public Label _timer = null!;
    public Label _streakCountTMP = null!;
    public Label _questionIndexCount = null!;
    public QuizOption[] _options = Array.Empty<QuizOption>();
    public Button _fiftyAdsToolButton = null!;
    public Button _addTimeAdsToolButton = null!;

    /// <summary>
    /// Asked when the back button's advert closes: only a quiz still playing opens the quit popup.
    /// The controller sets it; without one the screen's own visibility answers.
    /// </summary>
    public Func<bool>? IsPlaying { get; set; }

    /// <summary>
    /// The whole second now on the label. Null means a blank label, but also that SetTimer has not
    /// run yet.
    /// </summary>
    private int? _shownSecond;

    public IReadOnlyList<QuizOption> Options => _options;

    public override void OnInit(UIManager uiManager)
    {
        base.OnInit(uiManager);
        PrepareTimerTexts();
        _backButton.OnClick.AddListener(OnBackButtonClicked);
        _settingsButton.OnClick.AddListener(OnSettingsButtonClicked);
        _fiftyAdsToolButton.OnClick.AddListener(OnFiftyAdsToolButtonClicked);
        _addTimeAdsToolButton.OnClick.AddListener(OnAddTimeAdsToolButtonClicked);
        foreach (var option in _options)
        {
            // The lambda reads the screen's event at the time of the click, so listeners may
            // subscribe after OnInit. Cards put into _options later would not be forwarded.
            option.OptionSelectEvent += name => OptionSelectEvent?.Invoke(name);
        }

        FollowBanner();
    }

    /// <summary>
    /// Derived screens call this first and set the card type afterwards, because LoadOption changes
    /// the picture's visibility.
    /// </summary>
    public virtual void LoadQuiz(CharacterConfig correctCharacterConfig, CharacterConfig?[] options)
    {
        for (var i = 0; i < _options.Length; i++)
        {
            // Options go to cards by position. Surplus options are ignored, and a card whose
            // option is null or missing keeps its earlier content.
            if (i < options.Length && options[i] is { } option)
            {
                _options[i].LoadOption(option.CharacterName, option.CharacterSprite, option.CharacterName);
            }
        }

        // Covers the cards the first loop skipped as well, undoing the marks and locks left by the
        // last answer or by the remove-two tool.
        foreach (var option in _options)
        {
            option.SetState(QuizOption.State.Normal);
            option.SetInteractable(true);
        }
    }

    // Ten minutes of whole seconds: the quiz clock plus every bonus it can collect in practice.
    private const int TimerTextCount = 600;
    /// <summary>
    /// Static, so the quiz screens share one table; entries already filled are skipped when another
    /// screen is initialised.
    /// </summary>
    private static readonly string?[] TimerTexts = new string?[TimerTextCount];

    public void SetTimer(float seconds)
    {
        // Called every fixed step: format only when the whole second shown changes.
        int? second = seconds > TimerHiddenAbove ? null : (int)MathF.Floor(seconds);
        // Comparing seconds is not enough on the first call: _shownSecond is still null, so a time
        // too long to show would look unchanged and the prefab's "02:00" would stay. The text
        // check catches that and blanks the label.
        if (_shownSecond == second && _timer.Text.Length > 0 == second.HasValue)
        {
            return;
        }

        _shownSecond = second;
        // Times are rounded down, so 59.9 and 59.1 both show second 59 and the label is written
        // once. Seconds 0 to 599 come from the table. Others, such as 600, or -1 from -0.5, are
        // formatted from the raw value.
        _timer.Text = second switch
        {
            null => string.Empty,
            >= 0 and < TimerTextCount => TimerTexts[second.Value] ??= TimeUtilities.ConvertToTimerString(second.Value),
            _ => TimeUtilities.ConvertToTimerString(seconds),
        };
    }

    /// <summary>Fills the timer's texts up front, so a running clock formats nothing.</summary>
    private static void PrepareTimerTexts()
    {
        for (var i = 0; i < TimerTextCount; i++)
        {
            TimerTexts[i] ??= TimeUtilities.ConvertToTimerString(i);
        }
    }

    public void SetStrikeCount(int count) => _streakCountTMP.Text = string.Format("{0}", count);

    /// <summary>
    /// The index is printed as given, with no offset added: 3 and 10 give "3/10".
    /// </summary>
    public void SetQuestionIndexCount(int questionIndex, int questionCount) =>
        _questionIndexCount.Text = string.Format("{0}/{1}", questionIndex, questionCount);

    public void SetActiveFiftyAdsButton(bool isActive) => _fiftyAdsToolButton.SceneObject.SetActive(isActive);

    public void SetInteractableFiftyAdsButton(bool isInteractable) => _fiftyAdsToolButton.Interactable = isInteractable;

    /// <summary>
    /// Finds the card by its key and then locks every card, so no second answer can be clicked
    /// until LoadQuiz unlocks them. If no key matches, the cards are locked without a mark.
    /// </summary>
    public void PlayCorrectAnimation(string correctAnswer)
    {
        foreach (var option in _options)
        {
            if (option.CharacterKey == correctAnswer)
            {
                option.SetState(QuizOption.State.Correct);
            }

            option.SetInteractable(false);
        }
    }

    /// <summary>
    /// Marks just the card that was picked; revealing the correct one takes a call to
    /// PlayCorrectAnimation.
    /// </summary>
    public void PlayIncorrectAnimation(string answerSelected)
    {
        foreach (var option in _options)
        {
            if (option.CharacterKey == answerSelected)
            {
                option.SetState(QuizOption.State.Wrong);
            }

            option.SetInteractable(false);
        }
    }

    /// <summary>Disables the first two options, in display order, that are not the correct one.</summary>
    public void DoCutOffOptions(string correctCharacter)
    {
        var disabled = 0;
        foreach (var option in _options)
        {
            if (option.CharacterKey == correctCharacter)
            {
                continue;
            }

            option.SetState(QuizOption.State.Disabled);
            // Stopping at two leaves the correct card and one wrong card of four. With the correct
            // card second, the first and third are disabled and the fourth stays open.
            if (++disabled == 2)
            {
                return;
            }
        }
    }

    private void OnBackButtonClicked()
    {
        AudioManager.Instance.PlaySound(ESound.click);
        AdsManager.ShowAdUnitOrContinue(OnBackAdDone, "back_ingame");
    }

    // The advert may close after the quiz has ended (time out behind it): then there is nothing to quit.
    private void OnBackAdDone()
    {
        if (!(IsPlaying?.Invoke() ?? _isShowing))
        {
            return;
        }

        // Raised after the check above and not on the click itself, so listeners hear of a quit
        // only while the quiz is on, and before the popup opens.
        QuitButtonClicked?.Invoke();
        _uiManager.ShowPopup<ConfirmQuitPopup>();
    }

    private void OnSettingsButtonClicked()
    {
        AudioManager.Instance.PlaySound(ESound.click);
        SettingsButtonClicked?.Invoke();
        _uiManager.ShowPopup<SettingsPopup>();
    }

    /// <summary>
    /// The click changes no card by itself: DoCutOffOptions does that when a listener calls it.
    /// </summary>
    private void OnFiftyAdsToolButtonClicked()
    {
        AudioManager.Instance.PlaySound(ESound.click);
        FiftyAdsToolButtonClicked?.Invoke();
    }

    private void OnAddTimeAdsToolButtonClicked()
    {
        AudioManager.Instance.PlaySound(ESound.click);
        AddTimeAdsToolButtonClicked?.Invoke();
    }

    /// <summary>
    /// Builds what every quiz screen has around its question: the mode's sky, the top bar, the tool
    /// buttons and, in debug builds, the debug buttons. Returns the holder the question goes in.
    /// </summary>
    protected static SceneObject BuildFrame(QuizScreenBase screen, SceneObject root, EQuizType type)
    {
        screen._quizType = type;
        Theme.QuizSky(root, type);

        var bar = UiFactory.Panel("TopBar", root);
        // Anchor y 0 is the top edge and y 1 the bottom. Anchors from x 0 to x 1 with a width
        // delta of 0 stretch the bar over the full width, whatever the canvas size.
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.SizeDelta = new Vector2(0f, 330f);
        bar.AnchoredPosition = Vector2.Zero;

        screen._backButton = Theme.RoundButton("BackButton", bar.SceneObject, "back", Rgba.White, Theme.Purple, 132f);
        screen._backButton.GetComponent<UiRect>()!.AtTop(120f, -444f);
        screen._settingsButton = Theme.RoundButton("SettingsButton", bar.SceneObject, "settings", Rgba.White, Theme.Purple, 132f);
        screen._settingsButton.GetComponent<UiRect>()!.AtTop(120f, 444f);

        var timerPill = Theme.Pill("TimerPill", bar.SceneObject, new Vector2(360f, 124f), Rgba.White);
        timerPill.Rect.AtTop(120f);
        var clock = Theme.Icon("ClockIcon", timerPill.SceneObject, "clock", 76f, Theme.Orange);
        clock.Rect.Place(new Vector2(0f, 0.5f), clock.Rect.SizeDelta, new Vector2(28f, 0f));
        // A placeholder text: the first SetTimer call replaces or blanks it.
        screen._timer = Theme.Text("Timer", timerPill.SceneObject, "02:00", 72f, new Vector2(230f, 110f), new Vector2(40f, 0f), Theme.Ink);

        var streakPill = Theme.Pill("StreakBadge", bar.SceneObject, new Vector2(250f, 96f), Theme.Orange);
        streakPill.GradientBottom = Theme.Darker(Theme.Orange, 0.88f);
        streakPill.Rect.AtTop(262f, -300f);
        var star = Theme.Icon("StarIcon", streakPill.SceneObject, "star", 60f);
        star.Rect.Place(new Vector2(0f, 0.5f), star.Rect.SizeDelta, new Vector2(22f, 0f));
        screen._streakCountTMP = Theme.Text("Streak", streakPill.SceneObject, "0", 60f, new Vector2(150f, 90f), new Vector2(36f, 0f), Rgba.White);

        var counterPill = Theme.Pill("CounterPill", bar.SceneObject, new Vector2(250f, 96f), new Rgba(1f, 1f, 1f, 0.3f));
        counterPill.ShadowColor = Rgba.Clear;
        counterPill.Rect.AtTop(262f, 300f);
        screen._questionIndexCount = Theme.Text("QuestionCount", counterPill.SceneObject, "0/0", 60f, new Vector2(220f, 90f), color: Rgba.White);

        var question = UiFactory.Panel("Question", root);
        // The pivot at the top centre is the point FitQuestion scales about, so the prompt's end
        // stays put and the lower cards move up.
        question.Pivot = new Vector2(0.5f, 0f);
        // FitQuestion returns early while this is null, so it has to be set before OnInit calls
        // FollowBanner.
        screen._questionPanel = question;

        var tools = UiFactory.Panel("Tools", root);
        tools.AnchorMin = new Vector2(0f, 1f);
        tools.AnchorMax = Vector2.One;
        tools.Pivot = new Vector2(0.5f, 1f);
        // Must be the same height that FitQuestion subtracts from the canvas, or the scaled
        // question would no longer end at the tools.
        tools.SizeDelta = new Vector2(0f, ToolsHeight);
        tools.AnchoredPosition = Vector2.Zero;
        // A row that centres what shows: with the remove-two tool used up, the other sits in the middle.
        var toolRow = tools.SceneObject.AddComponent<HorizontalLayout>();
        toolRow.Spacing = 50f;
        toolRow.ChildAlignment = UiAlignment.MiddleCenter;
        toolRow.Padding = new UiPadding(0f, 0f, 0f, 20f);
        screen._fiftyAdsToolButton = Theme.ToolButton("RemoveTwoButton", tools.SceneObject, "remove_two", "50 : 50", Theme.Purple, new Vector2(440f, 140f));
        screen._addTimeAdsToolButton = Theme.ToolButton("AddTimeButton", tools.SceneObject, "add_time", "+30 s", Theme.Blue, new Vector2(440f, 140f));

        if (Engine.Current.Device.IsDebugBuild)
        {
            // The question is not among the targets, so it stays in view when the bar and the
            // tools are hidden.
            QuizDebugButtons.Build(root, [bar.SceneObject, tools.SceneObject]);
        }

        // Prompts and cards belong in this holder; objects put directly under the root would not
        // shrink with the banner.
        return question.SceneObject;
    }
}
