/*
 * Shows one character and handles what can be done there: play the voice, save the picture, open
 * the settings, go back. GameManager.ShowCharacterInfo asks for the popup first and then calls
 * LoadCharacterConfig, which fills the views and keeps the sound key for the voice button. Two
 * delayed tweens hold the state around a save: _spamPreventTween blocks another save while it
 * runs, and _hideNotiPanelTween takes the notice away. For both, a null field means that no timer
 * is pending.
 */
using System.Numerics;
using Framework;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.Text;
using Velloran.Platform.Tweening;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>A character's page from the wiki: picture, name, motive and story, voice and picture saving.</summary>
public class CharacterInfoPopup : PopupBase
{
    public const float SaveGuardSeconds = 4f;
    public const float NoticeSeconds = 2f;
    /// <summary>
    /// The colour tags need RichText on the notice label, which BuildPrefab turns on.
    /// </summary>
    public const string SavedText = "<color=green>IMAGE SAVED SUCCESSFULLY!</color>";
    public const string SaveFailedText = "<color=red>IMAGE SAVED FAILED!</color>";

    public Button? _backButton;
    public Button? _settingsButton;
    public Image? _characterImage;
    public Label? _characterName;
    public Label? _characterMotive;
    public Label? _characterDescription;
    public Button? _playSoundButton;
    public Button? _saveSpriteButton;
    public SceneObject? _notiPanel;
    public Label? _notiMessageTMP;

    private ESound _characterSound;
    /// <summary>
    /// Handed by ref to NoSoundNotice.ShowOnce. Nothing in this class resets it, so it lasts as
    /// long as the popup object and not just for one showing.
    /// </summary>
    private bool _toldNoSound;
    private Tween? _spamPreventTween;
    private Tween? _hideNotiPanelTween;

    public override void OnInit(UIManager uiManager)
    {
        base.OnInit(uiManager);
        _backButton?.OnClick.AddListener(OnBackButtonClicked);
        _settingsButton?.OnClick.AddListener(OnSettingsButtonClicked);
        _playSoundButton?.OnClick.AddListener(OnPlaySoundButtonClicked);
        _saveSpriteButton?.OnClick.AddListener(OnSaveSpriteButtonClicked);
    }

    public override void OnShow()
    {
        base.OnShow();
        // A notice left from the last showing must not appear beside the next character. Its timer
        // is killed too, or it could hide a new notice early. _spamPreventTween is left alone, so
        // the save guard carries on from one showing to the next.
        _notiPanel?.SetActive(false);
        _hideNotiPanelTween?.Kill();
        _hideNotiPanelTween = null;
    }

