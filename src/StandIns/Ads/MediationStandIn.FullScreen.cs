/*
 * Plays interstitial and rewarded adverts for the mediation network, with one FullScreenFormat for
 * each kind and a separate stock of loaded adverts in each. Load asks the owner's plan how the
 * load ends and, after the planned delay, stores content for the ad unit. Show takes that content
 * out and passes it to Present, which opens the view and either leaves it to the player or scripts
 * the click and the close. Delays run on the owner's stage and events go out through its sink.
 * Content serves one show, so a unit must be loaded again afterwards.
 */
using Velloran.Platform.Ads;

namespace Velloran.StandIns.Ads;

public sealed partial class MediationStandIn
{
    private sealed class FullScreenFormat : IFullScreenAdFormat
    {
        private readonly MediationStandIn _owner;
        private readonly AdFormat _format;
        private readonly string _formatText;
        /// <summary>
        /// Show sets an entry to null instead of removing it, so a missing key and a null value
        /// both mean not ready.
        /// </summary>
        private readonly Dictionary<string, AdContent?> _ready = new();
        /// <summary>
        /// Units whose load is still waiting out its delay. A unit leaves the set whether the load
        /// fills or fails, so a failed load can be tried again.
        /// </summary>
        private readonly HashSet<string> _loading = new();
        private readonly string _name;

        public FullScreenFormat(MediationStandIn owner, AdFormat format, string formatText)
        {
            _owner = owner;
            _format = format;
            _formatText = formatText;
            // Used for the log only; AdInfo carries _formatText, so an interstitial logs as
            // "interstitial" but reports "INTER".
            _name = format == AdFormat.Rewarded ? "rewarded" : "interstitial";
        }

        public event Action<string, AdInfo>? Loaded;

        public event Action<string, AdErrorInfo>? LoadFailed;

        public event Action<string, AdInfo>? Displayed;

        public event Action<string, AdErrorInfo, AdInfo>? DisplayFailed;

        public event Action<string, AdInfo>? Clicked;

        public event Action<string, AdInfo>? Hidden;

        public event Action<string, AdInfo>? RevenuePaid;

        public event Action<string, string, int, AdInfo>? RewardReceived;

        public void Load(string adUnitId)
        {
            _owner.Log.Add("load " + _name + " " + adUnitId);
            if (!_owner.IsInitialized)
            {
                _owner.Events.Raise(() => LoadFailed?.Invoke(adUnitId, new AdErrorInfo(-5, "The network is not started")));
                return;
            }

            // A repeated call ends here without an event and before the plan is asked, so it takes
            // no planned outcome.
            if (_loading.Contains(adUnitId) || _ready.GetValueOrDefault(adUnitId) is not null)
            {
                return;
            }

            _loading.Add(adUnitId);
            var plan = _owner._plan.NextLoad(_format);
            _owner.Stage.After(plan.Delay, () =>
            {
                _loading.Remove(adUnitId);
                if (plan.Fills)
                {
                    _ready[adUnitId] = plan.Content ?? _owner._content.Next();
                    var info = _owner.Info(adUnitId, _formatText, 0.0, null);
                    _owner.Events.Raise(() => Loaded?.Invoke(adUnitId, info));
                }
                else
                {
                    var error = new AdErrorInfo(plan.ErrorCode, plan.Message);
                    _owner.Events.Raise(() => LoadFailed?.Invoke(adUnitId, error));
                }
            });
        }

        public bool IsReady(string adUnitId) => _ready.GetValueOrDefault(adUnitId) is not null;

        public void Show(string adUnitId, string? placement = null, string? customData = null)
        {
            _owner.Log.Add("show " + _name + " " + adUnitId);
            var content = _ready.GetValueOrDefault(adUnitId);
            // The plan is asked before the content is checked, so a show with nothing ready also
            // takes a planned outcome.
            var plan = _owner._plan.NextShow(_format);
            var info = _owner.Info(adUnitId, _formatText, plan.Revenue, placement);
            if (content is null)
            {
                _owner.Events.Raise(() => DisplayFailed?.Invoke(adUnitId, new AdErrorInfo(-24, "No advert is ready"), info));
                return;
            }

            // Taken out before the delay starts, so a second Show in the meantime fails with -24
            // and a new Load is accepted at once.
            _ready[adUnitId] = null;
            _owner.Stage.After(plan.Delay, () => Present(adUnitId, content, plan, info));
        }

        private void Present(string unit, AdContent content, AdShowPlan plan, AdInfo info)
        {
            var events = _owner.Events;
            // A planned failure returns before the hold begins, so it has no hold to release, but
            // the content is already used up.
            if (plan.FailsToDisplay)
            {
                events.Raise(() => DisplayFailed?.Invoke(unit, new AdErrorInfo(-23, "The advert could not be shown"), info));
                return;
            }

            var engine = _owner._engine;
            var stage = _owner.Stage;
            // Every Begin needs its End, which the ClosedByPlayer handler below calls.
            engine.Hold.Begin();
            var rewarded = _format == AdFormat.Rewarded;
            // A rewarded video that closes early counts down past its close, so no reward comes.
            var countdown = plan.Interactive
                ? rewarded ? _owner.RewardedSeconds : _owner.InterstitialCloseDelay
                : rewarded && !plan.Rewards ? Math.Max(1.0, plan.WatchSeconds) : plan.WatchSeconds;
            var view = FullScreenAdView.Open(stage, _format, content, countdown);
            events.Raise(() => Displayed?.Invoke(unit, info));
            if (!plan.PaidAfterClose)
            {
                events.Raise(() => RevenuePaid?.Invoke(unit, info));
            }

            // The handlers are attached before view.Begin, so they are in place when the view
            // starts running.
            view.RewardEarned += () => events.Raise(() => RewardReceived?.Invoke(unit, "coins", 1, info));
            view.ActionClicked += () =>
            {
                events.Raise(() => Clicked?.Invoke(unit, info));
                stage.Leave(content.Advertiser, static () => { }, plan.Interactive ? -1 : plan.AwaySeconds);
            };
            view.ClosedByPlayer += _ =>
            {
                engine.Hold.End();
                // A late payment is raised ahead of Hidden, so a listener that finishes its work
                // on Hidden has already been sent the revenue.
                if (plan.PaidAfterClose)
                {
                    events.Raise(() => RevenuePaid?.Invoke(unit, info));
                }

                events.Raise(() => Hidden?.Invoke(unit, info));
            };

            view.Begin();
            if (plan.Interactive)
            {
                return;
            }

            if (plan.Clicks)
            {
                stage.After(plan.WatchSeconds / 2, () =>
                {
                    if (!view.IsClosed)
                    {
                        events.Raise(() => Clicked?.Invoke(unit, info));
                        stage.Leave(content.Advertiser, static () => { }, plan.AwaySeconds);
                    }
                });
            }

            // An advert watched for no time closes before a frame is held.
            // Closed a little after the countdown, so the reward at zero comes first.
            var closeAt = rewarded && !plan.Rewards ? plan.WatchSeconds / 2
                : rewarded && plan.WatchSeconds > 0 ? plan.WatchSeconds + 0.05 : plan.WatchSeconds;
            // With WatchSeconds 4, a rewarded video closes at 4.05, one without its reward at 2
            // and an interstitial at 4. At zero the view closes right here unless a click is
            // planned, because the click callback skips a closed view.
            if (closeAt <= 0 && !plan.Clicks)
            {
                view.Close();
                return;
            }

            stage.After(closeAt, view.Close);
        }
    }
}
