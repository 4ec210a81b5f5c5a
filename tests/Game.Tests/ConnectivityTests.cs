/*
 * Checks how the game reacts to losing the network and how it vibrates the phone. The connectivity
 * tests change the reachability of the host's scripted network, run a frame, and look at two
 * separate covers: an overlay with a Wi-Fi button and a popup owned by the UI manager. The
 * vibration tests boot a small scene with only a data manager, whose user record decides whether a
 * vibration reaches the phone bridge. In both groups a bridge that throws must end up in the error
 * log and not in the caller.
 */
using Framework;
using Velloran.Platform.Core;
using Velloran.Platform.Device;
using Velloran.Platform.Resources;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;
using Velloran.StandIns.Device;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

public class ConnectivityTests
{
    private const string Overlay = "Canvas/AlwaysOnTop/PopupInternetConnection";
    private const string Content = Overlay + "/Content";
    private const string WifiButton = Content + "/Card/WifiButton";
    private const string TopPopup = "Canvas/AlwaysOnTop/" + nameof(NoInternetPopup);

    /// <summary>
    /// Either kind of connection counts as being online, so the overlay must go away for both.
    /// </summary>
    public static TheoryData<NetworkReachability> Online => new()
    {
        NetworkReachability.ReachableViaCarrierDataNetwork,
        NetworkReachability.ReachableViaLocalAreaNetwork,
    };

    [Theory]
    [MemberData(nameof(Online))]
    public void Going_offline_covers_the_game_on_the_next_frame_and_the_network_returning_uncovers_it(NetworkReachability back)
    {
        using var scenario = GameScenario.BootToHome();
        var network = scenario.Game.Host.Network;
        // The content object is what appears and disappears; the overlay object around it stays in
        // place.
        Assert.False(scenario.Find(Content).ActiveSelf);
        Assert.Equal("No internet connection", scenario.Text(Content + "/Card/Title"));

        network.Reachability = NetworkReachability.NotReachable;
        scenario.Frames(1);
        Assert.True(scenario.Find(Content).ActiveSelf);

        // The overlay holds the clicks meant for the home screen.
        scenario.Click(GameScenario.Home + "/SettingsButton");
        Assert.False(scenario.IsShowing<SettingsPopup>(GameScenario.Popups + nameof(SettingsPopup)));

        network.Reachability = back;
        scenario.Frames(1);
        Assert.False(scenario.Find(Content).ActiveSelf);
        // The same click that had no effect under the overlay now opens the settings, which shows
        // that the overlay was what stopped it.
        scenario.Click(GameScenario.Home + "/SettingsButton");
        Assert.True(scenario.IsShowing<SettingsPopup>(GameScenario.Popups + nameof(SettingsPopup)));
    }

    [Fact]
    public void The_running_game_has_the_top_popup_set_up_and_it_covers_the_game_while_offline()
    {
        using var scenario = GameScenario.BootToHome();
        var network = scenario.Game.Host.Network;
        var popup = scenario.Find(TopPopup).GetComponent<NoInternetPopup>()!;
        Assert.Same(popup, scenario.Ui.GetPopup<NoInternetPopup>());
        Assert.False(popup.IsShowing);

        // Both covers react to the same change within one frame, the popup through IsShowing and
        // the overlay through its content.
        network.Reachability = NetworkReachability.NotReachable;
        scenario.Frames(1);
        Assert.True(popup.IsShowing);
        Assert.True(scenario.Find(Content).ActiveSelf);

        network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        scenario.Frames(1);
        Assert.False(popup.IsShowing);
    }

    [Fact]
    public void The_wifi_button_asks_the_phone_for_its_settings_and_the_overlay_stays_until_the_network_returns()
    {
        using var scenario = GameScenario.BootToHome();
        var host = scenario.Game.Host;
        host.Network.Reachability = NetworkReachability.NotReachable;
        scenario.Frames(1);

        scenario.Click(WifiButton);
        // Asking for the settings does not count as being online again: the overlay stays through
        // ten frames and goes only when reachability changes.
        scenario.Frames(10);
        Assert.Equal(new[] { "OpenWifiSettings" }, host.Phone.Calls);
        Assert.Contains(PhoneBridge.WifiSettingsText, scenario.Game.LogLines(LogLevel.Info));
        Assert.True(scenario.Find(Content).ActiveSelf);

        // A bridge that fails is logged; the game goes on.
        scenario.Game.ExpectException("No activity for WIFI_SETTINGS");
        host.Phone.WifiSettingsFailure = new InvalidOperationException("No activity for WIFI_SETTINGS");
        scenario.Click(WifiButton);
        Assert.Contains(scenario.Game.LogLines(LogLevel.Error), l => l.Contains("No activity for WIFI_SETTINGS", StringComparison.Ordinal));
        Assert.True(scenario.Find(Content).ActiveSelf);

        host.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        scenario.Frames(1);
        Assert.False(scenario.Find(Content).ActiveSelf);
    }

