/*
 * Shows the outcome of a finished quiz and lets the player choose what comes next. BuildPrefab
 * creates the views and fills the component's fields; OnInit wires the buttons, OnShow starts the
 * sound, the confetti and the native strip, and SetResult writes the numbers. The screen does not
 * start a quiz or go home itself: it raises ReplayButtonClicked or HomeButtonClicked, which
 * GameManager handles, and then hides. The view fields are nullable and checked before use, so a
 * missing view is skipped.
 */
using System.Globalization;
using System.Numerics;
using Framework;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>The end of a quiz: time taken, correct answers, streak, then replay or home.</summary>
public class ResultScreen : ScreenBase
{
    public event Action? ReplayButtonClicked;

    public event Action? HomeButtonClicked;

    public Button? _replayButton;
    public Button? _homeButton;
    public UiConfetti? _confettiFx;
    public Label? _timeTakenTMP;
    public Label? _resultTMP;
    public Image? _resultFillImage;
    public Label? _streakTMP;
    public SceneObject? _nativeItem;

    public override void OnInit(UIManager uiManager)
    {
        base.OnInit(uiManager);
        _replayButton?.OnClick.AddListener(OnReplayButtonClicked);
        _homeButton?.OnClick.AddListener(OnHomeButtonClicked);
        // The strip is active only between OnShow and OnHide, so it starts switched off.
        _nativeItem?.SetActive(false);
    }

    public override void OnShow()
    {
        base.OnShow();
        _nativeItem?.SetActive(true);
        // Both button handlers stop this sound, so it does not run on into the next quiz or the
        // home screen.
        AudioManager.Instance.PlaySound(ESound.result);
        _confettiFx?.Play();
    }

    public override void OnHide()
    {
        base.OnHide();
        _nativeItem?.SetActive(false);
    }

    /// <summary>
    /// Writes straight to the views and keeps no copy of the values, so it has to be called for
    /// each quiz or the old numbers stay on screen.
    /// </summary>
    public void SetResult(float timeTaken, int correctCount, int totalCount, int streak)
    {
        if (_timeTakenTMP is not null)
        {
            _timeTakenTMP.Text = TimeUtilities.ConvertToTimerString(timeTaken);
        }

        if (_resultTMP is not null)
        {
            _resultTMP.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", correctCount, totalCount);
        }

        if (_resultFillImage is not null)
        {
            // The cast comes before the division: 7 of 10 gives 0.7, where integer division would
            // give 0.
            _resultFillImage.FillAmount = (float)correctCount / totalCount;
        }

        if (_streakTMP is not null)
        {
            _streakTMP.Text = string.Format(CultureInfo.InvariantCulture, "{0}", streak);
        }
    }

    private void OnReplayButtonClicked()
    {
        AudioManager.Instance.StopSound(ESound.result);
        AudioManager.Instance.PlaySound(ESound.click);
        // The event and the hide both sit in the callback, so neither happens until AdsManager
        // runs it. The event goes first: GameManager starts the same mode again, then this screen
        // is hidden.
        AdsManager.ShowAdUnitOrContinue(() =>
        {
            ReplayButtonClicked?.Invoke();
            _uiManager.HideScreen<ResultScreen>();
        }, "replay_click");
    }

    private void OnHomeButtonClicked()
    {
        AudioManager.Instance.StopSound(ESound.result);
        AudioManager.Instance.PlaySound(ESound.click);
        // Same order as for replay: GameManager.BackToHome turns the music up and shows the home
        // screen before this one is hidden.
        AdsManager.ShowAdUnitOrContinue(() =>
        {
            HomeButtonClicked?.Invoke();
            _uiManager.HideScreen<ResultScreen>();
        }, "back_home_click");
    }

