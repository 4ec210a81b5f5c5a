/*
 * Shows banners and medium rectangles on the advert stage, with one ViewFormat for each of the
 * two. Create starts a load and records a Unit, which keeps what the game asked for: position,
 * width, colour and visibility. The other setters change that record and call Refresh, which
 * copies it onto the scene objects once Build has made them. Settings may therefore arrive before
 * the load ends, but Create must come first. A unit reports its revenue once, the first time it is
 * really on show.
 */
using System.Numerics;
using Velloran.Platform.Ads;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.Text;
using Velloran.Platform.UI;

namespace Velloran.StandIns.Ads;

public sealed partial class MediationStandIn
{
    private sealed class ViewFormat : IAdViewFormat
    {
        private readonly MediationStandIn _owner;
        private readonly AdFormat _format;
        private readonly string _formatText;
        private readonly string _name;
        /// <summary>
        /// Holds the current Unit for each ad unit id. Show, Hide and the setters log a call for an
        /// unknown id and then do nothing.
        /// </summary>
        private readonly Dictionary<string, Unit> _units = new();

        public ViewFormat(MediationStandIn owner, AdFormat format, string formatText)
        {
            _owner = owner;
            _format = format;
            _formatText = formatText;
            _name = format == AdFormat.Banner ? "banner" : "mrec";
        }

        public event Action<string, AdInfo>? Loaded;

        public event Action<string, AdErrorInfo>? LoadFailed;

        public event Action<string, AdInfo>? Clicked;

        public event Action<string, AdInfo>? RevenuePaid;

        public void Create(string adUnitId, AdViewPosition position)
        {
            _owner.Log.Add("create " + _name + " " + adUnitId);
            // Creating an id again starts over: the old view goes, and its width, colour and
            // visibility are not carried to the new Unit, so Show is needed again.
            if (_units.Remove(adUnitId, out var old))
            {
                old.Root?.Destroy();
            }

            var unit = new Unit(adUnitId) { Position = position };
            _units[adUnitId] = unit;
            var plan = _owner._plan.NextLoad(_format);
            _owner.Stage.After(plan.Delay, () =>
            {
                // Compares the object and not just the id. If Create runs twice before the first
                // delay ends, the first callback finds the second Unit and stops without raising
                // an event.
                if (!_units.TryGetValue(adUnitId, out var current) || current != unit)
                {
                    return;
                }

                // The unit stays registered without content, so later setters still store values
                // but nothing appears until Create is called again.
                if (!plan.Fills)
                {
                    var error = new AdErrorInfo(plan.ErrorCode, plan.Message);
                    _owner.Events.Raise(() => LoadFailed?.Invoke(adUnitId, error));
                    return;
                }

                unit.Content = plan.Content ?? _owner._content.Next();
                Build(unit);
                var info = _owner.Info(adUnitId, _formatText, 0.0, null);
                // Raised ahead of Refresh, because a unit already asked to show is paid for in
                // there, and Loaded should be raised before RevenuePaid.
                _owner.Events.Raise(() => Loaded?.Invoke(adUnitId, info));
                Refresh(unit);
            });
        }

        /// <summary>
        /// The parameter is only logged; nothing is stored and the view does not change.
        /// </summary>
        public void SetExtraParameter(string adUnitId, string key, string value) => _owner.Log.Add($"set {_name} extra {key}={value}");

        public void SetBackgroundColor(string adUnitId, Rgba color)
        {
            _owner.Log.Add("set " + _name + " background");
            if (_units.TryGetValue(adUnitId, out var unit))
            {
                // Stored even while the load is pending. Refresh then returns early for want of a
                // root, and the one that follows Build applies the value.
                unit.Background = color;
                Refresh(unit);
            }
        }

        public void SetWidth(string adUnitId, float width)
        {
            _owner.Log.Add("set " + _name + " width");
            if (_units.TryGetValue(adUnitId, out var unit))
            {
                unit.Width = width;
                Refresh(unit);
            }
        }

