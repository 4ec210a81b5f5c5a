/*
 * Presents one loaded app-open advert in a full window and reports its life through events. Show
 * takes the next planned outcome, waits out its delay on the owner's stage, then either reports a
 * failure or holds the engine and opens the view. The player closes an interactive view, while a
 * scripted one is closed after its watch time. Each advert can be shown once.
 */
using Velloran.Platform.Ads;

namespace Velloran.StandIns.Ads;

public sealed partial class MobileAdsStandIn
{
    private sealed class AppOpenAd : IAppOpenAd
    {
        private readonly MobileAdsStandIn _owner;
        private readonly AdContent _content;
        private bool _shown;
        private bool _destroyed;

        public AppOpenAd(MobileAdsStandIn owner, AdContent content)
        {
            _owner = owner;
            _content = content;
        }

        public event Action? Closed;

        public event Action<AdErrorInfo>? FailedToPresent;

        public event Action? Opened;

        public event Action? ImpressionRecorded;

        public event Action<AdValue>? Paid;

        /// <summary>
        /// Available before, during and after the show, until Destroy is called.
        /// </summary>
        public ResponseInfo? GetResponseInfo() => _destroyed ? null : Response();

        public void Destroy() => _destroyed = true;

        public void Show()
        {
            _owner.Log.Add("show app open");
            var events = _owner._events;
            if (_shown || _destroyed)
            {
                events.Raise(() => FailedToPresent?.Invoke(new AdErrorInfo(-1, "The advert was already used")));
                return;
            }

            // Set before the delay, so a second Show during the wait fails with -1 and does not
            // ask the plan. A planned display failure uses the advert up as well.
            _shown = true;
            var plan = _owner._plan.NextShow(AdFormat.AppOpen);
            var stage = _owner.Stage;
            stage.After(plan.Delay, () =>
            {
                if (plan.FailsToDisplay)
                {
                    events.Raise(() => FailedToPresent?.Invoke(new AdErrorInfo(-2, "The advert could not be presented")));
                    return;
                }

                var engine = _owner._engine;
                // Begun only after the failure check, and ended when the view closes.
                engine.Hold.Begin();
                var view = FullScreenAdView.Open(stage, AdFormat.AppOpen, _content, 0);
                // The amount is in millionths, so a planned revenue of 0.0015 becomes 1500.
                var value = new AdValue((long)Math.Round(plan.Revenue * 1_000_000), "EUR");
                events.Raise(() => Opened?.Invoke());
                events.Raise(() => ImpressionRecorded?.Invoke());
                if (!plan.PaidAfterClose)
                {
                    events.Raise(() => Paid?.Invoke(value));
                }

                // A click raises no event of this advert; the owner hears of the trip through the
                // stage and reports the app state change.
                view.ActionClicked += () => stage.Leave(_content.Advertiser, static () => { }, plan.Interactive ? -1 : plan.AwaySeconds);
                view.ClosedByPlayer += _ =>
                {
                    engine.Hold.End();
                    events.Raise(() => Closed?.Invoke());
                    // Here a late payment follows Closed, so listeners must stay attached after
                    // the advert has closed.
                    if (plan.PaidAfterClose)
                    {
                        events.Raise(() => Paid?.Invoke(value));
                    }
                };

                view.Begin();
                if (!plan.Interactive && plan.WatchSeconds <= 0)
                {
                    view.Close();
                }
                else if (!plan.Interactive)
                {
                    stage.After(plan.WatchSeconds, view.Close);
                }
            });
        }
    }
}
