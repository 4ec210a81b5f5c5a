using Velloran.Platform.Ads;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran.StandIns.Ads;

/// <summary>
/// Where the advert stand-ins live: a canvas in the persistent scene (drawn above the game and
/// hit tested first, surviving scene switches) and a timer list on real time that keeps
/// running while the game is held under a full-screen advert.
/// </summary>
public sealed class AdStage : Behaviour, IRunsWhileHeld
{
    public const string RootName = "Adverts";

    private readonly List<Timed> _timers = new();
    private readonly List<Timed> _due = new();
    private int _awayCount;

    // The soonest timer's due time: frames before it look at none of them.
    private double _nextDue = double.PositiveInfinity;

    /// <summary>Raised when the player leaves for an advertiser (true) and comes back (false).</summary>
    public event Action<bool>? AwayChanged;

    /// <summary>The stage of the running engine, made on first use.</summary>
    public static AdStage Of(Engine engine)
    {
        var existing = engine.Scenes.Find(RootName)?.GetComponent<AdStage>();
        if (existing is not null && !existing.IsDestroyed)
        {
            return existing;
        }

        var root = UiFactory.Panel(RootName).SceneObject;
        root.AddComponent<Canvas>().TakesInputWhileHeld = true;
        var stage = root.AddComponent<AdStage>();
        engine.Scenes.KeepAcrossLoads(root);

        // The app-open network reports the trips to advertisers as the app leaving and coming back.
        if (engine.Adverts?.MobileAds is MobileAdsStandIn mobile)
        {
            mobile.Attach(stage);
        }

        return stage;
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time, even while the game is held.</summary>
    public void After(double seconds, Action action)
    {
        var due = Clock.RealTimePrecise + Math.Max(0.0, seconds);
        _timers.Add(new Timed(due, action));
        _nextDue = Math.Min(_nextDue, due);
    }

    /// <summary>The player leaves the game for an advertiser's page; <paramref name="onBack"/> runs when they come back.</summary>
    public void Leave(string advertiser, Action onBack, double autoReturnSeconds = -1)
    {
        Engine.Hold.Begin();
        _awayCount++;
        if (_awayCount == 1)
        {
            AwayChanged?.Invoke(true);
        }

        AdvertiserPage.Open(this, advertiser, () =>
        {
            _awayCount--;
            if (_awayCount == 0)
            {
                AwayChanged?.Invoke(false);
            }

            Engine.Hold.End();
            onBack();
        }, autoReturnSeconds);
    }

    protected override void OnUpdate()
    {
        var now = Clock.RealTimePrecise;
        if (_timers.Count == 0 || _nextDue > now + 1e-9)
        {
            return;
        }

        _due.Clear();
        _nextDue = double.PositiveInfinity;
        for (var i = _timers.Count - 1; i >= 0; i--)
        {
            if (_timers[i].Due <= now + 1e-9)
            {
                _due.Add(_timers[i]);
                _timers.RemoveAt(i);
            }
            else
            {
                _nextDue = Math.Min(_nextDue, _timers[i].Due);
            }
        }

        // Oldest first, in the order they were set.
        for (var i = _due.Count - 1; i >= 0; i--)
        {
            try
            {
                _due[i].Action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "advert stand-in timer");
            }
        }

        _due.Clear();
    }

    private readonly record struct Timed(double Due, Action Action);
}
