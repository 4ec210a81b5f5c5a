/*
 * Plays a character's voice, offers a button to hear it again and shows four picture cards.
 * LoadQuiz and the replay button both go through HandlePlaySoundButtonState, which starts the
 * sound, locks the button in its playing look and schedules a delayed call that unlocks it. The
 * current sound and that pending call are the state they share. Stopping the voice on an answer or
 * on quitting is left to SoundQuizController.
 */
using System.Numerics;
using Framework;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.Tweening;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>Sound quiz: a character's voice, a replay button and four pictures to pick from.</summary>
public class SoundQuizScreen : QuizScreenBase
{
    /// <summary>Icon while the voice plays.</summary>
    public string _playSoundButtonEnterSprite = "ui/icons/speaker";

    /// <summary>Icon at rest, when the voice can be replayed.</summary>
    public string _playSoundButtonNormalSprite = "ui/icons/replay";
    public Button _playSoundButton = null!;

    /// <summary>
    /// Kept after loading so that the replay button can stop and start the same voice.
    /// </summary>
    private ESound _currentSound;
    private bool _toldNoSound;
    private Tween? _normalizePlayButtonTween;

    public Image _playSoundButtonIcon = null!;
    public Image _playSoundButtonImage = null!;
    public Image _playSoundRing = null!;

    public static readonly Rgba RestColor = Theme.Orange;
    public static readonly Rgba PlayingColor = Theme.Green;

    /// <summary>True while the voice plays and the replay button waits.</summary>
    public bool IsPlayingLook => _playSoundButtonIcon.Texture == _playSoundButtonEnterSprite;

    public override void OnInit(UIManager uiManager)
    {
        base.OnInit(uiManager);
        _playSoundButton.OnClick.AddListener(OnPlaySoundButtonClicked);
    }

    public override void OnHide()
    {
        base.OnHide();
        // Otherwise the pending call could still fire on a hidden screen and change its button.
        _normalizePlayButtonTween?.Kill();
        _normalizePlayButtonTween = null;
    }

    public override void LoadQuiz(CharacterConfig correctCharacterConfig, CharacterConfig?[] options)
    {
        base.LoadQuiz(correctCharacterConfig, options);
        foreach (var option in _options)
        {
            option.SetType(QuizOption.Type.Image);
        }

        // Has to be set before the next call, which plays from this field.
        _currentSound = correctCharacterConfig.SoundKey;
        HandlePlaySoundButtonState();
        NoSoundNotice.ShowOnce(ref _toldNoSound);
    }

    private void HandlePlaySoundButtonState()
    {
        var channel = AudioManager.Instance.PlaySound(_currentSound);
        // The sound's length becomes the lock time: a voice of 2.5 seconds keeps the button locked
        // for 2.5 seconds.
        var length = channel.GetCurrentSoundLength();
        SetLook(playing: true);
        _playSoundButton.Interactable = false;
        // A call left from the previous question would unlock the button too early: with 1 second
        // to go, it would end the lock of a new 3-second voice after 1 second.
        _normalizePlayButtonTween?.Kill();
        // Runs on the unscaled clock, so a slowed or halted game time does not hold back the
        // unlocking.
        _normalizePlayButtonTween = Tween.DelayedCall(length, () =>
        {
            _playSoundButton.Interactable = true;
            SetLook(playing: false);
        }, ClockKind.Unscaled);
    }

    private void OnPlaySoundButtonClicked()
    {
        // Stopped first, so that a voice still sounding does not overlap its own replay.
        AudioManager.Instance.StopSound(_currentSound);
        HandlePlaySoundButtonState();
    }

    private void SetLook(bool playing)
    {
        _playSoundButtonIcon.Texture = playing ? _playSoundButtonEnterSprite : _playSoundButtonNormalSprite;
        _playSoundButtonImage.Color = playing ? PlayingColor : RestColor;
        // Derived from the colour just set, so it has to follow that line.
        _playSoundButtonImage.GradientBottom = Theme.Darker(_playSoundButtonImage.Color);

        // While the voice plays a ring breathes around the button.
        Tween.Kill(_playSoundRing);
        _playSoundRing.SceneObject.SetActive(playing);
        var ring = _playSoundRing.Rect;
        // The old tween may have been killed halfway, so the ring returns to its full size before
        // a new one starts from there.
        ring.LocalScale = Vector2.One;
        if (playing)
        {
            // Grows to 1.18 in 0.45 seconds and shrinks back, looping without end. Setting the
            // ring as target is what lets Tween.Kill above find and stop it.
            Tween.Scale(() => ring.LocalScale, s => ring.LocalScale = s, new Vector2(1.18f), 0.45f)
                .SetLoops(-1, LoopType.Yoyo)
                .SetEase(Ease.InOutSine)
                .Unscaled()
                .SetTarget(_playSoundRing);
        }
    }

    public static SceneObject BuildPrefab(SceneObject? parent)
    {
        var root = Theme.ViewRoot(nameof(SoundQuizScreen), parent);
        var screen = root.AddComponent<SoundQuizScreen>();
        var question = BuildFrame(screen, root, EQuizType.Sound);

        var prompt = Theme.Text("Prompt", question, "Who's that voice?", 66f, new Vector2(900f, 90f), color: Rgba.White);
        prompt.Rect.AtTop(382f);
        prompt.ShadowColor = new Rgba(0.1f, 0.03f, 0.3f, 0.3f);

        // A corner radius of half the size makes a circle: 165 for the ring's 330 and 145 for the
        // button's 290, so the ring shows 20 beyond the button all round.
        var ring = UiFactory.Image("PlayRing", question, new Rgba(1f, 1f, 1f, 0.3f), new Vector2(330f), 165f);
        ring.RaycastTarget = false;
        ring.Rect.AtTop(590f);
        ring.SceneObject.SetActive(false);

        var button = UiFactory.Image("ReplayButton", question, RestColor, new Vector2(290f), 145f);
        button.GradientBottom = Theme.Darker(RestColor);
        button.WithShadow(Theme.Shadow, 26f, 12f);
        button.Rect.AtTop(590f);
        screen._playSoundButton = button.SceneObject.AddComponent<Button>();
        // The button is disabled while the voice plays; a white tint lets the playing colour show
        // unchanged.
        screen._playSoundButton.DisabledTint = Rgba.White;
        button.SceneObject.AddComponent<AnimatedButton>();
        screen._playSoundButtonIcon = SceneObject.CreateWith<Image>("Icon", button.SceneObject);
        screen._playSoundButtonIcon.Texture = screen._playSoundButtonNormalSprite;
        screen._playSoundButtonIcon.RaycastTarget = false;
        screen._playSoundButtonIcon.Rect.SizeDelta = new Vector2(170f);
        screen._playSoundButtonImage = button;
        screen._playSoundRing = ring;

        // Cards of 440 give a step of 470: columns at x -235 and 235, rows at 990 and 1460.
        screen._options = NameQuizScreen.BuildPictureGrid(question, 440f, 990f);
        return root;
    }
}
