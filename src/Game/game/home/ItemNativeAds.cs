using System.Numerics;
using Velloran.Platform;
using Velloran.Platform.Drawing;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>
/// A native-advert row of the wiki list. Until an advert network fills it, it shows its
/// "Sponsored" frame with the loading placeholder.
/// </summary>
public class ItemNativeAds : Behaviour
{
    public const string ResourcePath = "Prefabs/Velloran.ItemNativeAds";

    public Image? bigIcon;
    public Image? smallIconChoice;
    public Label? headline;
    public Label? advertiser;
    public Button? cta;
    public bool isShowing;
    public SceneObject? load;
    public bool hasAd;

    /// <summary>Shows or hides the row; a shown row has its advert and drops the placeholder.</summary>
    public void SetShowNative(bool isShow)
    {
        SceneObject.SetActive(isShow);
        isShowing = isShow;
        if (isShow)
        {
            hasAd = true;
            load?.SetActive(false);
        }
    }

    /// <summary>The row's template, registered on first use.</summary>
    public static Prefab<ItemNativeAds> Template() =>
        new(Resources.Load(ResourcePath) ?? Resources.Register(ResourcePath, Build));

    private static SceneObject Build(SceneObject? parent)
    {
        var card = UiFactory.Image(nameof(ItemNativeAds), parent, Theme.Card.WithAlpha(0.55f), new Vector2(300f, 370f), 44f);
        var tag = UiFactory.Image("Tag", card.SceneObject, Theme.Orange, new Vector2(210f, 52f), 26f);
        tag.RaycastTarget = false;
        tag.Rect.AtTop(44f);
        var tagText = Theme.Text("Label", tag.SceneObject, "Sponsored", 32f, new Vector2(200f, 48f), color: Rgba.White);
        tagText.BestFit = true;

        var icon = Theme.Picture("BigIcon", card.SceneObject, null, new Vector2(180f));
        icon.Color = Rgba.Clear;
        icon.Rect.AtTop(180f);
        var choice = Theme.Picture("AdChoices", card.SceneObject, null, new Vector2(40f));
        choice.Color = Rgba.Clear;
        choice.Rect.AtTop(40f, 110f);
        var title = Theme.Text("Headline", card.SceneObject, string.Empty, 34f, new Vector2(270f, 44f));
        title.Rect.AtTop(290f);
        var by = Theme.Caption("Advertiser", card.SceneObject, string.Empty, 28f, new Vector2(270f, 36f));
        by.Rect.AtTop(330f);
        var action = UiFactory.Button("CallToAction", card.SceneObject, string.Empty, Theme.Blue, new Vector2(1f), 28f);
        action.SceneObject.SetActive(false);

        var placeholder = UiFactory.Image("Load", card.SceneObject, Theme.Grey.WithAlpha(0.35f), new Vector2(220f, 220f), 36f);
        placeholder.RaycastTarget = false;
        placeholder.Rect.AtTop(210f);

        var row = card.SceneObject.AddComponent<ItemNativeAds>();
        row.bigIcon = icon;
        row.smallIconChoice = choice;
        row.headline = title;
        row.advertiser = by;
        row.cta = action;
        row.load = placeholder.SceneObject;
        return card.SceneObject;
    }
}
