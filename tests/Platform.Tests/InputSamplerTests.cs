/*
 * Feeds polled mouse and key states to an InputSampler and checks the events the engine makes of
 * them. Setup boots a game with one click-counting button and a sampler on the engine's input;
 * tests call Sample any number of times, then run a frame, which delivers what was queued. The
 * pause test also passes the paused state to the sampler, which must drop presses that began
 * before or during a pause. The rest covers hit areas and MissedPresses, which finds clicks that
 * were too short for any poll to show.
 */
using System.Numerics;
using Velloran.Platform.Input;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

/// <summary>Polled device states become queued events: every poll counts, however many fall in one frame.</summary>
public class InputSamplerTests
{
    /// <summary>
    /// The middle of the 1080 x 1920 canvas, and so the middle of the button.
    /// </summary>
    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>A 400 x 200 button in the middle of the canvas counting its clicks.</summary>
    private static (GameTestHost Game, InputSampler Sampler, Func<int> Clicks, Button Button) Setup()
    {
        var game = new GameTestHost();
        var clicks = 0;
        Button button = null!;
        game.Boot(_ =>
        {
            var image = UiFactory.Image("Button", null, Drawing.Rgba.White, new Vector2(400f, 200f));
            button = image.SceneObject.AddComponent<Button>();
            button.OnClick.AddListener(() => clicks++);
        });

        // The count is returned as a function because the local goes on changing after Setup
        // returns; a plain int would stay at 0. The caller disposes the game.
        return (game, new InputSampler(game.Engine.Input), () => clicks, button);
    }

    // Each string is one frame; each letter one poll of the button: d held, u not held.
    [Theory]
    [InlineData(new[] { "du" }, 1)]
    [InlineData(new[] { "d", "u" }, 1)]
    [InlineData(new[] { "d", "", "", "u" }, 1)]
    [InlineData(new[] { "dududu" }, 3)]
    [InlineData(new[] { "dud", "udu" }, 3)]
    [InlineData(new[] { "ddduuu" }, 1)]
    [InlineData(new[] { "uuu" }, 0)]
    public void Every_press_and_release_between_polls_is_a_click_even_inside_one_frame(string[] frames, int clicks)
    {
        // A click needs a change from held to not held, wherever the frame borders fall. "dud"
        // then "udu" holds three such changes, while "ddduuu" holds one, since repeated equal
        // states add nothing.
        var (game, sampler, count, _) = Setup();
        using (game)
        {
            foreach (var frame in frames)
            {
                foreach (var poll in frame)
                {
                    sampler.Sample(Centre, poll == 'd', 0f, 0, away: false);
                }

                game.Frames(1);
            }

            Assert.Equal(clicks, count());
        }
    }

    [Fact]
    public void A_hundred_chained_clicks_in_one_frame_each_count()
    {
        var (game, sampler, count, _) = Setup();
        using (game)
        {
            // Queues 200 changes before a single frame, so the queue may neither merge nor drop
            // any of them.
            for (var i = 0; i < 100; i++)
            {
                sampler.Sample(Centre, true, 0f, 0, away: false);
                sampler.Sample(Centre, false, 0f, 0, away: false);
            }

            game.Frames(1);
            Assert.Equal(100, count());
        }
    }

    [Fact]
    public void Back_key_presses_each_count_and_the_wheel_reaches_what_lies_under_the_pointer()
    {
        var (game, sampler, _, button) = Setup();
        using (game)
        {
            var backs = 0;
            game.Engine.Input.BackPressed += () => backs++;
            var wheel = button.SceneObject.AddComponent<WheelSum>();
            // Back presses arrive as a count per poll: 2 + 1 + 0 + 1 = 4. The wheel adds up to 1.5
            // - 0.5 = 1, and the NaN poll must be dropped, because adding it would turn the whole
            // sum into NaN.
            sampler.Sample(Centre, false, 1.5f, 2, away: false);
            sampler.Sample(Centre, false, -0.5f, 1, away: false);
            sampler.Sample(Centre, false, float.NaN, 0, away: false);
            // A key alone (a script's "key back") leaves the pointer where it was.
            sampler.Sample(InputSampler.Unmoved, false, 0f, 1, away: false);
            game.Frames(1);
            Assert.Equal((4, 1f, Centre), (backs, wheel.Total, game.Engine.Ui.PointerPosition));
        }
    }

    private sealed class WheelSum : Behaviour, IScrollHandler
    {
        public float Total { get; private set; }

        /// <summary>
        /// Sums the deltas, so two scrolls in one frame show up whether they arrive separately or
        /// together.
        /// </summary>
        public void OnScroll(PointerEventData eventData) => Total += eventData.ScrollDelta;
    }

