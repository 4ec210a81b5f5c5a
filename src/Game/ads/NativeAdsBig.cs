/*
 * Start queues a load on the dispatcher, and the network's answers come back through the handlers
 * here. A loaded advert is only stored by the base class, whose next update calls Show if the
 * placeholder is still active. A failed load is requested again after a delay, so requests repeat
 * until an advert arrives or the view is destroyed.
 */
using Velloran.Platform.Ads;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

/// <summary>
/// Loads one native advert for a <see cref="NativeAds"/> view and fills it with the main image,
/// in the vertical layout when the image is 512 pixels high and the horizontal one otherwise.
/// </summary>
public class NativeAdsBig : NativeAdRequester
{
    public const int VerticalImageHeight = 512;

    public NativeAds? itemNativeAds;
    public SceneObject? _verticalMask;
    public SceneObject? _horizontalMask;
    public Image? _verticalBigImage;

    protected override void OnStart()
    {
        idNative = Engine.Device.IsDebugBuild ? NativeAdsLoadOnce.TestUnitId : AdUnitIds.Native;
        RequestNativeAd();
    }

    public void RequestNativeAd()
    {
        Log.Info("Native big advert requested.");
        Engine.Dispatcher.Enqueue(() =>
        {
            if (IsDestroyed)
            {
                return;
            }

            LoadNativeAd();
        });
    }

    public override void HandleNativeAdLoaded(object? sender, INativeAd ad)
    {
        Log.Info("Native big advert loaded.");
        base.HandleNativeAdLoaded(sender, ad);
    }

    public override void HandleAdFailedToLoad(object? sender, LoadAdError error) => Engine.Dispatcher.Enqueue(() =>
    {
        Log.Info("Native big advert failed to load: " + error.Message);
        // temp starts at 1 and is raised first, so the first failure waits 2^2 = 4 seconds and
        // further ones 2^3 = 8.
        RequestAgainLater(nameof(RequestNativeAd));
    });

    public void OnNativeAdImpression(AdValue value) =>
        AdRevenue.FromOwnNetwork(value, adNative?.GetResponseInfo(), idNative, "NATIVE_INTER", "NATIVE_INTER");

    protected override bool IsWaiting => itemNativeAds?.load is { ActiveSelf: true };

    protected override void Show(INativeAd ad)
    {
        var view = itemNativeAds!;
        view.Fill(ad);
        if (ad.Images.Count == 0)
        {
            // The base update catches and logs this; SetShowNative is not reached, so the
            // placeholder stays up.
            throw new InvalidOperationException("the advert has no image");
        }

        var image = ad.Images[0];
        Log.Error("===== HEIGHT " + image.Height);
        var vertical = image.Height == VerticalImageHeight;
        _verticalMask?.SetActive(vertical);
        _horizontalMask?.SetActive(!vertical);
        if ((vertical ? _verticalMask : _horizontalMask)?.GetComponent<UiRect>() is { } shown)
        {
            // With the vertical mask from NativeAds.Build the card becomes 110 + 640 + 410 = 1160
            // high.
            view.FitToPicture(shown);
        }

        var target = vertical ? _verticalBigImage : view.bigImage;
        NativeAds.Set(target, image.Texture);
        if (target is not null)
        {
            ad.RegisterImageViews([target.SceneObject]);
        }

        ad.Paid += OnNativeAdImpression;
        // Hides the placeholder, which turns IsWaiting false, so an advert arriving later is not
        // drawn over this one.
        view.SetShowNative(true);
    }
}
