/*
 * Follows presses while an advert or an advertiser's page holds the game. Rig builds a game with
 * two click-counting buttons and scripted ad networks; Show loads an advert, shows it and waits
 * until it is up and the hold has begun. The tests then click both the advert's controls and the
 * game's buttons, and check that the game counted none of its clicks until the hold was released.
 * Two further tests cover a drag cut short by a hold and the click that brings the window back
 * from the background.
 */
using System.Numerics;
using Velloran.Platform.Ads;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;
using Velloran.StandIns.Ads;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

/// <summary>
/// Presses taken as a window takes the mouse (through the host's sampler) while a full-screen
/// advert or an advertiser's page holds the game: they reach the advert layer, never the frozen game.
/// </summary>
public class HeldInputTests
{
    private const string Stage = AdStage.RootName;
    private const string Front = "Front/Corner";

    /// <summary>
    /// The game: a button over the whole canvas, and a corner button on a canvas of its own kept
    /// above the advert layer (as the game's ad-break overlay is), each counting its clicks.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Game can be used at once because property initialisers run before the constructor body.
        /// </summary>
        public Rig()
        {
            Game.Boot(_ =>
            {
                var canvas = UiFactory.Panel("Canvas").SceneObject;
                canvas.AddComponent<Canvas>();
                // At 1080 x 1920 this button fills the canvas, so a click that nothing else
                // catches lands here and is counted.
                var play = UiFactory.Button("Play", canvas, "Play", Drawing.Rgba.White, new Vector2(1080f, 1920f));
                play.OnClick.AddListener(() => GameClicks++);
            });
            AdStage.Of(Game.Engine);
            var front = UiFactory.Panel("Front").SceneObject;
            front.AddComponent<Canvas>();
            var corner = UiFactory.Button("Corner", front, "Corner", Drawing.Rgba.White, new Vector2(200f, 100f));
            corner.At(0f, 0f, new Vector2(200f, 100f), 0f, 600f);
            corner.OnClick.AddListener(() => GameClicks++);
            // Keeps the corner button present if a scene load replaces the booted scene.
            Game.Engine.Scenes.KeepAcrossLoads(front);

            Networks.MobileAds.RaiseAdEventsOnMainThread = true;
            Networks.Plan.SetDefaultLoad(AdFormat.AppOpen, AdLoadPlan.Fill);
            // Interactive shows stay up for the test to operate, so the close comes from a click
            // on the advert's own button.
            Networks.Plan.SetDefaultShow(AdFormat.Interstitial, new AdShowPlan(Interactive: true));
            Networks.Plan.SetDefaultShow(AdFormat.Rewarded, new AdShowPlan(Interactive: true));
            Networks.Plan.SetDefaultShow(AdFormat.AppOpen, new AdShowPlan(Interactive: true));
            Networks.Mediation.Initialize();
            Game.Frames(2);
        }

        public GameTestHost Game { get; } = new();

        public ScriptedAdNetworks Networks => Game.Host.Adverts;

        /// <summary>
        /// Both buttons raise this one counter, so one round of ClickTheGame adds 2 when the game
        /// is free and 0 when both clicks are stopped.
        /// </summary>
        public int GameClicks { get; private set; }

        /// <summary>
        /// Advert events in the order they arrive; a test joins them into one string, which checks
        /// their order as well as their presence.
        /// </summary>
        public List<string> Events { get; } = new();

        /// <summary>
        /// A missing object gives null, which fails the pattern, so "not there" and "there but
        /// hidden" both read as not showing.
        /// </summary>
        public bool Showing(string path) => Game.Engine.Scenes.Find(path) is { ActiveInHierarchy: true };

