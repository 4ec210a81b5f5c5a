using Velloran.Platform.Ads;
using Velloran.Platform.Core;
using Velloran.Platform.Services;

namespace Velloran.StandIns.Ads;

/// <summary>
/// The desktop's networks: every show waits for the player, fill, delays and failures come
/// from the "adverts" section of the stand-in settings, attribution goes to a file in the data folder.
/// </summary>
public static class DesktopAdNetworks
{
    public static AdNetworks Create(Engine engine, StandInConfig config)
    {
        var section = config.Section("adverts");
        var plan = new ConfiguredAdPlan(section);
        var content = AdContentCatalogue.Load(engine.Log);
        var mediation = new MediationStandIn(engine, plan, content, section.Text(AdNetworks.MediationKeySetting, AdNetworks.PlaceholderMediationKey))
        {
            InterstitialCloseDelay = section.Number("interstitial_close_delay", 3.0, 0.0, 30.0),
            RewardedSeconds = section.Number("rewarded_seconds", 5.0, 0.0, 30.0),
        };
        return new AdNetworks
        {
            Mediation = mediation,
            MobileAds = new MobileAdsStandIn(engine, plan, content),
            Attribution = new AttributionStandIn(engine.Log, Path.Combine(engine.DataFolder, AttributionStandIn.FileName)),
            Settings = section,
        };
    }
}
