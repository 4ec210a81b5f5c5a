/*
 * Runs the start-up path through GameSetup.Start on a GameTestHost whose clocks move only when a
 * test advances them, then reads the results from labels, scene names and manager singletons.
 * GameSetup.LoadingDuration is static, so the loading tests set it before Start. One test boots
 * twice on the same folder to carry saved switches across a restart, and another boots a bare
 * scene holding just the frame rate overlay.
 */
using System.Globalization;
using Framework;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

public class LoadingTests
{
    private const string Label = "Canvas/LoadingLabel";

    [Fact]
    public void The_bar_fills_with_its_label_then_the_game_scene_takes_over_with_the_managers_kept()
    {
        GameSetup.LoadingDuration = 2f;
        using var game = new GameTestHost();
        GameSetup.Start(game.Engine);
        game.Frames(1);
        Assert.True(game.Host.RunUntil(() => game.Find<Label>(Label).Text.Length > 0, 0.5f));
        Assert.Equal("Loading 0%", game.Find<Label>(Label).Text);
        var data = DataManager.Instance;
        var audio = AudioManager.Instance;

        game.Advance(1f, ClockKind.Game);
        // The fill is not linear in time: 1 s of the 2 s duration is half the time, yet about
        // three quarters of the bar.
        Assert.InRange(game.Find<Image>("Canvas/LoadingBar/Fill").FillAmount, 0.7f, 0.8f);
        game.Advance(1.05f, ClockKind.Game);
        Assert.Equal("Loading 100%", game.Find<Label>(Label).Text);

        // The advert request comes half a second after the bar is full; the switch takes a few frames more.
        game.Advance(0.4f, ClockKind.Game);
        // Game time is now 1 + 1.05 + 0.4 = 2.45 s, just short of the 2.5 s at which the advert
        // request is due.
        Assert.Equal(GameSetup.LoadingScene, game.Engine.Scenes.ActiveScene.Name);
        Assert.True(game.Host.RunUntil(() => game.Engine.Scenes.ActiveScene.Name == GameSetup.GameScene, 1f));
        Assert.Null(game.Engine.Scenes.Find(Label));
        Assert.Same(data, DataManager.Instance);
        Assert.Same(audio, AudioManager.Instance);
        Assert.False(game.Engine.Ui.MultiTouchEnabled);
        Assert.DoesNotContain(game.LogLines(LogLevel.Warning), l => l.StartsWith("No instance of", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_stored_switches_mute_music_and_sound_before_the_game_starts(bool music, bool sound)
    {
        using var folder = new TempFolder();
        GameSetup.LoadingDuration = 0.1f;
        // The first host must be disposed before the second opens the same folder, so the switches
        // can come only from what SaveData stored.
        using (var first = new GameTestHost(folder.Path))
        {
            GameSetup.Start(first.Engine);
            first.Frames(2);
            var user = DataManager.Instance.GetData<UserData>()!;
            user.Data.IsMusicOn = music;
            user.Data.IsSoundOn = sound;
            user.SaveData();
        }

        using var game = new GameTestHost(folder.Path);
        GameSetup.Start(game.Engine);
        game.Frames(3);
        Assert.Equal((!music, !sound), (AudioManager.Instance.IsMuteMusic, AudioManager.Instance.IsMuteSound));
    }

    [Fact]
    public void The_frame_time_overlay_settles_on_a_steady_rate_in_a_line_half_its_font_size()
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected text has a decimal point, which a culture with a decimal comma would
        // change.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            using var game = new GameTestHost().Boot(_ => SceneObject.CreateWith<FPSDisplay>("Fps"));
            game.Host.FrameDelta = 1f / 30f;
            game.Frames(200);
            var label = game.Find<Label>("Fps/FPS");
            Assert.Equal("33.3 ms (30 fps)", label.Text);

            var height = (int)game.Engine.Ui.CanvasSize.Y;
            // Integer division: a canvas height of 1920 gives a font size of 76 and a line height
            // of 38.
            Assert.Equal(2 * height / 50, label.FontSize);
            Assert.Equal(2 * height / 100, label.Rect.SizeDelta.Y);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
