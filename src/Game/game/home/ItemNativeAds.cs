/*
 * Builds an advert row from picture, text and button views, with a grey "Load" placeholder for the
 * time before an advert arrives. BuildStrip lays one out directly in a slot at the size asked for,
 * while Template registers Build under ResourcePath and wraps it as a prefab for fixed-size tiles.
 * Both layouts end in Attach, which stores the views on the row and adds the NativeAdsLoadOnce
 * that points back to it. Fill then passes those views to NativeAds, and SetShowNative(true) takes
 * the placeholder away.
 */
using System.Numerics;
using Velloran.Platform.Ads;
using Velloran.Platform.Drawing;
using Velloran.Platform.Resources;
using Velloran.Platform.Scenes;
using Velloran.Platform.Text;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>
/// A native-advert row: a tile of the wiki list or a strip in an advert slot. It shows its
/// "Sponsored" frame with the loading placeholder until its loader fills it.
/// </summary>
public class ItemNativeAds : Behaviour
{
    public const string ResourcePath = GameSetup.PrefabPrefix + "Velloran.ItemNativeAds";

    public Image? bigIcon;
    public Image? smallIconChoice;
    public Label? headline;
    public Label? advertiser;
    public Button? cta;
    /// <summary>
    /// Follows SetShowNative only: HomeScreen.ShowNativeWiki switches the scene object directly and
    /// leaves this value as it was.
    /// </summary>
    public bool isShowing;
    public SceneObject? load;
    /// <summary>
    /// Set by the first SetShowNative(true) and not cleared by hiding, so CheckActive can bring a
    /// hidden row back.
    /// </summary>
    public bool hasAd;

    /// <summary>Shows or hides the row; a shown row has its advert and drops the placeholder.</summary>
    public void SetShowNative(bool isShow)
    {
        SceneObject.SetActive(isShow);
        isShowing = isShow;
        if (isShow)
        {
            hasAd = true;
            // Hiding does not restore the placeholder, so a row shown once comes back without it.
            load?.SetActive(false);
        }
    }

    /// <remarks>
    /// Reserved: for callers that refresh the view by hand; the view refreshes itself, nothing in this game
    /// calls it yet.
    /// </remarks>
    public void CheckActive()
    {
        if (hasAd)
        {
            SceneObject.SetActive(true);
            load?.SetActive(false);
        }
    }

    /// <summary>The advert's texts and pictures into the row, registered with the advert.</summary>
    public void Fill(INativeAd ad) => NativeAds.FillViews(ad, bigIcon, smallIconChoice, headline, advertiser, cta);

    internal static void SetButtonText(Button button, string text)
    {
        // A button with no "Label" child, or whose child has no Label component, is left
        // unchanged.
        if (button.SceneObject.Find("Label")?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
            label.ClipToBox = true;
        }
    }

    /// <summary>The row's template, registered on first use.</summary>
    public static Prefab<ItemNativeAds> Template() =>
        new(Resources.Load(ResourcePath) ?? Resources.Register(ResourcePath, Build));

    /// <summary>A horizontal strip for an advert slot: icon, headline, advertiser and call to action, with its loader.</summary>
    public static ItemNativeAds BuildStrip(SceneObject slot, Vector2 size)
    {
        // The last argument is capped at half the height: a strip 60 high gets 30 instead of 36.
        var card = UiFactory.Image("NativeStrip", slot, Theme.Card, size, Math.Min(36f, size.Y / 2f));
        card.WithShadow(Theme.Shadow, 18f, 8f);
        var h = size.Y;
        var icon = Theme.Picture("BigIcon", card.SceneObject, null, new Vector2(h - 24f));
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(h - 24f), new Vector2(14f, 0f));
        // There is no picture yet, so the view starts fully transparent; the same goes for the
        // AdChoices picture.
        icon.Color = Rgba.Clear;
        var choice = Theme.Picture("AdChoices", card.SceneObject, null, new Vector2(36f));
        choice.Rect.Place(new Vector2(1f, 0f), new Vector2(36f), new Vector2(-8f, 6f));
        choice.Color = Rgba.Clear;
        // Leaves room for the icon on the left and the button on the right. At 900 by 120 the
        // width is 480, so the texts run from 126 to 606 and the 250-wide button, inset by 30,
        // starts at 620. The strip must be wider than its height plus 300, or no text width
        // remains.
        var textWidth = size.X - h - 300f;
        var title = Theme.Text("Headline", card.SceneObject, string.Empty, Math.Min(40f, h * 0.34f), new Vector2(textWidth, h * 0.45f), color: Theme.Ink);
        title.Rect.Place(new Vector2(0f, 0f), new Vector2(textWidth, h * 0.45f), new Vector2(h + 6f, h * 0.08f));
        title.Alignment = HorizontalAlign.Left;
        title.BestFit = true;
        var by = Theme.Caption("Advertiser", card.SceneObject, string.Empty, Math.Min(30f, h * 0.26f), new Vector2(textWidth, h * 0.36f));
        by.Rect.Place(new Vector2(0f, 1f), new Vector2(textWidth, h * 0.36f), new Vector2(h + 6f, -h * 0.08f));
        by.Alignment = HorizontalAlign.Left;
        var action = UiFactory.Button("CallToAction", card.SceneObject, string.Empty, Theme.Green, new Vector2(250f, h * 0.62f), 34f);
        action.GetComponent<UiRect>()!.Place(new Vector2(1f, 0.5f), new Vector2(250f, h * 0.62f), new Vector2(-30f, 0f));
        // The button has no text yet, so it starts inactive.
        action.SceneObject.SetActive(false);
        Theme.AdTag(card.SceneObject, new Vector2(58f, 36f), new Vector2(6f, 6f), 24f);

