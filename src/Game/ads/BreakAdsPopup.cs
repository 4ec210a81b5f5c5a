/*
 * Shows a countdown with a filling image, then asks for an interstitial and closes when that
 * request's done action runs. BuildPrefab creates the view and fills its fields, OnInit connects
 * the confirm button, and OnShow makes the popup visible and starts ShowAds. Both the end of the
 * countdown and the confirm button make the request, each under its own placement name.
 */
using System.Numerics;
using Velloran;
using Velloran.Platform.Scenes;
using Velloran.Platform.Tweening;
using Velloran.Platform.UI;

/// <summary>A countdown popup before an interstitial. Nothing opens it.</summary>
public class BreakAdsPopup : PopupBase
{
    public Label? _txtText;
    public Image? _roundImg;
    public Button? _confirmBtn;

    public override void OnInit(UIManager uiManager)
    {
        base.OnInit(uiManager);
        // Connected here and not in OnShow, so that opening the popup again does not add a second
        // listener.
        _confirmBtn?.OnClick.AddListener(OnclickConfirm);
    }

    public override void OnShow()
    {
        if (_roundImg is not null)
        {
            // The fill tween starts from the current amount, so without this reset a second
            // opening would start with the image already full.
            _roundImg.FillAmount = 0f;
        }

        FrameWorkUtility.SetActive(_canvasGroup, true);
        _isShowing = true;
        ShowAds();
    }

    public override void OnHide()
    {
        FrameWorkUtility.SetActive(_canvasGroup, false);
        _isShowing = false;
    }

    public void ShowAds()
    {
        if (_txtText is not null)
        {
            _txtText.Text = "Ad break (3s)";
        }

        if (_roundImg is { } round)
        {
            Tween.Fill(() => round.FillAmount, value => round.FillAmount = value, 1f, 2f).SetTarget(round);
        }

        var label = _txtText;
        // This tween runs even without a label, because its completion is what requests the
        // advert.
        Tween.Value(5f, 0f, value =>
            {
                if (label is not null)
                {
                    // The cast drops the fraction, so 4.9 shows as "4" and anything under 1 as
                    // "0".
                    label.Text = ((int)value).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
                }
            }, 2f)
            .Unscaled()
            .SetTarget(this)
            .OnComplete(() => AdsManager.ShowAdUnitOrContinue(() => _uiManager.HidePopup<BreakAdsPopup>(), "break_ads"));
    }

    public void OnclickConfirm() =>
        AdsManager.ShowAdUnitOrContinue(() => _uiManager.HidePopup<BreakAdsPopup>(), "confirm_click");

    public static SceneObject BuildPrefab(SceneObject? parent)
    {
        var root = Theme.ViewRoot(nameof(BreakAdsPopup), parent);
        Theme.PopupBackdrop(root);
        var card = Theme.CardPanel("Panel", root, new Vector2(760f, 520f));
        var round = UiFactory.Image("Round", card.SceneObject, Theme.Orange, new Vector2(160f), 80f);
        round.FillMethod = Velloran.Platform.Drawing.FillMethod.Radial;
        round.Rect.AnchoredPosition = new Vector2(0f, -120f);
        var text = Theme.Text("Text", card.SceneObject, "Ad break (3s)", 64f, new Vector2(700f, 100f), new Vector2(0f, 40f), Theme.Ink);
        var confirm = Theme.Button("ConfirmButton", card.SceneObject, "OK", Theme.Green, new Vector2(360f, 120f), new Vector2(0f, 170f));
        var popup = root.AddComponent<BreakAdsPopup>();
        popup._txtText = text;
        popup._roundImg = round;
        // Has to be set before OnInit runs, since OnInit skips a null button and nothing connects
        // it later.
        popup._confirmBtn = confirm;
        return root;
    }
}
