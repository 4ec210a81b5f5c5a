/*
 * Checks which notifications NotificationManager schedules for the rest of a month, and when it
 * leaves an existing plan alone. Start fixes the local clock, seeds the settings store, boots a
 * scene with one manager and runs two frames; Plan then turns the recorded schedule into short
 * strings to compare. Tests that need a moving clock or an opening notification build the host
 * themselves. The month and year kept in the settings decide whether a start plans again, so they
 * must be seeded before Boot.
 */
using System.Globalization;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Services;
using Velloran.Platform.Storage;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

/// <summary>The month's notification plan on a fixed local clock and the scripted notification layer.</summary>
public class NotificationTests
{
    /// <summary>
    /// The order matters: clock and settings are in place before Boot creates the manager, which
    /// plans in its first frames. setUp runs last inside the scene builder, so it can override the
    /// shipped data and the single body text. The caller owns the returned host and must dispose
    /// it.
    /// </summary>
    private static GameTestHost Start(DateTime now, Action<SettingsStore>? stored = null, Action<NotificationManager>? setUp = null, string? folder = null)
    {
        var game = new GameTestHost(folder);
        game.Host.Services.Services.LocalNow = () => now;
        stored?.Invoke(game.Engine.Settings);
        game.Boot(_ =>
        {
            var manager = SceneObject.Create(nameof(NotificationManager)).AddComponent<NotificationManager>();
            manager.data = NotificationConfig.Shipped();
            manager.contents = ["Come back!"];
            setUp?.Invoke(manager);
        });
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// Keeps the order in which notifications were scheduled and leaves out month and year, so a
    /// slot that spilled into the next month would show up as a low day number such as "01".
    /// </summary>
    private static string[] Plan(GameTestHost game) =>
        game.Host.Services.Notifications.Scheduled
            .Select(n => n.DeliveryTime.ToString("dd HH:mm:ss", CultureInfo.InvariantCulture) + " " + n.Group)
            .ToArray();

    /// <summary>
    /// Weekdays have slots at 12:00 and 21:00, weekends at 11:00, 15:00, 19:00 and 22:00. A weekday
    /// slot is dropped only on the day of planning, when its hour is not later than the current
    /// one. A weekend slot is held to the planning hour on later days too: planning on Friday at
    /// 16:00 removes 11:00 and 15:00 from both Saturday and Sunday, while planning on Wednesday at
    /// 12:00 still leaves Thursday's 12:00 in place.
    /// </summary>
    public static TheoryData<string, DateTime, string[]> Plans => new()
    {
        {
            "a Wednesday the 28th at 09:30, Saturday the 1st next month",
            new DateTime(2027, 4, 28, 9, 30, 15),
            ["28 12:00:00 daily", "28 21:00:00 daily", "29 12:00:00 daily", "29 21:00:00 daily", "30 12:00:00 daily", "30 21:00:00 daily"]
        },
        {
            "the same day at 12:00: today only 21:00",
            new DateTime(2027, 4, 28, 12, 0, 0),
            ["28 21:00:00 daily", "29 12:00:00 daily", "29 21:00:00 daily", "30 12:00:00 daily", "30 21:00:00 daily"]
        },
        {
            "the same day at 21:00: nothing today",
            new DateTime(2027, 4, 28, 21, 5, 0),
            ["29 12:00:00 daily", "29 21:00:00 daily", "30 12:00:00 daily", "30 21:00:00 daily"]
        },
        {
            "a Friday at 16:00: the weekend gets 19:00 and 22:00",
            new DateTime(2027, 1, 29, 16, 0, 0),
            ["29 21:00:00 daily", "30 19:00:00 weekend", "30 22:00:00 weekend", "31 19:00:00 weekend", "31 22:00:00 weekend"]
        },
        {
            "a Saturday at 23:00: no weekend slot all month, weekdays both",
            new DateTime(2027, 1, 23, 23, 0, 0),
            ["25 12:00:00 daily", "25 21:00:00 daily", "26 12:00:00 daily", "26 21:00:00 daily", "27 12:00:00 daily", "27 21:00:00 daily",
             "28 12:00:00 daily", "28 21:00:00 daily", "29 12:00:00 daily", "29 21:00:00 daily"]
        },
        {
            "a Saturday at 15:00: a slot at the very hour of planning is dropped",
            new DateTime(2027, 1, 30, 15, 0, 0),
            ["30 19:00:00 weekend", "30 22:00:00 weekend", "31 19:00:00 weekend", "31 22:00:00 weekend"]
        },
        {
            "a Saturday at 10:00: all four weekend slots",
            new DateTime(2027, 1, 30, 10, 0, 0),
            ["30 11:00:00 weekend", "30 15:00:00 weekend", "30 19:00:00 weekend", "30 22:00:00 weekend",
             "31 11:00:00 weekend", "31 15:00:00 weekend", "31 19:00:00 weekend", "31 22:00:00 weekend"]
        },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void A_first_start_plans_the_rest_of_the_month(string situation, DateTime now, string[] expected)
    {
        using var game = Start(now);
        // SequenceEqual with a message is used so that a failure names the situation and prints
        // the whole plan.
        Assert.True(expected.SequenceEqual(Plan(game)), situation + ": " + string.Join(", ", Plan(game)));
        // These two values are the mark that a later start compares with its own date to decide
        // whether to plan.
        Assert.Equal(now.Month, game.Engine.Settings.GetInt(NotificationManager.MonthKey));
        Assert.Equal(now.Year, game.Engine.Settings.GetInt(NotificationManager.YearKey));
        Assert.All(game.Host.Services.Notifications.Scheduled, n => Assert.Equal(("Velloran", "Come back!"), (n.Title, n.Body)));
        // CancelAll appears once, after the permission request, so old schedules are cleared
        // before a new plan.
        Assert.Equal(["RequestPermission", "CancelAll"], game.Host.Services.Notifications.Calls.Where(c => c != "Initialize 2"));
    }

    [Fact]
    public void A_plan_whose_first_frame_comes_after_midnight_keeps_to_the_reading_that_gave_its_day()
    {
        // Created at 23:59:59 on Wednesday the 28th of a 30-day month; the first frame comes at 00:00:01.
        var readings = new Queue<DateTime>([new DateTime(2027, 4, 28, 23, 59, 59), new DateTime(2027, 4, 29, 0, 0, 1)]);
        using var game = new GameTestHost();
        // The first call gets 23:59:59 and later calls keep getting 00:00:01, because the last
        // reading is peeked and not removed. Hour 23 rules out both slots of the 28th; joining
        // that day with the later hour 0 would let 12:00 and 21:00 back in.
        game.Host.Services.Services.LocalNow = () => readings.Count > 1 ? readings.Dequeue() : readings.Peek();
        game.Boot(_ =>
        {
            var manager = SceneObject.Create(nameof(NotificationManager)).AddComponent<NotificationManager>();
            manager.data = NotificationConfig.Shipped();
            manager.contents = ["Come back!"];
        });
        game.Frames(2);

        // Nothing is left for the 28th at 23:00 and nothing spills into the next month.
        Assert.Equal(["29 12:00:00 daily", "29 21:00:00 daily", "30 12:00:00 daily", "30 21:00:00 daily"], Plan(game));
    }

    [Theory]
    [InlineData(4, 2027, false)]   // planned this month already
    [InlineData(12, 2026, true)]   // January after December: the stored year is earlier
    [InlineData(3, 2027, true)]    // an earlier month of this year
    [InlineData(0, 2027, true)]    // month 0 compares like any other month
    [InlineData(0, 2028, false)]   // ... and a later year still wins
    [InlineData(5, 2027, false)]   // a later month of this year
    public void A_later_start_plans_only_in_a_month_later_than_the_stored_one(int storedMonth, int storedYear, bool plans)
    {
        // The clock stands in April 2027, and the year is compared before the month: December 2026
        // is earlier despite its higher month number, and month 0 of 2028 is later despite its
        // lower one.
        using var game = Start(new DateTime(2027, 4, 28, 9, 0, 0), store =>
        {
            store.SetInt(NotificationManager.MonthKey, storedMonth);
            store.SetInt(NotificationManager.YearKey, storedYear);
        });

        Assert.Equal(plans, game.Host.Services.Notifications.Calls.Contains("CancelAll"));
        // Six is two slots on each of the 28th, 29th and 30th, since 09:00 comes before both of
        // them.
        Assert.Equal(plans ? 6 : 0, game.Host.Services.Notifications.Scheduled.Count);
        // A start that does not plan must leave the stored month as it found it.
        Assert.Equal(plans ? 4 : storedMonth, game.Engine.Settings.GetInt(NotificationManager.MonthKey));
    }

    [Fact]
    public void A_record_without_a_channel_sends_on_the_default_channel_which_is_created_once()
    {
        // Friday the 30th is the last day of April, so just its 12:00 and 21:00 slots remain: two
        // notifications that have to share one channel.
        using var game = Start(new DateTime(2027, 4, 30, 9, 0, 0), setUp: manager =>
        {
            foreach (var record in manager.data!.dataList)
            {
                record.channelID = string.Empty;
            }
        });

        var layer = game.Host.Services.Notifications;
        Assert.Equal(["default_channel"], layer.Channels.Select(c => c.Id));
        Assert.All(layer.Scheduled, n => Assert.Equal("default_channel", n.Group));
        Assert.Equal(2, layer.Scheduled.Count);
    }

    [Fact]
    public void Slots_without_a_record_or_a_body_are_skipped_and_the_plan_goes_on()
    {
        using var game = Start(new DateTime(2027, 1, 29, 9, 0, 0), setUp: manager =>
        {
            manager.data!.dataList.RemoveAll(r => r.notiType == NotiType.DAILY_12_AM);
            manager.contents = [];
        });

        Assert.Empty(game.Host.Services.Notifications.Scheduled);
        // The prefix separates failed sends from the other error lines. The missing 12:00 record
        // adds none of these, or the count would be ten.
        var errors = game.LogLines(LogLevel.Error).Where(l => l.StartsWith("Notification ", StringComparison.Ordinal)).ToList();
        // 29th 21:00 and four weekend slots on each of the 30th and 31st fail for want of a body; 12:00 has no record.
        Assert.Equal(9, errors.Count);
        // Weekend dates are themselves logged at error level, and finding both days shows that
        // planning continued past the failures of the 29th.
        Assert.Contains("===date: Saturday", game.LogLines(LogLevel.Error));
        Assert.Contains("===date: Sunday", game.LogLines(LogLevel.Error));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opening_from_a_notification_clears_the_shown_ones_planned_month_or_not(bool monthPlanned)
    {
        var now = new DateTime(2027, 4, 28, 9, 0, 0);
        var game = new GameTestHost();
        using (game)
        {
            game.Host.Services.Services.LocalNow = () => now;
            // Set before Boot, because the manager looks at it during its first frame. Start
            // offers no hook for this, as its stored callback receives just the settings.
            game.Host.Services.Notifications.OpenedFrom = new LocalNotification { Id = 7 };
            if (monthPlanned)
            {
                game.Engine.Settings.SetInt(NotificationManager.MonthKey, 4);
                game.Engine.Settings.SetInt(NotificationManager.YearKey, 2027);
            }

            game.Boot(_ =>
            {
                var manager = SceneObject.Create(nameof(NotificationManager)).AddComponent<NotificationManager>();
                manager.data = NotificationConfig.Shipped();
                manager.contents = ["Hi"];
            });
            game.Frames(1);

            // The shown ones are cleared after the plan, whether or not one was made.
            Assert.Equal(
                monthPlanned ? ["RequestPermission", "ClearDisplayed"] : ["RequestPermission", "CancelAll", "ClearDisplayed"],
                game.Host.Services.Notifications.Calls.Where(c => !c.StartsWith("Initialize", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void A_second_manager_is_destroyed_on_its_first_frame_and_the_first_survives_a_scene_switch()
    {
        using var game = Start(new DateTime(2027, 4, 28, 9, 0, 0));
        var first = NotificationManager.instance;
        // The new scene brings its own manager, which has neither data nor contents and must give
        // way to the one already running.
        game.Engine.Scenes.Register("Next", _ => SceneObject.Create("Second").AddComponent<NotificationManager>());
        game.Engine.Scenes.Load("Next");
        game.Frames(3);

        Assert.Same(first, NotificationManager.instance);
        Assert.True(first.Exists());
        Assert.Null(game.Engine.Scenes.Find("Second"));
        // Still the six from the first start: the duplicate neither added to the plan nor
        // cancelled it.
        Assert.Equal(6, game.Host.Services.Notifications.Scheduled.Count);
    }
}
