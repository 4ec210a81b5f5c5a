/*
 * Runs the settings popup, from building its view tree to storing the choices made in it.
 * BuildPrefab assembles the card and fills the public fields, which OnInit then relies on to hook
 * up the clicks and fetch the shared user record. OnShow repaints the switches from that record,
 * and each click handler flips one flag in it and repaints its own switch. Music and sound clicks
 * also update the audio manager, so the stored flag and the mute state must change together.
 */
using System.Numerics;
using Framework;
using Velloran;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

/// <summary>
/// Music, sound and vibration switches. The switches change the user record at once; every hide
/// stores it. Only the close button raises <see cref="CloseButtonClicked"/>.
/// </summary>
public class SettingsPopup : PopupBase
{
    public const int SwitchVibrationMilliseconds = 50;

    public event Action? CloseButtonClicked;

    public Image _backgroundImage = null!;
    public UiRect _contentPanel = null!;
    public Button _closeButton = null!;
    public SettingsButton _musicButton = null!;
    public SettingsButton _soundButton = null!;
    public SettingsButton _vibrateButton = null!;
    public SceneObject _nativeItem = null!;

    /// <summary>
    /// Null until OnInit has run, so showing, hiding or clicking needs OnInit first.
    /// </summary>
    private UserData _userData = null!;

    /// <summary>
    /// Call once per popup: handlers are added and never removed, so a second call would make one
    /// click flip a switch twice, back to where it was.
    /// </summary>
    public override void OnInit(UIManager uiManager)
    {
        base.OnInit(uiManager);
        _userData = DataManager.Instance.GetData<UserData>()!;
        _closeButton.OnClick.AddListener(OnCloseButtonClicked);
        _musicButton.OnClick += OnMusicButtonClicked;
        _soundButton.OnClick += OnSoundButtonClicked;
        _vibrateButton.OnClick += OnVibrateButtonClicked;
        _nativeItem.SetActive(false);
    }

    public override void OnShow()
    {
        base.OnShow();

        // Drawn above whichever popup opened it (difficulty, character page, ranking).
        SceneObject.SetAsLastSibling();
        _musicButton.UpdateButtonSprite(_userData.Data.IsMusicOn);
        _soundButton.UpdateButtonSprite(_userData.Data.IsSoundOn);
        _vibrateButton.UpdateButtonSprite(_userData.Data.IsVibrationOn);
        PlayShowAnimation(_backgroundImage, _contentPanel);
        _nativeItem.SetActive(true);
    }

    public override void OnHide()
    {
        base.OnHide();
        _userData.SaveData();
        _nativeItem.SetActive(false);
    }

    /// <summary>
    /// Subscribers run before the hide, while this close has not yet stored the record and the
    /// advert slot is still active.
    /// </summary>
    private void OnCloseButtonClicked()
    {
        AudioManager.Instance.PlaySound(ESound.click);
        CloseButtonClicked?.Invoke();
        OnHide();
    }

    private void OnMusicButtonClicked()
    {
        AudioManager.Instance.PlaySound(ESound.click);
        var isOn = !_userData.Data.IsMusicOn;
        _userData.Data.IsMusicOn = isOn;
        // Mute is the inverse of the stored flag: with music on, a click gives isOn false,
        // IsMuteMusic true and the "OFF" look.
        AudioManager.Instance.IsMuteMusic = !isOn;
        _musicButton.UpdateButtonSprite(isOn);
    }

    // The click comes last, so it is silent when sound was just switched off.
    private void OnSoundButtonClicked()
    {
        var isOn = !_userData.Data.IsSoundOn;
        _userData.Data.IsSoundOn = isOn;
        AudioManager.Instance.IsMuteSound = !isOn;
        _soundButton.UpdateButtonSprite(isOn);
        AudioManager.Instance.PlaySound(ESound.click);
    }

    private void OnVibrateButtonClicked()
    {
        AudioManager.Instance.PlaySound(ESound.click);
        var isOn = !_userData.Data.IsVibrationOn;
        _userData.Data.IsVibrationOn = isOn;
        _vibrateButton.UpdateButtonSprite(isOn);
        // Runs after the flag has changed and in both directions; the flag is not checked here.
        MonoSingleton<VibrationManager>.Instance.Vibrate(SwitchVibrationMilliseconds, -1);
    }

    public static SceneObject BuildPrefab(SceneObject? parent)
    {
        var root = Theme.ViewRoot(nameof(SettingsPopup), parent);
        var backdrop = Theme.PopupBackdrop(root);
        var card = Theme.CardPanel("Content", root, new Vector2(900f, 950f));

        var title = Theme.Text("Title", card.SceneObject, "Settings", 92f, new Vector2(640f, 130f));
        title.Rect.AtTop(120f);
        var close = Theme.IconButton("CloseButton", card.SceneObject, "close", Theme.Red, 132f);
        // Anchor (1, 0) is the top right; the centre sits 86 in from both edges, so a 132 wide
        // button keeps a margin of 86 - 66 = 20.
        close.GetComponent<UiRect>()!.AtCorner(new Vector2(1f, 0f), 86f);

        var popup = root.AddComponent<SettingsPopup>();
        popup._backgroundImage = backdrop;
        popup._contentPanel = card.Rect;
        popup._closeButton = close;
        // Rows are 200 high and step by 230, leaving gaps of 30; a fourth at 1020 would fall
        // outside the 950 high card.
        popup._musicButton = Theme.SwitchRow("MusicRow", card.SceneObject, "Music", "music", "MusicButton", 330f);
        popup._soundButton = Theme.SwitchRow("SoundRow", card.SceneObject, "Sound", "sound", "SoundButton", 560f);
        popup._vibrateButton = Theme.SwitchRow("VibrationRow", card.SceneObject, "Vibration", "vibration", "VibrationButton", 790f);
        // The native advert sits under the card, so the card ends with its last row.
        popup._nativeItem = Theme.NativeSlot(card.SceneObject, new Vector2(780f, 60f), -80f);
        return root;
    }
}