    /// <summary>
    /// Builds the children first, then adds the component and sets its fields, so code that needs
    /// the views, such as OnInit, has to run after this returns.
    /// </summary>
    public static SceneObject BuildPrefab(SceneObject? parent)
    {
        var root = Theme.ViewRoot(nameof(ResultScreen), parent);
        Theme.Sky(root);
        var title = Theme.Text("Title", root, "Quiz complete!", 104f, new Vector2(1000f, 150f), color: Rgba.White);
        title.ShadowColor = new Rgba(0.1f, 0.03f, 0.3f, 0.35f);
        title.ShadowOffset = new Vector2(0f, 8f);
        title.Rect.AtTop(230f);

        var card = Theme.CardPanel("Panel", root, new Vector2(940f, 980f));
        card.Rect.AtTop(890f);
        var badge = UiFactory.Image("Badge", card.SceneObject, Theme.Orange, new Vector2(200f), 100f);
        badge.GradientBottom = Rgba.Hex("#ff7a00");
        badge.RaycastTarget = false;
        badge.Rect.AtTop(0f);
        Theme.Icon("Icon", badge.SceneObject, "star", 120f);

        var resultCaption = Theme.Caption("ResultCaption", card.SceneObject, "Correct answers", 48f, new Vector2(800f, 70f));
        resultCaption.Rect.AtTop(160f);
        var result = Theme.Text("Result", card.SceneObject, "0/0", 150f, new Vector2(800f, 170f), color: Theme.Purple);
        result.Rect.AtTop(270f);

        var track = UiFactory.Image("ResultBar", card.SceneObject, Theme.CardTint, new Vector2(800f, 64f), 32f);
        track.RaycastTarget = false;
        track.Rect.AtTop(410f);
        var fill = SceneObject.CreateWith<Image>("Fill", track.SceneObject);
        // Inset by 6 on each side of the 800 by 64 track, which leaves a height of 52. The radius
        // of 26 is half of that, so the ends stay as round as the track's own, 32 of 64.
        fill.Rect.Stretch(6f, 6f, 6f, 6f);
        fill.Color = Theme.Green;
        fill.GradientBottom = Theme.Darker(Theme.Green);
        fill.CornerRadius = 26f;
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;

        // Tiles 380 wide at x -205 and 205 leave a gap of 30 and reach 395 from the centre, within
        // the card's half width of 470.
        var time = StatTile(card.SceneObject, "TimeTile", "TimeTaken", "Time", "clock", Theme.Blue, -205f);
        var streak = StatTile(card.SceneObject, "StreakTile", "Streak", "Streak", "star", Theme.Orange, 205f);

        var replay = Theme.IconTextButton("ReplayButton", root, "Play again", "replay", Theme.Green, new Vector2(820f, 170f), fontSize: 68f);
        replay.GetComponent<UiRect>()!.AtTop(1530f);
        var home = Theme.IconTextButton("HomeButton", root, "Home", "home", Theme.Blue, new Vector2(820f, 170f), fontSize: 68f);
        home.GetComponent<UiRect>()!.AtTop(1730f);

        var native = Theme.NativeSlot("NativeAd", root, new Vector2(960f, 120f));
        // Above the title: the bottom of the screen is the banner's.
        native.GetComponent<UiRect>()!.AtTop(78f);
        ItemNativeAds.BuildStrip(native, new Vector2(960f, 120f));

        var confetti = SceneObject.CreateWith<UiConfetti>("Confetti", root);
        confetti.Rect.Stretch();

        var screen = root.AddComponent<ResultScreen>();
        screen._replayButton = replay;
        screen._homeButton = home;
        screen._confettiFx = confetti;
        screen._timeTakenTMP = time;
        screen._resultTMP = result;
        screen._resultFillImage = fill;
        screen._streakTMP = streak;
        screen._nativeItem = native;
        return root;
    }

    // A tinted tile with an icon, a caption and a big value label.
    private static Label StatTile(SceneObject card, string name, string valueName, string caption, string icon, Rgba color, float x)
    {
        var tile = UiFactory.Image(name, card, color.WithAlpha(0.14f), new Vector2(380f, 330f), 44f);
        tile.RaycastTarget = false;
        tile.Rect.AtTop(700f, x);
        var glyph = Theme.Icon("Icon", tile.SceneObject, icon, 84f, color);
        glyph.Rect.AtTop(70f);
        var label = Theme.Caption("Caption", tile.SceneObject, caption, 46f, new Vector2(340f, 60f));
        label.Rect.AtTop(150f);
        var value = Theme.Text(valueName, tile.SceneObject, "0", 84f, new Vector2(340f, 100f), color: Theme.Ink);
        value.Rect.AtTop(240f);
        // Only the value label is handed back, as it is the one part of the tile that SetResult
        // changes.
        return value;
    }
}