        public void Show(string adUnitId)
        {
            _owner.Log.Add("show " + _name + " " + adUnitId);
            if (_units.TryGetValue(adUnitId, out var unit))
            {
                unit.Visible = true;
                Refresh(unit);
            }
        }

        public void Hide(string adUnitId)
        {
            _owner.Log.Add("hide " + _name + " " + adUnitId);
            if (_units.TryGetValue(adUnitId, out var unit))
            {
                unit.Visible = false;
                Refresh(unit);
            }
        }

        public void UpdatePosition(string adUnitId, AdViewPosition position)
        {
            _owner.Log.Add("position " + _name + " " + position);
            if (_units.TryGetValue(adUnitId, out var unit))
            {
                unit.Position = position;
                Refresh(unit);
            }
        }

        public void UpdatePosition(string adUnitId, float x, float y)
        {
            _owner.Log.Add("position " + _name + " custom");
            if (_units.TryGetValue(adUnitId, out var unit))
            {
                unit.Position = AdViewPosition.Custom;
                // Kept as the caller gave it; Refresh multiplies it by the density.
                unit.Point = new Vector2(x, y);
                Refresh(unit);
            }
        }

        /// <summary>
        /// Makes the scene objects for a unit whose Content is already set. It runs once for a
        /// Unit, and the Refresh that follows sets the final colour, size, place and visibility.
        /// </summary>
        private void Build(Unit unit)
        {
            var content = unit.Content!;
            var density = _owner.ScreenDensity;
            var banner = _format == AdFormat.Banner;
            var size = banner ? new Vector2(_owner.ScreenSize.X, 50f * density) : new Vector2(300f, 250f) * density;
            var back = UiFactory.Image(banner ? "Banner" : "MRec", _owner.Stage.SceneObject, unit.Background ?? Rgba.White, size);
            var root = back.SceneObject;
            unit.Root = root;
            unit.Back = back;
            var button = root.AddComponent<Button>();
            button.PressedScale = 1f;
            button.OnClick.AddListener(() => OnClicked(unit));

            if (banner)
            {
                // At density 2 the banner is 100 high, which gives a 76 by 76 icon, text starting
                // at 104 and an action button 60 high.
                var h = size.Y;
                AdLook.Picture("Icon", root, content.Icon, new Vector2(h - 24f)).At(0f, 0.5f, new Vector2(h - 24f), 14f);
                AdLook.Text("Headline", root, content.Headline, 40f, Rgba.White, bold: true).At(0f, 0f, new Vector2(620f, 60f), h + 4f, 10f).Alignment = HorizontalAlign.Left;
                AdLook.Text("Advertiser", root, content.Advertiser, 30f, Rgba.White.WithAlpha(0.75f)).At(0f, 1f, new Vector2(620f, 44f), h + 4f, -12f).Alignment = HorizontalAlign.Left;
                AdLook.Action(root, content.CallToAction, new Vector2(230f, h - 40f), 34f).At(1f, 0.5f, new Vector2(230f, h - 40f), -20f);
                AdLook.Tag(root, 0.6f).At(1f, 0f, new Vector2(58f, 36f), -4f, 4f);
            }
            else
            {
                // A 16:9 picture made for this slot: the main image may be portrait and smaller than the slot.
                var landscape = content.Image is { } image && image.Width >= image.Height ? image.Texture : null;
                // The wide picture is preferred. Otherwise an 800 by 600 main image is used, while
                // a 600 by 800 one is not and null is passed. At density 2 the slot is 600 by 500
                // and the picture 337.5 high, leaving 162.5 for the headline and the action.
                var picture = AdLook.Picture("Picture", root, content.Wide ?? landscape, new Vector2(size.X, size.X * 9f / 16f));
                picture.At(0.5f, 0f, new Vector2(size.X, size.X * 9f / 16f));
                AdLook.Text("Headline", root, content.Headline, 44f, AdLook.Ink, bold: true).At(0.5f, 1f, new Vector2(size.X - 40f, 56f), 0f, -120f);
                AdLook.Action(root, content.CallToAction, new Vector2(360f, 84f), 38f).At(0.5f, 1f, new Vector2(360f, 84f), 0f, -20f);
                AdLook.Tag(root, 0.8f).At(0f, 0f, new Vector2(77f, 48f), 10f, 10f);
            }
        }

