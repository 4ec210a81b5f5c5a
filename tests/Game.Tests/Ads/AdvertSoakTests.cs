/*
 * Plays twelve quizzes on the headless host while scripted adverts fill, fail, pay out or send the
 * player away at random, then checks the log, the callback counts and the managed heap. One seeded
 * generator drives both the queued advert faults and the player's choices. The main loop goes from
 * home to a quiz to the result and back. Before acting, it calls Settle to clear whatever advert
 * is in the way, and Clickable decides whether a tap would land.
 */
using Velloran.Platform.Core;
using Velloran.Platform.UI;
using Velloran.StandIns.Ads;
using Velloran.Tests.Support;

namespace Velloran.Tests.Ads;

public class AdvertSoakTests
{
    private const string PageClose = "Canvas/AlwaysOnTop/NativeFullScreenItem/CloseButton";
    private const string AdvertiserBack = "Adverts/Advertiser/Back";

    [Fact]
    public void Many_quizzes_with_random_advert_faults_never_throw_lose_a_done_action_or_grow_memory()
    {
        // The fixed seed repeats the same draws on each run, so a failure can be replayed. Adding,
        // removing or reordering a draw changes all later ones.
        var random = new Random(20261230);
        using var s = GameScenario.Start();
        s.Engine.Settings.SetInt(AdsManager.DoneAdsKey, 1);
        QueueFaults(s.Game.Host.Adverts.Plan, random);
        Assert.True(s.Game.Host.RunUntil(() => s.IsShowing<IntroPopup>(GameScenario.Intro), 10f));
        s.PassIntro();
        var remote = RemoteConfigControl.instance!;
        remote.show_rate_off_country = true;
        remote.inter_ad_capping_time = 1;
        remote.open_ad_capping_time = 2;
        AppOpenAdManager.instance!.isStart = false;

        var requests = new List<Counter>();
        var rewards = new List<Counter>();
        long memoryAfterWarmUp = 0;
        const int quizzes = 12;
        for (var quiz = 0; quiz < quizzes; quiz++)
        {
            // The upper bound is exclusive, so the values are 1 to 3. The enum name also goes into
            // the screen path below, so the two must match.
            var mode = (EQuizType)random.Next(1, 4);
            Settle(s);
            Assert.True(s.IsShowing<HomeScreen>(GameScenario.Home), $"quiz {quiz}: not at home");
            Tap(s, GameScenario.ModeButton(mode), quiz);
            Tap(s, GameScenario.DifficultyButton(random.Next(0, 3)), quiz);

            var screen = GameScenario.Screens + mode + "QuizScreen";
            for (var step = 0; step < 200 && !s.IsShowing<ResultScreen>(GameScenario.Result); step++)
            {
                Settle(s);
                // One roll picks at most one disturbance: below 0.1 a reward video, below 0.2 an
                // advert request, below 0.25 a trip to the background, otherwise none. A roll of
                // 0.17 makes a request.
                var roll = random.NextDouble();
                if (roll < 0.1)
                {
                    var reward = new Counter();
                    rewards.Add(reward);
                    AdsManager.instance!.ShowRewardVideo(reward.Run, string.Empty);
                }
                else if (roll < 0.2)
                {
                    var request = new Counter();
                    requests.Add(request);
                    AdsManager.instance!.ShowAdUnit(request.Run, "soak");
                }
                else if (roll < 0.25)
                {
                    s.Engine.Pause(true);
                    s.Game.Host.AdvanceRealOnly(random.NextDouble() * 3);
                    s.Engine.Pause(false);
                }

                var option = screen + "/Question/Option" + random.Next(1, 5);
                if (Clickable(s.Engine, option))
                {
                    s.Click(option);
                }

                s.Advance(2.2f, ClockKind.Unscaled);
            }

            Settle(s);
            // Settle runs inside the condition because an advert can appear during the wait. The
            // message is built even when the check passes, so Showing needs the Canvas to exist.
            Assert.True(s.Game.Host.RunUntil(() => { Settle(s); return s.IsShowing<ResultScreen>(GameScenario.Result); }, 200f), $"quiz {quiz}: no result; held {s.Engine.Hold.IsHeld}, showing {Showing(s)}");
            Tap(s, GameScenario.Result + "/HomeButton", quiz);
            Assert.True(s.Game.Host.RunUntil(() => { Settle(s); return s.IsShowing<HomeScreen>(GameScenario.Home); }, 30f), $"quiz {quiz}: home did not come back");
            // The baseline is taken after the third quiz, leaving nine to be measured. With fewer
            // than three quizzes it would stay 0 and the whole heap would count as growth.
            if (quiz == 2)
            {
                memoryAfterWarmUp = GC.GetTotalMemory(forceFullCollection: true);
            }
        }

        // Gives late callbacks time to run before they are counted.
        s.Advance(20f, ClockKind.Unscaled);
        Settle(s);
        var memoryAtEnd = GC.GetTotalMemory(forceFullCollection: true);

        Assert.DoesNotContain(s.Game.Log, e => e.Message.StartsWith("Exception in", StringComparison.Ordinal));
        Assert.All(requests, r => Assert.Equal(1, r.Runs));
        // A reward may be missed, since shows can fail or pay nothing, but it must not be given
        // twice.
        Assert.All(rewards, r => Assert.InRange(r.Runs, 0, 1));
        // Assert.All passes on an empty list, so this proves that requests were made.
        Assert.NotEmpty(requests);
        Assert.True(memoryAtEnd - memoryAfterWarmUp < 24L * 1024 * 1024, $"managed memory grew by {(memoryAtEnd - memoryAfterWarmUp) / 1024} KiB");
    }

