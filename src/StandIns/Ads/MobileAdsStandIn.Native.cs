/*
 * Loads native adverts and turns the game's own views into clickable parts of them. NativeLoader
 * takes an outcome from the plan and, when it fills, hands out a NativeAd that exposes the
 * content's texts and images. The game then registers its views with the advert; the first
 * registration counts as the impression, and a click on a registered view goes back through the
 * loader. Clicks are therefore reported by the loader, and payment by the advert.
 */
using Velloran.Platform.Ads;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran.StandIns.Ads;

public sealed partial class MobileAdsStandIn
{
    private sealed class NativeLoader : INativeAdLoader
    {
        private readonly MobileAdsStandIn _owner;

        public NativeLoader(MobileAdsStandIn owner, string adUnitId)
        {
            _owner = owner;
            AdUnitId = adUnitId;
        }

        public event EventHandler<INativeAd>? NativeAdLoaded;

        public event EventHandler<LoadAdError>? AdFailedToLoad;

        public event EventHandler? Clicked;

        public event EventHandler? Closed;

        public string AdUnitId { get; }

        public void Load(AdRequest request)
        {
            _owner.Log.Add("load native " + AdUnitId);
            var plan = _owner._plan.NextLoad(AdFormat.Native);
            _owner.Stage.After(plan.Delay, () =>
            {
                if (plan.Fills)
                {
                    // Every filled load makes a separate advert, so one loader can serve several,
                    // and all their clicks raise this loader's events.
                    var ad = new NativeAd(this, plan.Content ?? _owner._content.Next(), _owner._content.AboutMark);
                    _owner._events.Raise(() => NativeAdLoaded?.Invoke(this, ad));
                }
                else
                {
                    var error = new LoadAdError(plan.ErrorCode, plan.Message);
                    _owner._events.Raise(() => AdFailedToLoad?.Invoke(this, error));
                }
            });
        }

        /// <summary>A registered view was clicked: off to the advertiser, closed on the way back.</summary>
        internal void Click(string advertiser)
        {
            _owner.Log.Add("click native " + AdUnitId);
            _owner._events.Raise(() => Clicked?.Invoke(this, EventArgs.Empty));
            // Closed waits for the return callback, so it comes after Clicked and only once the
            // trip is over.
            _owner.Stage.Leave(advertiser, () => _owner._events.Raise(() => Closed?.Invoke(this, EventArgs.Empty)));
        }

        internal void Impression(NativeAd ad)
        {
            // In millionths, as for app-open adverts, so 12,345 is 0.012345 euros.
            var value = new AdValue(12_345, "EUR");
            // Subscribers are read when the event runs, so a Paid handler added just after the
            // views are registered, within the half second, is still called.
            _owner.Stage.After(0.5, () => _owner._events.Raise(() => ad.RaisePaid(value)));
        }
    }

    private sealed class NativeAd : INativeAd
    {
        private readonly NativeLoader _loader;
        private readonly AdContent _content;
        /// <summary>
        /// Set by the first registered view, so an advert with six registered views is still paid
        /// for once.
        /// </summary>
        private bool _impression;

        public NativeAd(NativeLoader loader, AdContent content, string? aboutMark)
        {
            _loader = loader;
            _content = content;
            AdChoicesLogo = aboutMark;
            // Empty rather than null when the content has no main image, so callers can loop over
            // it without a check.
            Images = content.Image is null ? [] : [content.Image];
        }

        public event Action<AdValue>? Paid;

        public string? Icon => _content.Icon;

        public string? AdChoicesLogo { get; }

        public IReadOnlyList<NativeAdImage> Images { get; }

        public string Headline => _content.Headline;

        public string CallToAction => _content.CallToAction;

        public string Advertiser => _content.Advertiser;

        public ResponseInfo? GetResponseInfo() => Response();

        public void RegisterIconView(SceneObject view) => Register(view);

        public void RegisterAdChoicesView(SceneObject view) => Register(view);

        public void RegisterHeadlineView(SceneObject view) => Register(view);

        public void RegisterCallToActionView(SceneObject view) => Register(view);

        public void RegisterAdvertiserView(SceneObject view) => Register(view);

        /// <summary>
        /// An empty list registers nothing and so does not count as an impression.
        /// </summary>
        public void RegisterImageViews(IReadOnlyList<SceneObject> views)
        {
            foreach (var view in views)
            {
                Register(view);
            }
        }

        /// <summary>
        /// An event can be raised only from inside its own class, so the loader needs this method
        /// to report the payment.
        /// </summary>
        internal void RaisePaid(AdValue value) => Paid?.Invoke(value);

        private void Register(SceneObject view)
        {
            // An existing click area is reused and its action replaced. A view registered again
            // gives one click, not two, and a view reused for a newer advert clicks through to
            // that one.
            var area = view.GetComponent<NativeAdClickArea>() ?? view.AddComponent<NativeAdClickArea>();
            area.OnClick = () => _loader.Click(_content.Advertiser);
            if (view.GetComponent<Graphic>() is { } graphic)
            {
                // A graphic that is not a raycast target gets no pointer clicks, so it is switched
                // on whatever the game had set.
                graphic.RaycastTarget = true;
            }

            if (!_impression)
            {
                _impression = true;
                _loader.Impression(this);
            }
        }
    }
}

/// <summary>Turns a click on a registered native-advert view into an advert click.</summary>
public sealed class NativeAdClickArea : Behaviour, IPointerClickHandler
{
    /// <summary>
    /// Null until a view is registered, and a click does nothing until then.
    /// </summary>
    internal Action? OnClick { get; set; }

    public void OnPointerClick(PointerEventData eventData) => OnClick?.Invoke();
}
