/*
 * Turns the player's answer to the quit question into one of two events and then closes itself.
 * BuildPrefab assembles the object tree and stores its parts in the public fields; OnInit later
 * hooks the buttons up from those fields. Each button raises its event first and then hides the
 * popup through the manager, so what leaving or staying means is left to the subscribers.
 */
using System.Numerics;
using Framework;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>Asks whether to leave the running quiz; leaving saves nothing.</summary>
public class ConfirmQuitPopup : PopupBase
{
    public event Action? OnConfirmQuit;

    public event Action? CancelQuit;

    public Image? _backgroundImage;
    public UiRect? _contentPanel;
    public Button? _confirmButton;
    public Button? _cancelButton;
    public SceneObject? _nativeItem;

    public override void OnInit(UIManager uiManager)
    {
        base.OnInit(uiManager);
        _confirmButton?.OnClick.AddListener(OnConfirmButtonClicked);
        _cancelButton?.OnClick.AddListener(OnCancelButtonClicked);
        // The base class hides a view through its canvas group alone and leaves its objects
        // active, so this slot is switched separately here and on each show and hide.
        _nativeItem?.SetActive(false);
    }

    public override void OnShow()
    {
        base.OnShow();
        // Without both parts the popup still appears, only without the animation.
        if (_backgroundImage is not null && _contentPanel is not null)
        {
            PlayShowAnimation(_backgroundImage, _contentPanel);
        }

        _nativeItem?.SetActive(true);
    }

    public override void OnHide()
    {
        base.OnHide();
        _nativeItem?.SetActive(false);
    }

    private void OnConfirmButtonClicked()
    {
        AudioManager.Instance.PlaySound(ESound.click);
        // Subscribers run while the popup is still showing. The hide that follows then guards
        // whatever view they brought up against a second click.
        OnConfirmQuit?.Invoke();
        _uiManager.HidePopup<ConfirmQuitPopup>();
    }

    private void OnCancelButtonClicked()
    {
        AudioManager.Instance.PlaySound(ESound.click);
        CancelQuit?.Invoke();
        _uiManager.HidePopup<ConfirmQuitPopup>();
    }

    public static SceneObject BuildPrefab(SceneObject? parent)
    {
        var root = Theme.ViewRoot(nameof(ConfirmQuitPopup), parent);
        var backdrop = Theme.PopupBackdrop(root);
        // Positive y runs downwards, so -120 lifts the card above the centre and leaves room for
        // the slot near the bottom.
        var card = Theme.CardPanel("Panel", root, new Vector2(900f, 760f), new Vector2(0f, -120f));
        var badge = UiFactory.Image("Badge", card.SceneObject, Theme.Red, new Vector2(180f), 90f);
        badge.GradientBottom = Theme.Darker(Theme.Red);
        badge.RaycastTarget = false;
        // Puts the badge's centre on the card's top edge, so 90 of its 180 units stick out above.
        // The radius of 90 is half its size, which makes it a circle.
        badge.Rect.AtTop(0f);
        Theme.Icon("Icon", badge.SceneObject, "pause", 100f);
        var title = Theme.Text("Title", card.SceneObject, "Leave the quiz?", 80f, new Vector2(820f, 110f));
        title.Rect.AtTop(170f);
        var text = Theme.Text("Text", card.SceneObject, "Your progress in this round will be lost.", 50f, new Vector2(760f, 140f), color: Theme.InkSoft, bold: false);
        text.Wrap = true;
        text.Rect.AtTop(310f);
        // Side by side, both labels take the size the longer one fits.
        var confirm = Theme.Button("ConfirmButton", card.SceneObject, "Quit", Theme.Red, new Vector2(370f, 160f), fontSize: 56f);
        // At 370 wide and 200 off centre, the buttons cover -385 to -15 and 15 to 385, a gap of 30
        // between them.
        confirm.GetComponent<UiRect>()!.AtTop(560f, -200f);
        var cancel = Theme.Button("CancelButton", card.SceneObject, "Keep playing", Theme.Green, new Vector2(370f, 160f), fontSize: 56f);
        cancel.GetComponent<UiRect>()!.AtTop(560f, 200f);
        var native = Theme.NativeSlot("NativeAd", root, new Vector2(960f, 420f));
        native.GetComponent<UiRect>()!.AtBottom(300f);

        // The fields must be filled before OnInit runs; a button still null there is skipped and
        // gets no listener.
        var popup = root.AddComponent<ConfirmQuitPopup>();
        popup._backgroundImage = backdrop;
        popup._contentPanel = card.Rect;
        popup._confirmButton = confirm;
        popup._cancelButton = cancel;
        popup._nativeItem = native;
        return root;
    }
}
