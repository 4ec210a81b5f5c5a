using Velloran;
using Velloran.Platform.Ads;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Timing;

/// <summary>
/// Loads one native advert for an <see cref="ItemNativeAds"/> row, retrying failed loads, and
/// fills the row on the main loop once the advert has arrived (once for the row's whole life).
/// </summary>
/// <remarks>Reserved: ForLoopRoutine and the fields timeOffset and isOpenNativeAds; nothing in this game uses them.</remarks>
public class NativeAdsLoadOnce : NativeAdRequester
{
    /// <summary>The public test native unit a debug build loads.</summary>
    public const string TestUnitId = "velloran-native-test-unit/000000000000";

    public ItemNativeAds? itemNativeAds;
    public float timeOffset;
    public bool isOpenNativeAds;

    protected override void OnStart()
    {
        idNative = Engine.Device.IsDebugBuild ? TestUnitId : AdUnitIds.Native;
        RequestNativeAd();
        if (!AdRemote.NativeOn)
        {
            SceneObject.SetActive(false);
        }
    }

    public void RequestNativeAd() => Engine.Dispatcher.Enqueue(() =>
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!AdRemote.NativeOn)
        {
            SceneObject.SetActive(false);
            return;
        }

        idNative = Engine.Device.IsDebugBuild ? TestUnitId : AdRemote.NativeAdId;
        LoadNativeAd();
    });

    public System.Collections.IEnumerator ForLoopRoutine()
    {
        yield return Wait.Seconds(0.1f);
        RequestNativeAd();
    }

    public override void HandleAdFailedToLoad(object? sender, LoadAdError error) => Engine.Dispatcher.Enqueue(() =>
    {
        _ = error.Message;
        RequestAgainLater(nameof(RequestNativeAd));
    });

    public void OnNativeAdImpression(AdValue value) =>
        AdRevenue.FromOwnNetwork(value, adNative?.GetResponseInfo(), idNative, "NATIVE", "NATIVE");

    protected override bool IsWaiting => itemNativeAds?.load is { ActiveSelf: true };

    protected override void Show(INativeAd ad)
    {
        var view = itemNativeAds!;
        view.Fill(ad);
        ad.Paid += OnNativeAdImpression;
        view.SetShowNative(true);
    }
}
