/*
 * Lets the player pick a difficulty for a quiz mode, open the settings or return home. SetMode is
 * the way in: it shows the popup and fills in the mode's name and picture. Difficulty and quit
 * clicks hand their follow-up to AdsManager as a callback, which raises the event and closes the
 * popup; the settings button opens its popup directly on top. BuildPrefab lays out the card and
 * fills the fields that OnInit reads to attach the listeners.
 */
using System.Numerics;
using Framework;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>Asks how hard the quiz that just opened should be, or takes the player back home.</summary>
public class DifficultySelectPopup : PopupBase
{
    public event Action? QuitButtonClicked;

    /// <summary>Raised with 0 (easy), 1 (medium) or 2 (hard).</summary>
    public event Action<int>? DifficultySelected;

    public Label? _modeTypeTMP;
    public Image? _modeImage;
    public Button? _quitButton;
    public Button? _settingButton;
    public Button? _easyButton;
    public Button? _mediumButton;
    public Button? _hardButton;
    public string? _soundQuizModeSprite = "ui/mode_sound";
    public string? _imageQuizModeSprite = "ui/mode_image";
    public string? _nameQuizModeSprite = "ui/mode_name";

    public override void OnInit(UIManager uiManager)
    {
        base.OnInit(uiManager);
        _quitButton?.OnClick.AddListener(OnQuitButtonClicked);
        // The number is what DifficultySelected carries, so it has to match the button; the text
        // is the placement passed to AdsManager.
        _easyButton?.OnClick.AddListener(() => OnDifficultyButtonClicked(0, "easy_click"));
        _mediumButton?.OnClick.AddListener(() => OnDifficultyButtonClicked(1, "medium_click"));
        _hardButton?.OnClick.AddListener(() => OnDifficultyButtonClicked(2, "hard_click"));
        _settingButton?.OnClick.AddListener(OnSettingsButtonClicked);
    }

    /// <summary>Shows the popup for the mode's name and picture.</summary>
    public void SetMode(EQuizType type)
    {
        // Shows the view itself, so a caller needs GetPopup and this method, with no ShowPopup
        // before it.
        base.OnShow();
        if (_modeTypeTMP is not null)
        {
            _modeTypeTMP.Text = QuizTypeHelper.GetQuizTypeName(type);
        }

        // A type without a case here keeps the picture already set.
        var sprite = type switch
        {
            EQuizType.Sound => _soundQuizModeSprite,
            EQuizType.Image => _imageQuizModeSprite,
            EQuizType.Name => _nameQuizModeSprite,
            _ => _modeImage?.Texture,
        };
        if (_modeImage is not null)
        {
            _modeImage.Texture = sprite;
        }
    }

    private void OnDifficultyButtonClicked(int difficulty, string placement)
    {
        AudioManager.Instance.PlaySound(ESound.click);
        // Everything after the click sound waits in the callback, so the popup stays up and no
        // difficulty is reported until AdsManager runs it.
        AdsManager.ShowAdUnitOrContinue(() =>
        {
            DifficultySelected?.Invoke(difficulty);
            _uiManager.HidePopup<DifficultySelectPopup>();
        }, placement);
    }

    private void OnQuitButtonClicked()
    {
        AudioManager.Instance.PlaySound(ESound.click);
        AdsManager.ShowAdUnitOrContinue(() =>
        {
            QuitButtonClicked?.Invoke();
            // Home is shown before the popup goes, so it is already in place underneath and is
            // covered by the press guard that the hide sets on showing views.
            _uiManager.ShowScreen<HomeScreen>();
            _uiManager.HidePopup<DifficultySelectPopup>();
        }, "back_home");
    }

    private void OnSettingsButtonClicked()
    {
        AudioManager.Instance.PlaySound(ESound.click);
        // This popup is not hidden, so it is still there when the settings close.
        _uiManager.ShowPopup<SettingsPopup>();
    }

    public static SceneObject BuildPrefab(SceneObject? parent)
    {
        var root = Theme.ViewRoot(nameof(DifficultySelectPopup), parent);
        Theme.PopupBackdrop(root);
        var card = Theme.CardPanel("Panel", root, new Vector2(920f, 1420f));
        var quit = Theme.IconButton("QuitButton", card.SceneObject, "back", Theme.Red, 120f);
        quit.GetComponent<UiRect>()!.AtTop(100f, -360f);
        var settings = Theme.IconButton("SettingsButton", card.SceneObject, "settings", Theme.Purple, 120f);
        settings.GetComponent<UiRect>()!.AtTop(100f, 360f);

        var name = Theme.Text("ModeName", card.SceneObject, string.Empty, 80f, new Vector2(560f, 120f));
        // Shares the row with the two icon buttons: 560 wide, it reaches 280 to each side, while
        // the 120 wide icons centred at 360 begin at 300.
        name.Rect.AtTop(100f);
        // Starts without a texture and with an empty name above it; SetMode supplies both.
        var picture = Theme.Picture("ModePicture", card.SceneObject, null, new Vector2(420f));
        picture.CornerRadius = 60f;
        picture.Rect.AtTop(420f);
        var ask = Theme.Text("Question", card.SceneObject, "How tough do you want it?", 54f, new Vector2(820f, 80f), color: Theme.InkSoft, bold: false);
        ask.Rect.AtTop(690f);

        // The order of the rows matters: they are assigned by index to the easy, medium and hard
        // fields below, and those decide which number is raised. The question counts are plain
        // label text, not read from the quiz.
        var levels = new (string Name, string Text, string Hint, Rgba Color)[]
        {
            ("EasyButton", "Easy", "16 questions", Theme.Green),
            ("MediumButton", "Medium", "18 questions", Theme.Orange),
            ("HardButton", "Hard", "20 questions", Theme.Red),
        };
        var buttons = new Button[levels.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            var button = Theme.Button(levels[i].Name, card.SceneObject, levels[i].Text, levels[i].Color, new Vector2(720f, 170f), fontSize: 68f);
            // Centres fall at 850, 1060 and 1270. With a height of 170 that leaves 40 between
            // buttons, and the last ends at 1355 on a card 1420 high.
            button.GetComponent<UiRect>()!.AtTop(850f + i * 210f);
            var label = button.SceneObject.Find("Label")!.GetComponent<Label>()!;
            // The insets shrink the label's area to make room for the hint, which is 56 high and
            // centred 38 above the button's bottom edge, so it covers 10 to 66.
            label.Rect.Stretch(0f, 14f, 0f, 56f);
            var hint = Theme.Text("Hint", button.SceneObject, levels[i].Hint, 44f, new Vector2(600f, 56f), color: Rgba.White, bold: false);
            hint.Rect.AtBottom(38f);
            buttons[i] = button;
        }

        // As OnInit skips null buttons without a word, a new button needs its field assigned here
        // as well as a listener there.
        var popup = root.AddComponent<DifficultySelectPopup>();
        popup._modeTypeTMP = name;
        popup._modeImage = picture;
        popup._quitButton = quit;
        popup._settingButton = settings;
        popup._easyButton = buttons[0];
        popup._mediumButton = buttons[1];
        popup._hardButton = buttons[2];
        return root;
    }
}