    // Polls in order, one frame each: d held, u not held, P while paused -> clicks, and whether the button is left held.
    [Theory]
    [InlineData("dP uP u", 0, false)]
    [InlineData("dP u", 0, false)]
    [InlineData("d uP u", 0, false)]
    [InlineData("d dP d u", 0, false)]
    [InlineData("d uP dP u d u", 1, false)]
    [InlineData("u dP d", 0, false)]
    [InlineData("u d", 0, true)]
    public void A_pause_cancels_a_held_press_and_posts_nothing_else(string polls, int clicks, bool held)
    {
        // A press that began before or under a pause cannot finish as a click. In "d uP dP u d u"
        // the pause cancels the first press, the one made under the pause is ignored, and only the
        // last "d u" counts. In "u dP d" the button is still down from the pause and so is not a
        // new press, while "u d" without a pause leaves it held.
        var (game, sampler, count, button) = Setup();
        using (game)
        {
            foreach (var poll in polls.Split(' '))
            {
                var paused = poll.EndsWith('P');
                // Set at every step, including repeats of the same state, and passed to the
                // sampler as well so that both agree.
                game.Host.Pause(paused);
                sampler.Sample(Centre, poll[0] == 'd', 0f, 0, paused);
                // No frame runs for a paused poll, so anything it queued would show in the next
                // unpaused frame.
                if (!paused)
                {
                    game.Frames(1);
                }
            }

            Assert.Equal((clicks, held), (count(), button.IsPressed));
        }
    }

    // Draw scale -> points measured from the resting right edge (x 740) inwards (+) or outwards (-).
    [Theory]
    [InlineData(0.8f, 2f, true)]
    [InlineData(0.8f, 30f, true)]
    [InlineData(0.8f, -2f, false)]
    [InlineData(1.2f, -30f, true)]
    [InlineData(1.2f, -45f, false)]
    [InlineData(1f, -1f, false)]
    public void A_control_takes_hits_on_its_resting_area_or_on_what_shows_when_bigger(float drawScale, float inset, bool hits)
    {
        // The button is 400 wide around x 540, so it rests with its edge at 740. Drawn at 0.8 the
        // edge shows at 700, yet x 738 still hits because the resting area counts. Drawn at 1.2 it
        // shows at 780, so 770 hits and 785 does not.
        var (game, _, _, button) = Setup();
        using (game)
        {
            button.DrawScale = new Vector2(drawScale);
            var hit = game.Engine.Ui.HitTest(new Vector2(740f - inset, 960f));
            Assert.Equal(hits, hit == button.SceneObject);
        }
    }

    // Events in time order (ms): r raw press, p polled press, t:held take; expected clicks added at each take.
    [Theory]
    [InlineData("r0 t0:u t10:u", "0,1")]
    [InlineData("r0 p1 t10:u", "0")]
    [InlineData("p0 r2 t10:u", "0")]
    [InlineData("r0 r0 r0 t10:u", "3")]
    [InlineData("r0 t10:d t20:u", "0,1")]
    [InlineData("p0 t10:u r20 t30:u", "0,1")]
    [InlineData("r0 p1 r2 t3:u t10:u", "0,1")]
    public void Raw_presses_no_poll_showed_become_clicks_once_the_streams_have_had_time_to_agree(string events, string expected)
    {
        // A polled press cancels one raw press near it in time, in either order. In "r0 p1 r2 t3:u
        // t10:u" the poll accounts for one raw press; the other is only 1 ms old at the first
        // take, so it is held back and comes out as 1 at 10 ms. In "p0 t10:u r20 t30:u" the
        // presses are too far apart to match, so the raw one counts.
        var missed = new MissedPresses();
        var taken = new List<int>();
        foreach (var e in events.Split(' '))
        {
            // Cuts the time out of the token and turns milliseconds into seconds: "t10:u" gives
            // "10", then 0.01.
            var time = double.Parse(e[1..].Split(':')[0], System.Globalization.CultureInfo.InvariantCulture) / 1000.0;
            switch (e[0])
            {
                case 'r':
                    missed.RawPress(time);
                    break;
                case 'p':
                    missed.PolledPress(time);
                    break;
                default:
                    // Nothing is handed out while the button is held: "r0 t10:d t20:u" gives 0,
                    // then 1 once it is up. Each take returns only what is new since the last.
                    taken.Add(missed.Take(time, e.EndsWith(":d")));
                    break;
            }
        }

        Assert.Equal(expected, string.Join(",", taken));
    }

    [Fact]
    public void Clicks_the_host_adds_are_posted_after_a_release_in_the_same_poll()
    {
        var (game, sampler, count, button) = Setup();
        using (game)
        {
            // The release makes one click and the two added ones follow it, giving 3. The last
            // poll holds the button down, so its five added clicks do not reach the count and the
            // button stays pressed.
            sampler.Sample(Centre, true, 0f, 0, away: false);
            sampler.Sample(Centre, false, 0f, 0, away: false, addedClicks: 2);
            sampler.Sample(Centre, true, 0f, 0, away: false, addedClicks: 5);
            game.Frames(1);
            Assert.Equal((3, true), (count(), button.IsPressed));
        }
    }
}