    public void LoadCharacterConfig(CharacterConfig config)
    {
        if (_characterImage is not null)
        {
            _characterImage.Texture = config.CharacterSprite;
        }

        SetText(_characterName, config.CharacterName);
        SetText(_characterMotive, config.Motive);
        SetText(_characterDescription, config.Description);
        // Kept for the play and back buttons, which start and stop the voice by this key.
        _characterSound = config.SoundKey;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private void OnBackButtonClicked()
    {
        AudioManager.Instance.StopSound(_characterSound);
        AudioManager.Instance.PlaySound(ESound.click);
        AdsManager.ShowAdUnitOrContinue(() => _uiManager.HidePopup<CharacterInfoPopup>(), "back_info");
    }

    private void OnSettingsButtonClicked()
    {
        AudioManager.Instance.PlaySound(ESound.click);
        _uiManager.ShowPopup<SettingsPopup>();
    }

    private void OnPlaySoundButtonClicked()
    {
        // Stopping first makes a repeated tap restart the voice instead of layering it over
        // itself.
        AudioManager.Instance.StopSound(_characterSound);
        AudioManager.Instance.PlaySound(_characterSound);
        NoSoundNotice.ShowOnce(ref _toldNoSound);
    }

    private void OnSaveSpriteButtonClicked()
    {
        AudioManager.Instance.PlaySound(ESound.click);
        // The guard counts from the tap that started the save, not from its result: after a save
        // at 0 s, a tap at 3 s only clicks, and one at 5 s saves again.
        if (_spamPreventTween is not null)
        {
            return;
        }

        // The name is read back from the label, so whatever text it shows is what goes along with
        // the texture. The outcome arrives through OnPictureSaved.
        SpriteSaver.SaveSpriteToStorage(_characterImage?.Texture, _characterName?.Text ?? string.Empty, OnPictureSaved);
        // The unscaled clock keeps the guard at the same length when game time is slowed or
        // paused.
        _spamPreventTween = Tween.DelayedCall(SaveGuardSeconds, () => _spamPreventTween = null, ClockKind.Unscaled);
    }

    private void OnPictureSaved(bool success)
    {
        _notiPanel?.SetActive(true);
        // Restarts the 2 seconds for the newest result; an older timer left alive would hide this
        // notice too soon.
        _hideNotiPanelTween?.Kill();
        _hideNotiPanelTween = Tween.DelayedCall(NoticeSeconds, () =>
        {
            _notiPanel?.SetActive(false);
            _hideNotiPanelTween = null;
        }, ClockKind.Unscaled);
        if (_notiMessageTMP is not null)
        {
            _notiMessageTMP.Text = success ? SavedText : SaveFailedText;
        }
    }

    public const float ActionFontSize = 50f;
    /// <summary>
    /// Two buttons of this size at x -235 and 235 leave a gap of 30 and end 455 from the centre,
    /// inside the card's half width of 480.
    /// </summary>
    private static readonly Vector2 ActionButtonSize = new(440f, 160f);

    public static SceneObject BuildPrefab(SceneObject? parent)
    {
        var root = Theme.ViewRoot(nameof(CharacterInfoPopup), parent);
        Theme.Sky(root);
        var back = Theme.IconButton("BackButton", root, "back", Theme.Red, 132f);
        back.GetComponent<UiRect>()!.AtTop(140f, -440f);
        var settings = Theme.IconButton("SettingsButton", root, "settings", Theme.Purple, 132f);
        settings.GetComponent<UiRect>()!.AtTop(140f, 440f);

        var card = Theme.CardPanel("Panel", root, new Vector2(960f, 1580f));
        card.Rect.AtTop(1060f);
        var frame = UiFactory.Image("Frame", card.SceneObject, Theme.CardTint, new Vector2(600f), 80f);
        frame.RaycastTarget = false;
        frame.WithShadow(Theme.Shadow, 18f, 8f);
        frame.Rect.AtTop(330f);
        var picture = Theme.Picture("Picture", frame.SceneObject, null, new Vector2(560f));

        var name = Theme.Text("Name", card.SceneObject, string.Empty, 88f, new Vector2(880f, 120f), color: Theme.Purple);
        name.BestFit = true;
        name.Rect.AtTop(700f);
        var motive = Theme.Text("Motive", card.SceneObject, string.Empty, 50f, new Vector2(860f, 130f), color: Theme.OrangeInk);
        motive.Wrap = true;
        motive.Rect.AtTop(815f);
        var description = Theme.Text("Description", card.SceneObject, string.Empty, 46f, new Vector2(860f, 330f), color: Theme.InkSoft, bold: false);
        description.Wrap = true;
        // Starts a short story right under the motive instead of in the middle of its 330 high
        // box.
        description.VerticalAlignment = VerticalAlign.Top;
        description.Rect.AtTop(1070f);

        // One label size for both, small enough that the longer label fits without shrinking.
        var play = Theme.IconTextButton("PlaySoundButton", card.SceneObject, "Play voice", "speaker", Theme.Blue, ActionButtonSize, fontSize: ActionFontSize);
        play.GetComponent<UiRect>()!.AtTop(1420f, -235f);
        var save = Theme.IconTextButton("SaveButton", card.SceneObject, "Save picture", "save", Theme.Green, ActionButtonSize, fontSize: ActionFontSize);
        save.GetComponent<UiRect>()!.AtTop(1420f, 235f);

        var notice = UiFactory.Image("NoticePanel", root, Theme.Card, new Vector2(700f, 120f), 60f);
        notice.WithShadow(Theme.Shadow, 24f, 10f);
        notice.RaycastTarget = false;
        // Shares the top row with the two corner buttons: 700 wide, it ends 350 from the centre,
        // and they are centred at 440.
        notice.Rect.AtTop(140f);
        var message = Theme.Text("NoticeText", notice.SceneObject, string.Empty, 50f, new Vector2(660f, 100f));
        message.RichText = true;
        message.BestFit = true;
        notice.SceneObject.SetActive(false);

        var popup = root.AddComponent<CharacterInfoPopup>();
        popup._backButton = back;
        popup._settingsButton = settings;
        popup._characterImage = picture;
        popup._characterName = name;
        popup._characterMotive = motive;
        popup._characterDescription = description;
        popup._playSoundButton = play;
        popup._saveSpriteButton = save;
        popup._notiPanel = notice.SceneObject;
        popup._notiMessageTMP = message;
        return root;
    }
}
