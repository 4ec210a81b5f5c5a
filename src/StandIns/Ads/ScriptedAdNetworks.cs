using Velloran.Platform.Ads;
using Velloran.Platform.Core;
using Velloran.Platform.Services;

namespace Velloran.StandIns.Ads;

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