    // A player taps a button once nothing covers it.
    private static void Tap(GameScenario s, string path, int quiz)
    {
        Assert.True(s.Game.Host.RunUntil(() => { Settle(s); return Clickable(s.Engine, path); }, 60f), $"quiz {quiz}: {path} never took a tap");
        s.Click(path);
    }

    private static void QueueFaults(ScriptedAdPlan plan, Random random)
    {
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            // Each pass makes two draws for the load and six for the show. They are independent,
            // so a show can be marked both as failing to display and as rewarding.
            for (var i = 0; i < 400; i++)
            {
                plan.QueueLoads(format, random.NextDouble() < 0.75
                    ? new AdLoadPlan(Delay: random.NextDouble())
                    : AdLoadPlan.Fail("soak", random.NextDouble()));
                plan.QueueShows(format, new AdShowPlan(
                    FailsToDisplay: random.NextDouble() < 0.15,
                    Delay: random.NextDouble() * 0.3,
                    WatchSeconds: random.NextDouble() * 0.5,
                    Rewards: random.NextDouble() < 0.7,
                    Clicks: random.NextDouble() < 0.1,
                    AwaySeconds: 0.3,
                    PaidAfterClose: random.NextDouble() < 0.3));
            }
        }
    }

    // Plays through whatever advert is in the way: pages are closed, advertisers left, adverts watched.
    private static void Settle(GameScenario s)
    {
        // The limit stops an endless loop. Forty waits of 0.5 seconds give up after 20 seconds
        // with the page still open, so callers check the screen again themselves.
        for (var i = 0; i < 40; i++)
        {
            if (Clickable(s.Engine, AdvertiserBack))
            {
                s.Click(AdvertiserBack);
            }
            else if (s.Engine.Scenes.Find("Canvas/AlwaysOnTop/NativeFullScreenItem") is { ActiveInHierarchy: true })
            {
                if (Clickable(s.Engine, PageClose))
                {
                    s.Click(PageClose);
                }
                else
                {
                    s.Advance(0.5f, ClockKind.Unscaled);
                }
            }
            else if (s.Engine.Hold.IsHeld || BreakShowing(s.Engine))
            {
                s.Advance(0.25f, ClockKind.Unscaled);
            }
            else
            {
                return;
            }
        }
    }

    private static string Showing(GameScenario s) =>
        string.Join(",", s.Engine.Scenes.Find("Canvas")!.GetComponentsInChildren<UIBase>(true).Where(v => v.IsShowing).Select(v => v.GetType().Name));

    private static bool BreakShowing(Engine engine) =>
        engine.Scenes.Find(BreakAdsAOAPopup.ObjectName)?.GetComponent<CanvasGroup>() is { Alpha: > 0f };

    /// <summary>
    /// The element must be active, visible, accepting input and the one hit at its centre, so a
    /// button under an advert does not count.
    /// </summary>
    private static bool Clickable(Engine engine, string path) =>
        engine.Scenes.Find(path) is { ActiveInHierarchy: true } target
        && UiInspector.EffectiveAlpha(target) > 0f
        && UiInspector.GroupsAllowInput(target)
        && UiInspector.IsHitAtCentre(engine, target);

    private sealed class Counter
    {
        public int Runs { get; private set; }

        public void Run() => Runs++;
    }
}