        var placeholder = UiFactory.Image("Load", card.SceneObject, Theme.Grey.WithAlpha(0.3f), size - new Vector2(24f), Math.Min(30f, size.Y / 2f));
        placeholder.RaycastTarget = false;
        Theme.Text("Label", placeholder.SceneObject, "Sponsored", Math.Min(40f, h * 0.35f), new Vector2(400f, h * 0.5f), color: Theme.InkSoft, bold: false);

        return Attach(card.SceneObject, icon, choice, title, by, action, placeholder.SceneObject);
    }

    /// <summary>The row's views on the card, and the loader that fills them.</summary>
    private static ItemNativeAds Attach(SceneObject card, Image icon, Image choice, Label title, Label by, Button action, SceneObject load)
    {
        var row = card.AddComponent<ItemNativeAds>();
        row.bigIcon = icon;
        row.smallIconChoice = choice;
        row.headline = title;
        row.advertiser = by;
        row.cta = action;
        row.load = load;
        // The loader comes after the view fields are set, so the row is complete before anything
        // can fill it.
        card.AddComponent<NativeAdsLoadOnce>().itemNativeAds = row;
        return row;
    }

    /// <summary>
    /// The factory that Template registers. It returns the card rather than the row, so Attach's
    /// result is dropped; the row stays on the card as a component.
    /// </summary>
    private static SceneObject Build(SceneObject? parent)
    {
        // The AtTop distances below are fixed for this 370-high card, so a new height means
        // placing the views again.
        var card = UiFactory.Image(nameof(ItemNativeAds), parent, Theme.Card.WithAlpha(0.55f), new Vector2(300f, 370f), 44f);
        var tag = UiFactory.Image("Tag", card.SceneObject, Theme.Orange, new Vector2(210f, 52f), 26f);
        tag.RaycastTarget = false;
        tag.Rect.AtTop(44f);
        var tagText = Theme.Text("Label", tag.SceneObject, "Sponsored", 32f, new Vector2(200f, 48f), color: Rgba.White);
        tagText.BestFit = true;

        var icon = Theme.Picture("BigIcon", card.SceneObject, null, new Vector2(150f));
        icon.Color = Rgba.Clear;
        icon.Rect.AtTop(160f);
        var choice = Theme.Picture("AdChoices", card.SceneObject, null, new Vector2(40f));
        choice.Color = Rgba.Clear;
        choice.Rect.AtTop(40f, 110f);
        var title = Theme.Text("Headline", card.SceneObject, string.Empty, 30f, new Vector2(270f, 40f));
        title.Rect.AtTop(258f);
        title.BestFit = true;
        var by = Theme.Caption("Advertiser", card.SceneObject, string.Empty, 24f, new Vector2(270f, 30f));
        by.Rect.AtTop(290f);
        var action = UiFactory.Button("CallToAction", card.SceneObject, string.Empty, Theme.Green, new Vector2(220f, 52f), 28f);
        action.GetComponent<UiRect>()!.AtTop(336f);
        action.SceneObject.SetActive(false);

        var placeholder = UiFactory.Image("Load", card.SceneObject, Theme.Grey.WithAlpha(0.35f), new Vector2(220f, 220f), 36f);
        placeholder.RaycastTarget = false;
        placeholder.Rect.AtTop(210f);

        Attach(card.SceneObject, icon, choice, title, by, action, placeholder.SceneObject);
        return card.SceneObject;
    }
}
