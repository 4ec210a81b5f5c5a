/*
 * Checks the static device facts and the internet poll against a test host whose network, phone,
 * screen and settings the tests control. Each test creates its own GameTestHost, puts the platform
 * in the wanted state, then calls DeviceInfo or advances the clock. Tests of the stored identifier
 * open several hosts in turn on one folder to act out relaunches, so each host is disposed before
 * the next opens. The poll tests start through BootChecker, which records announcements in a list
 * that keeps growing while the test runs.
 */
using System.Net;
using System.Net.Sockets;
using Framework;
using Velloran.Platform.Core;
using Velloran.Platform.Device;
using Velloran.Platform.Scenes;
using Velloran.Tests.Support;

namespace Velloran.Framework.Tests;

public class DeviceTests
{
    /// <summary>
    /// Classification uses the long side over the short one, so orientation does not matter. A
    /// ratio of 2160 / 1080 = 2 is tall while 1.999 is not; 1.775 is still a tablet while 1.776 is
    /// not. Ratios between, such as 1920 / 1080 = 1.78, are neither.
    /// </summary>
    [Theory]
    [InlineData(2160, 1080, true, false)]
    [InlineData(1080, 2160, true, false)]
    [InlineData(2048, 1536, false, true)]
    [InlineData(1000, 1000, false, true)]
    [InlineData(1920, 1080, false, false)]
    [InlineData(1080, 1920, false, false)]
    [InlineData(1000, 1775, false, true)]
    [InlineData(1000, 1776, false, false)]
    [InlineData(1000, 1999, false, false)]
    public void Screen_proportions_classify_tall_phones_and_tablets(int width, int height, bool tall, bool tablet)
    {
        using var game = new GameTestHost();
        ScreenFacts.SetSize(width, height);

        Assert.Equal(tall, DeviceInfo.IsTallPhone);
        Assert.Equal(tablet, DeviceInfo.IsIpad);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void Any_reachable_network_counts_as_internet(NetworkReachability reachability, bool expected)
    {
        using var game = new GameTestHost();
        game.Host.Network.Reachability = reachability;

        Assert.Equal(expected, DeviceInfo.HasInternet());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Build_facts_of_the_desktop_build(bool debugBuild)
    {
        using var game = new GameTestHost(isDebugBuild: debugBuild);

        Assert.Equal(debugBuild, DeviceInfo.IsDevelopment);
        // The flags are joined with || so that one platform flag turning true is enough to fail.
        Assert.False(DeviceInfo.IsAndroid || DeviceInfo.IsIOS || DeviceInfo.IsWebGL || DeviceInfo.IsNoTracking);
    }

    [Fact]
    public void A_stored_identifier_is_used_without_asking_the_platform()
    {
        using var game = new GameTestHost();
        // "didu" is the settings key of the identifier. It is written before the first GetUDID
        // call, because a value already cached would hide it.
        game.Engine.Settings.SetString("didu", "stored-id");

        Assert.Equal("stored-id", DeviceInfo.GetUDID());
        Assert.Equal("stored-id", game.Engine.Settings.GetString("didu"));
    }

    [Fact]
    public void The_first_identifier_is_stored_and_outlives_a_change_of_the_platform_identifier()
    {
        // Both hosts below use this folder, which is how the settings survive from the first run
        // to the second.
        using var folder = new TempFolder();
        string first;
        using (var game = new GameTestHost(folder.Path))
        {
            first = DeviceInfo.GetUDID();
            Assert.Equal(game.Engine.Device.UniqueIdentifier, first);
            Assert.Equal(first, game.Engine.Settings.GetString("didu"));

            // Cached for the process: a later change of the stored value is not read.
            game.Engine.Settings.SetString("didu", "changed");
            Assert.Equal(first, DeviceInfo.GetUDID());
            // Puts the real value back before the host closes, since the relaunch must find it in
            // the settings.
            game.Engine.Settings.SetString("didu", first);
        }

        // Without its file the platform makes up a new identifier on the next start. The NotEqual
        // below confirms that, so the match after it can't come from the platform.
        File.Delete(Path.Combine(folder.Path, DeviceFacts.IdentifierFileName));
        using (var relaunched = new GameTestHost(folder.Path))
        {
            Assert.NotEqual(first, relaunched.Engine.Device.UniqueIdentifier);
            Assert.Equal(first, DeviceInfo.GetUDID());
        }
    }

    [Fact]
    public void An_empty_platform_identifier_is_not_kept_and_a_later_real_one_is()
    {
        using var folder = new TempFolder();
        // Three launches over one folder: an empty identifier is returned but does not settle the
        // matter, the next launch stores "platform-id", and the third keeps it although the
        // platform now reports "changed-id".
        using (var game = new GameTestHost(folder.Path, deviceIdentifier: string.Empty))
        {
            Assert.Equal(string.Empty, DeviceInfo.GetUDID());
            Assert.Equal(string.Empty, game.Engine.Settings.GetString("didu"));
        }

        using (var relaunched = new GameTestHost(folder.Path, deviceIdentifier: "platform-id"))
        {
            Assert.Equal("platform-id", DeviceInfo.GetUDID());
            Assert.Equal("platform-id", relaunched.Engine.Settings.GetString("didu"));
        }

        using (var again = new GameTestHost(folder.Path, deviceIdentifier: "changed-id"))
        {
            Assert.Equal("platform-id", DeviceInfo.GetUDID());
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Opening_the_wifi_settings_asks_the_phone_and_never_throws(bool fails)
    {
        using var game = new GameTestHost();
        game.ExpectException("no settings activity");
        // A null failure lets the call succeed. In both cases the phone must be asked exactly
        // once, and the exception may surface only as an error in the log.
        game.Host.Phone.WifiSettingsFailure = fails ? new InvalidOperationException("no settings activity") : null;

        DeviceInfo.OpenDeviceWifiSetting();

        Assert.Equal(new[] { "OpenWifiSettings" }, game.Host.Phone.Calls);
        Assert.Equal(fails, game.LogLines(LogLevel.Error).Any(l => l.Contains("no settings activity", StringComparison.Ordinal)));
    }

    [Fact]
    public void Local_addresses_are_ipv4_dotted_texts()
    {
        // An empty list passes, so the test does not depend on the machine having a network.
        foreach (var text in DeviceInfo.GetLocalIPAddress())
        {
            Assert.True(IPAddress.TryParse(text, out var address));
            Assert.Equal(AddressFamily.InterNetwork, address.AddressFamily);
            // Parsing alone would accept short forms: "127.1" parses as 127.0.0.1. Comparing with
            // the formatted address demands all four parts.
            Assert.Equal(address.ToString(), text);
        }
    }

    /// <summary>
    /// Boots a game with the given number of checkers and returns it with the live list of
    /// announced states. The caller must dispose the game.
    /// </summary>
    private static (GameTestHost Game, List<bool> Announced) BootChecker(NetworkReachability start, int checkers = 1)
    {
        var game = new GameTestHost();
        game.Host.Network.Reachability = start;
        var announced = new List<bool>();
        // Subscribed before Boot, because a checker that starts online announces during the boot
        // and a later handler would miss it.
        InternetChecker.OnStatusChanged += announced.Add;
        game.Boot(_ =>
        {
            for (var i = 0; i < checkers; i++)
            {
                SceneObject.Create("Checker" + i).AddComponent<InternetChecker>();
            }
        });
        return (game, announced);
    }

    [Fact]
    public void Online_at_start_is_announced_once_at_the_first_frame()
    {
        var (game, announced) = BootChecker(NetworkReachability.ReachableViaLocalAreaNetwork);
        using var _ = game;

        Assert.Equal(new[] { true }, announced);
        // Three more seconds of polling with an unchanged network must add nothing: only changes
        // are announced.
        game.Advance(3f, ClockKind.Unscaled);
        Assert.Equal(new[] { true }, announced);
        Assert.True(InternetChecker.Instance.InternetStatus);
    }

    [Fact]
    public void Offline_at_start_announces_nothing_until_the_network_comes_back_within_a_second()
    {
        var (game, announced) = BootChecker(NetworkReachability.NotReachable);
        using var _ = game;
        var checker = InternetChecker.Instance;
        // Polls fall on whole seconds. After 2.5 s, another 0.4 s reaches 2.9 and finds nothing,
        // then 0.2 s more passes the poll at 3 and announces. The last 1.1 s, to 4.2, covers the
        // poll at 4.
        game.Advance(2.5f, ClockKind.Unscaled);
        Assert.Empty(announced);
        Assert.False(checker.InternetStatus);

        game.Host.Network.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        game.Advance(0.4f, ClockKind.Unscaled);
        Assert.Empty(announced);
        game.Advance(0.2f, ClockKind.Unscaled);
        Assert.Equal(new[] { true }, announced);

        game.Host.Network.Reachability = NetworkReachability.NotReachable;
        game.Advance(1.1f, ClockKind.Unscaled);
        Assert.Equal(new[] { true, false }, announced);
    }

    [Fact]
    public void The_poll_runs_on_real_time_so_it_goes_on_at_time_scale_zero()
    {
        var (game, announced) = BootChecker(NetworkReachability.NotReachable);
        using var _ = game;
        // Scaled time now stands still, so a poll waiting on it would never come round again.
        game.Engine.Clock.TimeScale = 0f;

        game.Host.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        game.Advance(1.1f, ClockKind.Unscaled);

        Assert.Equal(new[] { true }, announced);
    }

    [Fact]
    public void Every_instance_polls_and_announces_its_own_changes()
    {
        var (game, announced) = BootChecker(NetworkReachability.ReachableViaLocalAreaNetwork, checkers: 2);
        using var _ = game;
        // The event is shared but the status belongs to each instance, so two checkers give two
        // entries for one change.
        Assert.Equal(new[] { true, true }, announced);

        game.Host.Network.Reachability = NetworkReachability.NotReachable;
        game.Advance(1.1f, ClockKind.Unscaled);

        Assert.Equal(new[] { true, true, false, false }, announced);
    }

    [Fact]
    public void Setting_the_same_status_announces_nothing_and_a_new_one_announces_once()
    {
        var (game, announced) = BootChecker(NetworkReachability.NotReachable);
        using var _ = game;
        var checker = InternetChecker.Instance;

        // The status is already false here, so this assignment is silent. The next one is the only
        // change, and the repeat after it is silent too.
        checker.InternetStatus = false;
        checker.InternetStatus = true;
        checker.InternetStatus = true;

        Assert.Equal(new[] { true }, announced);
    }

    [Fact]
    public void Deactivation_ends_the_poll_for_good()
    {
        var (game, announced) = BootChecker(NetworkReachability.NotReachable);
        using var _ = game;
        var checker = game.Find("Checker0");

        checker.SetActive(false);
        game.Host.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        game.Advance(2f, ClockKind.Unscaled);
        // Activating the object again does not restart the poll: two seconds online, enough for a
        // poll, still leave the list empty.
        checker.SetActive(true);
        game.Advance(2f, ClockKind.Unscaled);

        Assert.Empty(announced);
    }
}
