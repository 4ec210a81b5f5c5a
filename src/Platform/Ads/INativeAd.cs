using Velloran.Platform.Scenes;

namespace Velloran.Platform.Ads;

/// <summary>A loaded native advert: its assets, drawn by the game's own views.</summary>
public interface INativeAd
{
    event Action<AdValue>? Paid;

    /// <summary>Texture name of the icon.</summary>
    string? Icon { get; }

    string? AdChoicesLogo { get; }

    IReadOnlyList<NativeAdImage> Images { get; }

    string Headline { get; }

    string CallToAction { get; }

    string Advertiser { get; }

    ResponseInfo? GetResponseInfo();

    /// <summary>Registers the views that show the assets; clicks on them count as advert clicks.</summary>
    void RegisterIconView(SceneObject view);

    void RegisterAdChoicesView(SceneObject view);

    void RegisterHeadlineView(SceneObject view);

    void RegisterCallToActionView(SceneObject view);

    void RegisterAdvertiserView(SceneObject view);

    void RegisterImageViews(IReadOnlyList<SceneObject> views);
}
