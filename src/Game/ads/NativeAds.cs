using System.Numerics;
using Velloran;
using Velloran.Platform.Ads;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

/// <summary>The big native-advert view: icon, main image, headline, advertiser and call to action.</summary>
public class NativeAds : Behaviour
{
    public Image? bigIcon;
    public Image? bigImage;
    public Image? smallIconChoice;
    public Label? headline;
    public Label? adverties;
    public Button? cta;
    public bool hasAD;
    public SceneObject? load;

    /// <summary>The card below its picture: a gap, the icon and headline row, a gap, the call to action and its margin.</summary>
    public const float BelowPicture = 410f;

    public void SetShowNative(bool isActive)
    {
        SceneObject.SetActive(isActive);
        if (isActive)
        {
            hasAD = true;
            load?.SetActive(false);
        }
    }

    /// <remarks>
    /// Reserved: for callers that refresh the view by hand; the view refreshes itself, nothing in this game
    /// calls it yet.
    /// </remarks>
    public void CheckActive()
    {
        if (hasAD)
        {
            SceneObject.SetActive(true);
        }
    }

    /// <summary>Makes the card as tall as the picture shown in it and the rows below, so no gap opens between them.</summary>
    public void FitToPicture(UiRect picture)
    {
        if (GetComponent<UiRect>() is { } card)
        {
            card.SetHeight(picture.AnchoredPosition.Y + picture.SizeDelta.Y + BelowPicture);
        }
    }

    /// <summary>The advert's texts and small pictures into the view, registered with the advert.</summary>
    public void Fill(INativeAd ad) => FillViews(ad, bigIcon, smallIconChoice, headline, adverties, cta);

    /// <summary>The advert's icon, choices logo, texts and call to action into the views there are, each registered with the advert.</summary>
    internal static void FillViews(INativeAd ad, Image? icon, Image? choice, Label? headline, Label? advertiser, Button? cta)
    {
        Set(icon, ad.Icon);
        Set(choice, ad.AdChoicesLogo);
        if (headline is not null)
        {
            headline.Text = ad.Headline;
            headline.ClipToBox = true;
            ad.RegisterHeadlineView(headline.SceneObject);
        }

        if (advertiser is not null)
        {
            advertiser.Text = ad.Advertiser;
            advertiser.ClipToBox = true;
            ad.RegisterAdvertiserView(advertiser.SceneObject);
        }

        if (cta is not null)
        {
            ItemNativeAds.SetButtonText(cta, ad.CallToAction);
            cta.SceneObject.SetActive(true);
            ad.RegisterCallToActionView(cta.SceneObject);
        }

        if (icon is not null)
        {
            ad.RegisterIconView(icon.SceneObject);
        }

        if (choice is not null)
        {
            ad.RegisterAdChoicesView(choice.SceneObject);
        }
    }

    internal static void Set(Image? image, string? texture)
    {
        if (image is null)
        {
            return;
        }

        image.Texture = texture;
        image.Color = texture is null ? Rgba.Clear : Rgba.White;
    }

    /// <summary>
    /// A native page's content: the "Ad" mark, a vertical and a horizontal image layout, icon,
    /// headline, advertiser and call to action, with a placeholder until an advert fills it.
    /// </summary>
    public static NativeAdsBig Build(SceneObject parent, Vector2 size)
    {
        var card = UiFactory.Image("NativeAds", parent, Theme.Card, size, 44f);
        card.WithShadow(Theme.Shadow, 28f, 14f);
        var root = card.SceneObject;
        var view = root.AddComponent<NativeAds>();

        var horizontal = UiFactory.Panel("HorizontalMask", root);
        horizontal.Place(new Vector2(0.5f, 0f), new Vector2(size.X - 60f, (size.X - 60f) * 9f / 16f), new Vector2(0f, 110f));
        var wide = Theme.Picture("BigImage", horizontal.SceneObject, null, Vector2.Zero);
        wide.Rect.Stretch();
        wide.Color = Rgba.Clear;
        var vertical = UiFactory.Panel("VerticalMask", root);
        vertical.Place(new Vector2(0.5f, 0f), new Vector2(480f, 640f), new Vector2(0f, 110f));
        var tall = Theme.Picture("VerticalBigImage", vertical.SceneObject, null, Vector2.Zero);
        tall.Rect.Stretch();
        tall.Color = Rgba.Clear;
        vertical.SceneObject.SetActive(false);

        Theme.AdTag(root, new Vector2(96f, 60f), new Vector2(34f, 30f), 36f);
        var choice = Theme.Picture("AdChoices", root, null, new Vector2(56f));
        choice.Rect.Place(new Vector2(1f, 0f), new Vector2(56f), new Vector2(-34f, 32f));
        choice.Color = Rgba.Clear;

        var icon = Theme.Picture("BigIcon", root, null, new Vector2(150f));
        icon.Rect.Place(new Vector2(0f, 1f), new Vector2(150f), new Vector2(40f, -220f));
        icon.Color = Rgba.Clear;
        var title = Theme.Text("Headline", root, string.Empty, 52f, new Vector2(size.X - 260f, 70f), color: Theme.Ink);
        title.Rect.Place(new Vector2(1f, 1f), new Vector2(size.X - 260f, 70f), new Vector2(-40f, -300f));
        title.Alignment = Velloran.Platform.Text.HorizontalAlign.Left;
        title.BestFit = true;
        var by = Theme.Caption("Advertiser", root, string.Empty, 36f, new Vector2(size.X - 260f, 50f));
        by.Rect.Place(new Vector2(1f, 1f), new Vector2(size.X - 260f, 50f), new Vector2(-40f, -240f));
        by.Alignment = Velloran.Platform.Text.HorizontalAlign.Left;
        var action = Theme.Button("CallToAction", root, string.Empty, Theme.Green, new Vector2(size.X - 80f, 130f));
        action.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(size.X - 80f, 130f), new Vector2(0f, -40f));
        action.SceneObject.SetActive(false);

        var placeholder = UiFactory.Image("Load", root, Theme.Grey.WithAlpha(0.3f), new Vector2(size.X - 60f, size.Y - 160f), 36f);
        placeholder.RaycastTarget = false;
        placeholder.Rect.AnchoredPosition = new Vector2(0f, 30f);
        Theme.Text("Label", placeholder.SceneObject, "Loading advert...", 48f, new Vector2(600f, 80f), color: Theme.InkSoft, bold: false);

        view.bigIcon = icon;
        view.bigImage = wide;
        view.smallIconChoice = choice;
        view.headline = title;
        view.adverties = by;
        view.cta = action;
        view.load = placeholder.SceneObject;

        var loader = root.AddComponent<NativeAdsBig>();
        loader.itemNativeAds = view;
        loader._verticalMask = vertical.SceneObject;
        loader._horizontalMask = horizontal.SceneObject;
        loader._verticalBigImage = tall;
        return loader;
    }
}