        /// <summary>Shows a full-screen advert of the format and runs until it is up; returns its root's path.</summary>
        public string Show(AdFormat format)
        {
            switch (format)
            {
                case AdFormat.AppOpen:
                    IAppOpenAd? loaded = null;
                    // An app-open advert is handed over through the load callback, while the other
                    // formats are polled with IsReady and shown by unit name.
                    Networks.MobileAds.LoadAppOpen("unit", new AdRequest(), (ad, _) => loaded = ad);
                    Game.Host.RunUntil(() => loaded is not null, 1f);
                    loaded!.Closed += () => Events.Add("closed");
                    loaded.Show();
                    break;
                default:
                    var ads = format == AdFormat.Rewarded ? Networks.Mediation.Rewarded : Networks.Mediation.Interstitial;
                    // The handlers stay subscribed for the life of the rig, so showing the same
                    // format twice on one rig would record each event twice.
                    ads.Hidden += (_, _) => Events.Add("closed");
                    ads.RewardReceived += (_, _, _, _) => Events.Add("reward");
                    ads.Load("unit");
                    Game.Host.RunUntil(() => ads.IsReady("unit"), 1f);
                    ads.Show("unit");
                    break;
            }

            var path = Stage + "/" + (format == AdFormat.Interstitial ? "Interstitial" : format.ToString());
            // The advert comes up some frames after the Show call, so the rig runs up to a second
            // and fails here if it does not appear.
            Assert.True(Game.Host.RunUntil(() => Showing(path), 1f));
            Assert.True(Game.Engine.Hold.IsHeld);
            return path;
        }

        /// <summary>Clicks the game's two buttons, which the advert layer covers or the hold freezes.</summary>
        public void ClickTheGame()
        {
            // The corner sits above the advert layer and the big button below it, so the pair
            // tests both ways of stopping a click: the hold for the first, cover and hold for the
            // second.
            Game.Click(Front);
            Game.ClickAt(new Vector2(540f, 1300f));
        }

        public void Real(float seconds) => Game.Advance(seconds, ClockKind.Unscaled);