    /// <summary>
    /// The content is switched on by hand after Build, so the overlay has to hide it from the
    /// current network state and cannot wait for a change. The network is left as the host starts
    /// it, which is online.
    /// </summary>
    [Fact]
    public void An_overlay_built_with_its_content_showing_hides_it_while_online()
    {
        using var game = new GameTestHost().Boot(_ =>
        {
            var overlay = PopupInternetConnection.Build(UiFactory.Panel("Canvas").SceneObject);
            overlay.contentGO.SetActive(true);
        });
        game.Frames(2);
        Assert.False(game.Find("Canvas/PopupInternetConnection/Content").ActiveSelf);
    }

    [Fact]
    public void The_top_popup_does_nothing_until_the_ui_manager_sets_it_up_and_its_ok_button_does_not_close_it()
    {
        using var scenario = GameScenario.BootToHome();
        var network = scenario.Game.Host.Network;
        network.Reachability = NetworkReachability.NotReachable;

        // This copy is made straight from the prefab and never passes through the UI manager, so
        // it has no canvas group. It must stay hidden while offline for three frames, and without
        // logging an error.
        var loose = Resources.Load("Prefabs/" + nameof(NoInternetPopup))!.Instantiate(scenario.Find("Canvas")).GetComponent<NoInternetPopup>()!;
        scenario.Frames(3);
        Assert.False(loose.IsShowing);
        Assert.Null(loose.CanvasGroup);
        Assert.DoesNotContain(scenario.Game.LogLines(LogLevel.Error), l => l.Contains(nameof(NoInternetPopup), StringComparison.Ordinal));

        // Asking the UI manager returns the popup at its place in the scene, not the loose copy,
        // and one frame later it shows at full alpha.
        var popup = scenario.Ui.GetPopup<NoInternetPopup>()!;
        Assert.Equal(TopPopup, popup.SceneObject.Path);
        scenario.Frames(1);
        Assert.Equal((true, 1f), (popup.IsShowing, popup.CanvasGroup.Alpha));

        // The Wi-Fi overlay lies over this popup in the game; out of the way, the OK button takes the click.
        scenario.Find(Overlay).SetActive(false);
        // The hit test proves that the button really receives the click. Otherwise the popup
        // staying open could just mean that the click landed elsewhere.
        Assert.Equal("OkButton", scenario.Engine.Ui.HitTest(scenario.Game.Rect(TopPopup + "/Card/OkButton").Center)?.Name);
        scenario.Click(TopPopup + "/Card/OkButton");
        scenario.Frames(5);
        Assert.True(popup.IsShowing);

        network.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        scenario.Frames(1);
        Assert.Equal((false, 0f), (popup.IsShowing, popup.CanvasGroup.Alpha));
    }
}

/// <summary>
/// Checks that a vibration follows the saved setting and that a failing phone does not break the
/// caller. The vibration manager is not placed in the scene; it comes into being on the first use
/// of its Instance.
/// </summary>
public class VibrationTests
{
    /// <summary>
    /// Builds the data manager and user record that the vibration manager reads, then sets the flag
    /// after boot, once DataManager.Instance can be asked for the record. A given phone replaces
    /// only that part of the scripted host; with null the scripted phone stays and records its
    /// calls.
    /// </summary>
    private static GameTestHost BootWithRecord(bool vibrationOn, IPhoneBridge? phone = null)
    {
        var game = new GameTestHost(parts: phone is null ? null : (_, scripted) => scripted with { Phone = phone }).Boot(_ =>
        {
            var data = SceneObject.Create("DataManager");
            var manager = data.AddComponent<DataManager>();
            manager.GameDatasList.Add(data.AddComponent<UserData>());
        });
        DataManager.Instance.GetData<UserData>()!.Data.IsVibrationOn = vibrationOn;
        return game;
    }

    /// <summary>
    /// The recorded text holds the milliseconds, the amplitude and the cancelFirst flag. With the
    /// setting off the list stays empty, so the request stops before the phone.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "Vibrate 50 -1 False" })]
    [InlineData(false, new string[0])]
    public void A_manager_made_on_demand_uses_the_record_before_its_first_frame(bool vibrationOn, string[] calls)
    {
        using var game = BootWithRecord(vibrationOn);
        var manager = VibrationManager.Instance;

        // No frame has run since the manager was made, so the setting must already be loaded when
        // Instance returns.
        manager.Vibrate(50, -1);

        Assert.Equal(vibrationOn, manager.IsVibrationOn);
        Assert.Equal(calls, game.Host.Phone.Calls);
        game.Frames(1);
        Assert.Empty(game.LogLines(LogLevel.Error));
    }

    [Fact]
    public void A_failing_vibrator_is_logged_and_the_caller_goes_on()
    {
        using var game = BootWithRecord(vibrationOn: true, new BrokenPhone());
        game.ExpectException("no vibrator service");
        VibrationManager.Instance.Vibrate(50, -1);
        Assert.Contains(game.LogLines(LogLevel.Error), l => l.Contains("no vibrator service", StringComparison.Ordinal));
    }

    /// <summary>
    /// Throws on each vibration. HasVibrator is false here, yet the test finds the exception in the
    /// log, so the manager does not skip the call because of that value.
    /// </summary>
    private sealed class BrokenPhone : IPhoneBridge
    {
        public bool HasVibrator => false;

        public void OpenWifiSettings()
        {
        }

        public void Vibrate(long milliseconds, int amplitude, bool cancelFirst) => throw new NotSupportedException("no vibrator service");
    }
}
