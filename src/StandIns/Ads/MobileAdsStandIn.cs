/*
 * Starts the network, loads app-open adverts and creates native loaders, with the plan choosing
 * each delay and result. The nested advert classes share this object's log, plan, stage and event
 * sink. Work is scheduled on the stage, and its results reach the game through the sink. App state
 * changes have two sources, the engine's window and the stage's trips, which meet in
 * RaiseAppState.
 */
using Velloran.Platform.Ads;
using Velloran.Platform.Core;

namespace Velloran.StandIns.Ads;

/// <summary>
/// Our app-open and native advertising network: app-open adverts as full-window adverts in our
/// own window, native adverts as assets of the generated content for the game's own views.
/// Minimising the window and clicking through to an advertiser report the app going to the
/// background and coming back. Outcomes come from a plan; every call is logged.
/// </summary>
public sealed partial class MobileAdsStandIn : IMobileAds
{
    public const string AdapterClassName = "StandInMediationAdapter";
    public const string AdSourceName = "Stand-in House Ads";

    private readonly Engine _engine;
    private readonly IAdPlan _plan;
    private readonly AdContentCatalogue _content;
    private readonly AdEventSink _events;
    private AdStage? _stage;

    public MobileAdsStandIn(Engine engine, IAdPlan plan, AdContentCatalogue content)
    {
        _engine = engine;
        _plan = plan;
        _content = content;
        // Events start out on a worker thread, so handlers that touch the scene need
        // RaiseAdEventsOnMainThread set to true first.
        _events = new AdEventSink(engine) { OnWorkerThread = true };
        engine.BackgroundChanged += background => RaiseAppState(background);
    }

    public event Action<AppState>? AppStateChanged;

    public AdCallLog Log { get; } = new();

    /// <summary>
    /// The sink's flag turned round; there is no second copy to keep in step.
    /// </summary>
    public bool RaiseAdEventsOnMainThread
    {
        get => !_events.OnWorkerThread;
        set => _events.OnWorkerThread = !value;
    }

    public bool PauseAppWhileFullScreen { get; set; }

    public bool IsInitialized { get; private set; }

    internal AdStage Stage
    {
        get
        {
            if (_stage is { IsDestroyed: false })
            {
                return _stage;
            }

            var stage = AdStage.Of(_engine);
            // Must happen whenever a new stage replaces a destroyed one, or trips to advertisers
            // would no longer be reported.
            Attach(stage);
            return stage;
        }
    }

    /// <summary>Follows the stage's trips to advertisers.</summary>
    internal void Attach(AdStage stage)
    {
        // Without this test, attaching the current stage again would subscribe twice and report
        // each trip twice.
        if (_stage == stage)
        {
            return;
        }

        _stage = stage;
        stage.AwayChanged += RaiseAppState;
    }

    public void Initialize(Action<IReadOnlyDictionary<string, string>> onComplete)
    {
        // Checked before logging and scheduling, so a null callback throws at the call and not
        // later on the stage.
        ArgumentNullException.ThrowIfNull(onComplete);
        Log.Add("initialize");
        Stage.After(_plan.StartDelay, () =>
        {
            // Set before the callback is raised, so the game already sees true when it is told.
            IsInitialized = true;
            IReadOnlyDictionary<string, string> status = new Dictionary<string, string> { [AdapterClassName] = "Ready" };
            _events.Raise(() => onComplete(status));
        });
    }

    public void LoadAppOpen(string adUnitId, AdRequest request, Action<IAppOpenAd?, LoadAdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        Log.Add("load app open " + adUnitId);
        var plan = _plan.NextLoad(AdFormat.AppOpen);
        Stage.After(plan.Delay, () =>
        {
            if (plan.Fills)
            {
                var ad = new AppOpenAd(this, plan.Content ?? _content.Next());
                // The callback gets either an advert or an error, and the other argument is null.
                _events.Raise(() => onLoaded(ad, null));
            }
            else
            {
                var error = new LoadAdError(plan.ErrorCode, plan.Message);
                _events.Raise(() => onLoaded(null, error));
            }
        });
    }

    public INativeAdLoader CreateNativeLoader(string adUnitId)
    {
        Log.Add("native loader " + adUnitId);
        return new NativeLoader(this, adUnitId);
    }

    /// <summary>
    /// True means going away, so a trip raises Background on leaving and Foreground on return.
    /// </summary>
    private void RaiseAppState(bool background)
    {
        var state = background ? AppState.Background : AppState.Foreground;
        _events.Raise(() => AppStateChanged?.Invoke(state));
    }

    /// <summary>
    /// App-open and native adverts share this answer, and its adapter name matches the key in the
    /// Initialize status.
    /// </summary>
    private static ResponseInfo Response() => new(AdapterClassName, AdSourceName);
}