        public void Dispose() => Game.Dispose();
    }

    // format, seconds before the close, the close button's text -> events the close brings
    [Theory]
    [InlineData(AdFormat.Interstitial, 3.1f, "Close", "closed")]
    [InlineData(AdFormat.Rewarded, 1f, "Skip", "closed")]
    [InlineData(AdFormat.Rewarded, 5.1f, "Close", "reward closed")]
    [InlineData(AdFormat.AppOpen, 0f, "Continue to app", "closed")]
    public void A_click_closes_every_full_screen_advert_and_the_game_under_it_takes_none(AdFormat format, float wait, string close, string events)
    {
        // The wait decides which button is offered. A rewarded advert after 1 s still says "Skip"
        // and closes without a reward; after 5.1 s it says "Close" and the reward event comes
        // before the close.
        using var rig = new Rig();
        var advert = rig.Show(format);
        rig.Real(wait);
        rig.ClickTheGame();
        Assert.Equal(close, rig.Game.Find<Label>(advert + "/Close/Label").Text);

        rig.Game.Click(advert + "/Close");
        // Runs a frame after the close, so a press kept back during the hold would reach the
        // game's buttons before the count is checked.
        rig.Game.Frames(1);
        Assert.False(rig.Showing(advert));
        Assert.False(rig.Game.Engine.Hold.IsHeld);
        Assert.Equal(events, string.Join(' ', rig.Events));
        Assert.Equal(0, rig.GameClicks);

        // The same two clicks now count, which shows that the zero above came from the hold and
        // not from clicks that missed.
        rig.ClickTheGame();
        Assert.Equal(2, rig.GameClicks);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.AppOpen)]
    public void The_call_to_action_opens_the_advertiser_page_and_its_back_button_returns_to_the_advert(AdFormat format)
    {
        using var rig = new Rig();
        var advert = rig.Show(format);
        rig.Game.Click(advert + "/Action");
        Assert.True(rig.Showing(Stage + "/Advertiser"));
        rig.ClickTheGame();

        rig.Game.Click(Stage + "/Advertiser/Back");
        Assert.False(rig.Showing(Stage + "/Advertiser"));
        // The advert must still be there under the page: going back undoes one step only, and the
        // hold lasts until the advert itself is closed.
        Assert.True(rig.Showing(advert));
        Assert.True(rig.Game.Engine.Hold.IsHeld);

        // 5.1 s is the longest wait needed by any format here, so one value serves all three.
        rig.Real(5.1f);
        rig.Game.Click(advert + "/Close");
        Assert.False(rig.Game.Engine.Hold.IsHeld);
        Assert.Equal(0, rig.GameClicks);
    }

    [Fact]
    public void A_banner_click_leaves_for_the_advertiser_and_back_returns_to_the_running_game()
    {
        // A banner leaves the game running; it is the advertiser's page opened from it that holds
        // the game. Back therefore releases the hold directly, with no advert to return to.
        using var rig = new Rig();
        var banner = rig.Networks.Mediation.Banner;
        banner.Create("unit", AdViewPosition.BottomCenter);
        rig.Game.Frames(2);
        banner.Show("unit");
        rig.Game.Frames(1);

        rig.Game.Click(Stage + "/Banner");
        Assert.True(rig.Showing(Stage + "/Advertiser"));
        Assert.True(rig.Game.Engine.Hold.IsHeld);
        rig.ClickTheGame();

        rig.Game.Click(Stage + "/Advertiser/Back");
        Assert.False(rig.Showing(Stage + "/Advertiser"));
        Assert.False(rig.Game.Engine.Hold.IsHeld);
        Assert.Equal(0, rig.GameClicks);
        rig.ClickTheGame();
        Assert.Equal(2, rig.GameClicks);
    }

    [Fact]
    public void A_drag_the_game_had_when_a_hold_began_lets_go_and_moves_it_no_further()
    {
        using var rig = new Rig();
        // Sits on the same object as the big button, so the press that starts the drag is one that
        // could also have become a click.
        var scroll = rig.Game.Find("Canvas/Play").AddComponent<DragCount>();
        rig.Game.Pointer(Input.InputKind.PointerDown, new Vector2(540f, 1300f));
        rig.Game.Pointer(Input.InputKind.PointerMove, new Vector2(540f, 1200f));
        rig.Game.Frames(1);
        Assert.Equal((1, 0), (scroll.Drags, scroll.Ends));

        // The hold begins with the pointer still down. The move to 1000 must add no drag and the
        // release at 900 no second end, so the counts finish at one each.
        rig.Show(AdFormat.Interstitial);
        rig.Game.Pointer(Input.InputKind.PointerMove, new Vector2(540f, 1000f));
        rig.Game.Frames(1);
        rig.Game.Pointer(Input.InputKind.PointerUp, new Vector2(540f, 900f));
        rig.Game.Frames(1);
        Assert.Equal((1, 1), (scroll.Drags, scroll.Ends));
        Assert.Equal(0, rig.GameClicks);
    }

    // Polls in order: d held, u not held; B the window goes to the background, F it comes back.
    [Theory]
    [InlineData("B d F u", 0)]
    [InlineData("B d u F", 0)]
    [InlineData("B d u F d u", 1)]
    [InlineData("d B u F", 0)]
    public void The_click_that_brings_the_window_back_does_nothing(string polls, int clicks)
    {
        // A press counts only if it begins after the return. In "B d F u" it began in the
        // background, so its release clicks nothing; "B d u F d u" has a fresh press after F and
        // gives 1. In "d B u F" leaving cancels the press already held.
        using var rig = new Rig();
        var point = new Vector2(540f, 1300f);
        foreach (var poll in polls.Split(' '))
        {
            switch (poll)
            {
                case "B" or "F":
                    rig.Game.Host.Pause(poll == "B");
                    break;
                default:
                    // Goes through the host's own sampler and not a queued pointer event, since
                    // the sampler is what must tell an old press from a new one.
                    rig.Game.Host.Poll(point, poll == "d");
                    break;
            }

            // A frame runs after every step, in the background too, so nothing can hide in the
            // queue until the end.
            rig.Game.Frames(1);
        }

        Assert.Equal(clicks, rig.GameClicks);
    }

    private sealed class DragCount : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Drags { get; private set; }

        public int Ends { get; private set; }

        /// <summary>
        /// Required by the interface; the tests need only the drags and the end.
        /// </summary>
        public void OnBeginDrag(PointerEventData eventData)
        {
        }

        public void OnDrag(PointerEventData eventData) => Drags++;

        public void OnEndDrag(PointerEventData eventData) => Ends++;
    }
}
