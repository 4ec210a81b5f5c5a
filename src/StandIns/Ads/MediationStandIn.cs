using System.Numerics;
using Velloran.Platform.Ads;
using Velloran.Platform.Core;

namespace Velloran.StandIns.Ads;

/// <summary>
/// Our ad-mediation network: interstitials and rewarded videos as full-window adverts in our
/// own window, banners and medium rectangles on the advert stage. How each load and show ends
/// comes from a plan (scripted by tests, or from the stand-ins' configuration on the desktop);
/// every call is logged.
/// </summary>
public sealed partial class MediationStandIn : IAdMediation
{
    public const string NetworkName = "Stand-in Exchange";

    private readonly Engine _engine;
    private readonly IAdPlan _plan;
    private readonly AdContentCatalogue _content;
    private readonly string _configuredKey;
    private AdStage? _stage;
    private bool _initialising;

    public MediationStandIn(Engine engine, IAdPlan plan, AdContentCatalogue content, string configuredKey)
    {
        _engine = engine;
        _plan = plan;
        _content = content;
        _configuredKey = configuredKey;
        Events = new AdEventSink(engine);
        Interstitial = new FullScreenFormat(this, AdFormat.Interstitial, "INTER");
        Rewarded = new FullScreenFormat(this, AdFormat.Rewarded, "REWARDED");
        Banner = new ViewFormat(this, AdFormat.Banner, "BANNER");
        MRec = new ViewFormat(this, AdFormat.MRec, "MREC");
    }

    public event Action<string>? Initialized;

    public AdCallLog Log { get; } = new();

    public AdEventSink Events { get; }

    /// <summary>The key the network runs with: its own configuration's, unless the game set one.</summary>
    public string SdkKey { get; private set; } = string.Empty;

    public bool IsInitialized { get; private set; }

    /// <summary>Seconds of real time before an interstitial's close button shows (interactive shows).</summary>
    public double InterstitialCloseDelay { get; set; } = 3.0;

    /// <summary>Seconds of real time a rewarded video counts down to its reward (interactive shows).</summary>
    public double RewardedSeconds { get; set; } = 5.0;

    public float ScreenDensity => 2f;

    public Vector2 ScreenSize => _engine.Ui.CanvasSize;

    public IFullScreenAdFormat Interstitial { get; }

    public IFullScreenAdFormat Rewarded { get; }

    public IAdViewFormat Banner { get; }

    public IAdViewFormat MRec { get; }

    internal AdStage Stage => _stage is { IsDestroyed: false } ? _stage : _stage = AdStage.Of(_engine);

    public void Initialize()
    {
        Log.Add("initialize");
        if (IsInitialized || _initialising)
        {
            return;
        }

        _initialising = true;
        if (SdkKey.Length == 0)
        {
            SdkKey = _configuredKey;
        }

        Stage.After(_plan.StartDelay, () =>
        {
            IsInitialized = true;
            var key = SdkKey;
            Events.Raise(() => Initialized?.Invoke(key));
        });
    }

    public void SetSdkKey(string sdkKey)
    {
        Log.Add("set sdk key");
        SdkKey = sdkKey ?? string.Empty;
    }

    private AdInfo Info(string unit, string format, double revenue, string? placement) =>
        new(NetworkName, unit, format, revenue, placement ?? string.Empty);
}
