/*
 * Shows a row of stars, lets the player pick one, and opens the store page only for the highest
 * pick. BuildPrefab assembles the scene object and fills two parallel lists, which OnStart needs
 * in place to attach the taps. A tap stores the star's index in _rateCount and starts FillStars,
 * which repaints the row and then unlocks the rate button. That button starts Rate, which waits
 * and hides the popup. OnShow returns the row and the button to the unpicked state.
 */
using System.Collections;
using System.Numerics;
using Velloran;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.Services;
using Velloran.Platform.Timing;
using Velloran.Platform.UI;

namespace Pell.Rate;

/// <summary>A simpler star popup on the popup framework: fill the stars up to the chosen one, then rate.</summary>
/// <remarks>Reserved: OnChooseStar, RateForUs and the field _iosId; nothing in this game calls or reads them.</remarks>
public class RateUsPopup : PopupBase
{
    public List<Button> _btnArray = new();
    public List<Image> _imgArray = new();
    /// <summary>
    /// Both paths name the same picture, so only the colour set in Paint tells a filled star from
    /// an empty one.
    /// </summary>
    public string _goldStar = "ui/icons/star";
    public string _silverStar = "ui/icons/star";
    public string _androidId = string.Empty;
    public string _iosId = string.Empty;
    public Button? _btnRate;
    /// <summary>
    /// Zero-based, so five stars are stored as 4. It is 0 both after OnShow and after a tap on the
    /// first star; the locked button tells the two apart.
    /// </summary>
    public int _rateCount;

    protected override void OnStart()
    {
        for (var i = 0; i < _btnArray.Count; i++)
        {
            // The lambda needs its own copy: a for loop's closures share one variable, so every
            // tap would otherwise report _btnArray.Count.
            var index = i;
            _btnArray[i].OnClick.AddListener(() =>
            {
                _rateCount = index;
                StartRoutine(FillStars());
            });
        }

        _btnRate?.OnClick.AddListener(() => StartRoutine(Rate(_rateCount)));
        _androidId = Engine.Device.Identifier;
    }

    public override void OnShow()
    {
        FrameWorkUtility.SetActive(_canvasGroup, true);
        _isShowing = true;
        _rateCount = 0;
        foreach (var image in _imgArray)
        {
            Paint(image, gold: false);
        }

        if (_btnRate is not null)
        {
            _btnRate.Interactable = false;
        }
    }

    public void OnChooseStar(int star)
    {
        _rateCount = star;
        StartRoutine(FillStars());
    }

    public void RateForUs(int rateCount)
    {
        _rateCount = rateCount;
        StartRoutine(Rate(rateCount));
    }

    private IEnumerator FillStars()
    {
        for (var i = 0; i < _imgArray.Count; i++)
        {
            Paint(_imgArray[i], gold: i <= _rateCount);
            yield return Wait.Seconds(0.1f);
        }

        if (_btnRate is not null)
        {
            _btnRate.Interactable = true;
        }
    }

    private IEnumerator Rate(int count)
    {
        // With five stars only index 4 passes; the fourth star gives 3, so the popup just closes.
        if (count > 3)
        {
            // The store page's web form: the desktop opens https addresses only.
            Engine.Services.Urls.Open(string.Format(System.Globalization.CultureInfo.InvariantCulture, RateManager.StorePageFormat, Uri.EscapeDataString(_androidId)));
        }

        // The wait grows with the pick: index 4 hides after 0.9 + 0.15 = 1.05 seconds, index 0
        // after 0.65.
        yield return Wait.Seconds(0.5f + 0.1f * count);
        yield return Wait.Seconds(0.15f);
        _uiManager.HidePopup<RateUsPopup>();
    }

    private void Paint(Image image, bool gold)
    {
        image.Texture = gold ? _goldStar : _silverStar;
        image.Color = gold ? Theme.MedalGold : Theme.MedalSilver;
    }

    public static SceneObject BuildPrefab(SceneObject? parent)
    {
        var root = Theme.ViewRoot(nameof(RateUsPopup), parent);
        Theme.PopupBackdrop(root);
        var card = Theme.CardPanel("Panel", root, new Vector2(900f, 700f));
        Theme.Text("Title", card.SceneObject, "Rate us!", 80f, new Vector2(800f, 110f)).Rect.AtTop(110f);
        var popup = root.AddComponent<RateUsPopup>();
        var row = SceneObject.CreateWith<UiRect>("Stars", card.SceneObject);
        row.SizeDelta = new Vector2(800f, 160f);
        row.AtTop(320f);
        for (var i = 0; i < 5; i++)
        {
            var hit = UiFactory.Image("Star" + (i + 1), row.SceneObject, Rgba.Clear, new Vector2(150f), 75f);
            // Centres the row on its middle star: the offsets are -310, -155, 0, 155 and 310,
            // leaving 5 units between the 150-wide tap areas.
            hit.Rect.AnchoredPosition = new Vector2((i - 2) * 155f, 0f);
            popup._btnArray.Add(hit.SceneObject.AddComponent<Button>());
            popup._imgArray.Add(Theme.Icon("Icon", hit.SceneObject, "star", 130f, Theme.MedalSilver));
        }

        popup._btnRate = Theme.Button("RateButton", card.SceneObject, "Rate", Theme.Green, new Vector2(520f, 150f));
        popup._btnRate.GetComponent<UiRect>()!.AtBottom(120f);
        return root;
    }
}
