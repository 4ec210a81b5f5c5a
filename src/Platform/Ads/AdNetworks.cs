using Velloran.Platform.Core;
using Velloran.Platform.Services;

namespace Velloran.Platform.Ads;

/// <summary>The advertising networks the game talks to; a host swaps in its own stand-ins.</summary>
public sealed class AdNetworks
{
    public required IAdMediation Mediation { get; init; }

    public required IMobileAds MobileAds { get; init; }

    public required IAttribution Attribution { get; init; }

    /// <summary>The "adverts" section of the stand-in settings: unit ids, keys and the stand-ins' behaviour.</summary>
    public required StandInSection Settings { get; init; }

    /// <summary>
    /// The desktop's networks: every show waits for the player, fill, delays and failures come
    /// from the "adverts" section of the stand-in settings, attribution goes to a file in the data folder.
    /// </summary>
    public static AdNetworks ForDesktop(Engine engine, StandInConfig config)
    {
        var section = config.Section("adverts");
        var plan = new ConfiguredAdPlan(section);
        var content = AdContentCatalogue.Load(engine.Log);
        var mediation = new MediationStandIn(engine, plan, content, section.Text(MediationStandIn.KeySetting, MediationStandIn.PlaceholderKey))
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

/// <summary>The scripted networks, typed for tests: every load fills at once and every show plays out on its own.</summary>
public sealed class ScriptedAdNetworks
{
    public const string SdkKey = "scripted-mediation-key";

    /// <summary>Seconds of real time an app-open load takes unless a test plans otherwise.</summary>
    public const double LateAppOpenSeconds = 60.0;

    public ScriptedAdNetworks(Engine engine)
    {
        var content = AdContentCatalogue.Load(engine.Log);

        // An app-open advert arrives late, so a cold start does not show one unless a test asks.
        Plan.SetDefaultLoad(AdFormat.AppOpen, new AdLoadPlan(Delay: LateAppOpenSeconds));
        Mediation = new MediationStandIn(engine, Plan, content, SdkKey);
        MobileAds = new MobileAdsStandIn(engine, Plan, content);
        Attribution = new AttributionStandIn(engine.Log);
        Networks = new AdNetworks
        {
            Mediation = Mediation,
            MobileAds = MobileAds,
            Attribution = Attribution,
            Settings = StandInConfig.Empty(engine.Log).Section("adverts"),
        };
    }

    public ScriptedAdPlan Plan { get; } = new();

    public MediationStandIn Mediation { get; }

    public MobileAdsStandIn MobileAds { get; }

    public AttributionStandIn Attribution { get; }

    public AdNetworks Networks { get; }
}