        /// <summary>
        /// The one place where a unit's stored settings reach the scene, so a new setter should
        /// store its value and then call this. Repeating it gives the same view, and the payment is
        /// guarded by Paid.
        /// </summary>
        private void Refresh(Unit unit)
        {
            // Covers a load that is pending or failed, and a root that was destroyed.
            if (unit.Root is not { IsDestroyed: false } root || unit.Back is null)
            {
                return;
            }

            var banner = _format == AdFormat.Banner;
            var density = _owner.ScreenDensity;
            var screen = _owner.ScreenSize;
            // A banner without a set width spans the screen; a width of 0 becomes 1 and one beyond
            // the screen is cut to it. Math.Clamp throws if the screen itself is narrower than 1.
            var size = banner ? new Vector2(Math.Clamp(unit.Width ?? screen.X, 1f, screen.X), 50f * density) : new Vector2(300f, 250f) * density;
            // Only banners take the game's colour, with a dark fallback; a medium rectangle stays
            // white whatever was set.
            unit.Back.Color = unit.Background is { } color && banner ? color : banner ? Rgba.Hex("#2b2250") : Rgba.White;
            switch (unit.Position)
            {
                case AdViewPosition.Centered:
                    unit.Back.At(0.5f, 0.5f, size);
                    break;
                case AdViewPosition.CenterLeft:
                    unit.Back.At(0f, 0.5f, size);
                    break;
                case AdViewPosition.Custom:
                    // At density 2 a point of (10, 20) becomes an offset of (20, 40).
                    unit.Back.At(0f, 0f, size, unit.Point.X * density, unit.Point.Y * density);
                    break;
                // Every position without a case of its own lands here, centred across the screen
                // at its 1 edge.
                default:
                    unit.Back.At(0.5f, 1f, size);
                    break;
            }

            var shown = unit.Visible && unit.Content is not null;
            root.SetActive(shown);
            // Hiding and showing again pays nothing more. Paid is set before the event is raised,
            // so a handler that calls back into Refresh cannot cause a second payment.
            if (shown && !unit.Paid)
            {
                unit.Paid = true;
                var info = _owner.Info(unit.Id, _formatText, 0.0015, null);
                _owner.Events.Raise(() => RevenuePaid?.Invoke(unit.Id, info));
            }
        }

        private void OnClicked(Unit unit)
        {
            var info = _owner.Info(unit.Id, _formatText, 0.0, null);
            _owner.Events.Raise(() => Clicked?.Invoke(unit.Id, info));
            // The return callback is empty because this format has no event for coming back from
            // the advertiser.
            _owner.Stage.Leave(unit.Content?.Advertiser ?? "Advertiser", static () => { });
        }

        private sealed class Unit
        {
            public Unit(string id)
            {
                Id = id;
            }

            public string Id { get; }

            public AdViewPosition Position { get; set; }

            public Vector2 Point { get; set; }

            /// <summary>
            /// Starts false, so a loaded advert stays out of sight until Show is called, before or
            /// after the load ends.
            /// </summary>
            public bool Visible { get; set; }

            public bool Paid { get; set; }

            /// <summary>
            /// Null means the full screen width.
            /// </summary>
            public float? Width { get; set; }

            public Rgba? Background { get; set; }

            public AdContent? Content { get; set; }

            /// <summary>
            /// Null until Build has run; Create destroys it when the id is created again.
            /// </summary>
            public SceneObject? Root { get; set; }

            public Image? Back { get; set; }
        }
    }
}
