using System.Numerics;
using Velloran;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.Tweening;
using Velloran.Platform.UI;

/// <summary>
/// The ad-break overlay on return to the game: "Ad break (3s)", "(2s)", "(1s)" at one-second
/// steps that ignore the time scale, then the app-open advert if the resume gates still allow
/// one; it hides when that request is done.
/// </summary>
public class BreakAdsAOAPopup : MonoSingleton<BreakAdsAOAPopup>
{
    public const string ObjectName = "BreakAdsAOAPopup";

    public Label? _txtText;
    public CanvasGroup? _canvasGroup;

    /// <summary>The overlay came up (true) or went (false).</summary>
    public event Action<bool>? ShowingChanged;

    /// <summary>Whether the overlay is up (counting down or waiting for its advert).</summary>
    public bool IsShowing => _canvasGroup is { Alpha: > 0f };

    public void SetShowCanvas(bool isShow)
    {
        if (_canvasGroup is null)
        {
            return;
        }

        var changed = IsShowing != isShow;
        _canvasGroup.Alpha = isShow ? 1f : 0f;
        _canvasGroup.Interactable = isShow;
        _canvasGroup.BlocksRaycasts = isShow;
        if (changed)
        {
            ShowingChanged?.Invoke(isShow);
        }
    }

    public void OnShow()
    {
        SetShowCanvas(true);
        ShowAds();
    }

    public void ShowAds()
    {
        if (!AdRemote.OpenAdOn)
        {
            SetShowCanvas(false);
            return;
        }

        SetText("Ad break (3s)");
        Tween.DelayedCall(1f, () => SetText("Ad break (2s)"), ClockKind.Unscaled).SetTarget(this);
        Tween.DelayedCall(2f, () => SetText("Ad break (1s)"), ClockKind.Unscaled).SetTarget(this);
        Tween.DelayedCall(3f, () =>
        {
            // The gates are asked again: an advert may have come and gone during the countdown.
            if (AppOpenAdManager.instance.Exists() && AppOpenAdManager.instance.CanShowResumeAd)
            {
                AppOpenAdManager.instance.ShowAdIfAvailable(() => SetShowCanvas(false));
            }
            else
            {
                SetShowCanvas(false);
            }
        }, ClockKind.Unscaled).SetTarget(this);
    }

    /// <remarks>
    /// Reserved: for callers that hide the overlay directly; the overlay hides itself, nothing in this game
    /// calls it yet.
    /// </remarks>
    public void OnHide() => SetShowCanvas(false);

    /// <summary>The overlay: its own canvas in the persistent scene, above the game, hidden.</summary>
    public static BreakAdsAOAPopup Build(Engine engine)
    {
        var root = UiFactory.Panel(ObjectName).SceneObject;
        root.AddComponent<Canvas>();
        var group = root.AddComponent<CanvasGroup>();
        var backdrop = Theme.PopupBackdrop(root);
        backdrop.Color = Theme.Backdrop.WithAlpha(0.86f);
        var card = Theme.CardPanel("Card", root, new Vector2(760f, 360f));
        Theme.Text("Badge", card.SceneObject, "Ad", 44f, new Vector2(120f, 64f), new Vector2(0f, -110f), Theme.Orange);
        var text = Theme.Text("Text", card.SceneObject, "Ad break (3s)", 76f, new Vector2(700f, 120f), new Vector2(0f, 10f), Theme.Ink);
        Theme.Text("Hint", card.SceneObject, "The game goes on right after", 38f, new Vector2(700f, 60f), new Vector2(0f, 110f), Theme.InkSoft, bold: false);
        var popup = root.AddComponent<BreakAdsAOAPopup>();
        popup._txtText = text;
        popup._canvasGroup = group;
        popup.SetShowCanvas(false);
        engine.Scenes.KeepAcrossLoads(root);
        return popup;
    }

    private void SetText(string text)
    {
        if (_txtText is not null)
        {
            _txtText.Text = text;
        }
    }
}
