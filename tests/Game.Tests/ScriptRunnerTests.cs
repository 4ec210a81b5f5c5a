/*
 * Checks ScriptRunner, which plays text scripts of steps such as click, frames, wait, dump and
 * quit against a running game. Parse rejects bad text before anything runs; Play then drives the
 * parsed script frame by frame through the host, and the test reads IsDone, Failure and
 * QuitRequested. Boot supplies a small canvas and a list of received clicks, which shows what
 * actually reached the button.
 */
using System.Text.Json;
using Velloran.Platform.Core;
using Velloran.Platform.Hosting;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

public class ScriptRunnerTests
{
    [Theory]
    [InlineData("wait soon", "line 1")]
    [InlineData("frames 2.5", "whole number")]
    [InlineData("# comment\n\nkey escape", "line 3")]
    [InlineData("click", "object path")]
    [InlineData("jump Canvas", "unknown step 'jump'")]
    public void Bad_scripts_name_the_line_and_the_problem(string script, string expected)
    {
        var error = Assert.Throws<FormatException>(() => ScriptRunner.Parse(script, "/tmp"));
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// Builds one control for each reason a click can be refused, next to a working Play button
    /// that notes its clicks.
    /// </summary>
    private static (GameTestHost Game, List<string> Clicks) Boot()
    {
        var clicks = new List<string>();
        var game = new GameTestHost().Boot(_ =>
        {
            var canvas = UiFactory.Panel("Canvas").SceneObject;
            UiFactory.Button("Play", canvas, "Play", Theme.Blue, new(400f, 200f)).OnClick.AddListener(() => clicks.Add("Play"));
            var hidden = UiFactory.Panel("Hidden", canvas).SceneObject;
            FrameWorkUtility.SetActive(hidden.AddComponent<CanvasGroup>(), false);
            UiFactory.Button("Secret", hidden, "Secret", Theme.Red, new(400f, 200f));
            var off = UiFactory.Button("Off", canvas, "Off", Theme.Grey, new(400f, 200f));
            off.GetComponent<UiRect>()!.AnchoredPosition = new(0f, 500f);
            off.Interactable = false;
            var covered = UiFactory.Button("Covered", canvas, "Covered", Theme.Grey, new(400f, 200f));
            covered.GetComponent<UiRect>()!.AnchoredPosition = new(0f, -500f);
            // Added after Covered, at the same position and larger, 600 x 300 over 400 x 200, so
            // it lies on top and takes the hit.
            UiFactory.Image("Cover", canvas, Theme.Card, new(600f, 300f)).Rect.AnchoredPosition = new(0f, -500f);
        });
        return (game, clicks);
    }

    /// <summary>
    /// Stops early once the script is done. The frame limit ends a script that does not finish, so
    /// callers have to check IsDone themselves.
    /// </summary>
    private static ScriptRunner Play(GameTestHost game, string script, int frames = 10)
    {
        var runner = ScriptRunner.Parse(script, Path.GetTempPath());
        for (var i = 0; i < frames && !runner.IsDone; i++)
        {
            game.Host.RunScriptFrame(runner);
        }

        return runner;
    }

    [Theory]
    [InlineData("Canvas/Nope", false, "no object at that path")]
    [InlineData("Canvas/Hidden/Secret", false, "hidden")]
    [InlineData("Canvas/Off", false, "not interactable")]
    [InlineData("Canvas/Covered", false, "does not take the click")]
    [InlineData("Canvas", false, "not a control")]
    [InlineData("Canvas/Play/Label", false, "does not take the click")]
    [InlineData("Canvas/Play", true, "does not take the click")]
    public void A_click_that_a_player_could_not_make_fails_the_script(string path, bool held, string why)
    {
        var (game, clicks) = Boot();
        using var _ = game;
        if (held)
        {
            // While a hold is active even the working Play button must refuse the click, with the
            // same message as a covered one.
            game.Engine.Hold.Begin();
        }

        // The second step would succeed if it were reached, so an empty click list proves that the
        // script stops at its first failure.
        var runner = Play(game, $"click {path}\nclick Canvas/Play");
        Assert.True(runner.IsDone);
        Assert.Contains("line 1", runner.Failure);
        Assert.Contains(why, runner.Failure);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Steps_run_in_order_and_the_dump_lists_what_a_player_sees()
    {
        var (game, clicks) = Boot();
        using var _ = game;
        using var folder = new TempFolder();
        var dump = folder.File("ui.json");
        var runner = Play(game, $"click Canvas/Play\nframes 2\nclick Canvas/Play\ndump {dump}\nquit");
        Assert.Null(runner.Failure);
        Assert.True(runner.QuitRequested);
        Assert.Equal(new[] { "Play", "Play" }, clicks);

        // Keyed by path, which therefore has to be unique in the dump. Rectangles are in window
        // pixels at half the canvas size: 400 x 200 becomes 200 x 100, so centring gives x = (540
        // - 200) / 2 = 170 and y = (960 - 100) / 2 = 430.
        using var document = JsonDocument.Parse(File.ReadAllText(dump));
        var entries = document.RootElement.EnumerateArray().ToDictionary(e => e.GetProperty("path").GetString()!);
        Assert.Equal("Play", entries["Canvas/Play/Label"].GetProperty("text").GetString());
        Assert.True(entries["Canvas/Play"].GetProperty("input").GetBoolean());
        // A 400 x 200 button in the middle of the canvas, in the 540 x 960 window a run with none stands for.
        Assert.Equal([170, 430, 200, 100], entries["Canvas/Play"].GetProperty("rect").EnumerateArray().Select(n => n.GetInt32()));
        // Hidden controls are still listed, and are told apart by an alpha of 0 and by taking no
        // input.
        Assert.Equal(0, entries["Canvas/Hidden/Secret"].GetProperty("alpha").GetDouble());
        Assert.False(entries["Canvas/Hidden/Secret"].GetProperty("input").GetBoolean());
    }

    /// <summary>
    /// Each count is exact: one frame fewer must leave the script unfinished. The comma-decimal
    /// culture makes sure that "0.05" is read with a point whatever the system's settings.
    /// </summary>
    [UseCulture(UseCultureAttribute.CommaDecimal)]
    [Theory]
    [InlineData("frames 3", 5)]
    [InlineData("click Canvas/Play\nframes 2", 6)]
    [InlineData("click Canvas/Play", 3)]
    [InlineData("wait 0.05", 4)]
    public void A_script_ending_on_a_wait_finishes_once_the_wait_is_over(string script, int frames)
    {
        var (game, _) = Boot();
        using var __ = game;
        Assert.False(Play(game, script, frames - 1).IsDone);
        var runner = Play(game, script, frames);
        Assert.True(runner.IsDone);
        Assert.Null(runner.Failure);
        Assert.False(runner.QuitRequested);
    }

    [Fact]
    public void The_intro_script_of_the_benchmark_and_ci_passes_the_intro_to_the_home_screen()
    {
        using var s = GameScenario.Boot();
        var runner = ScriptRunner.Parse(File.ReadAllText(Repository.File("src", "Desktop", "intro.script")), Path.GetTempPath());
        // The limit turns a stuck script into a failed IsDone check instead of an endless loop.
        for (var i = 0; i < 2000 && !runner.IsDone; i++)
        {
            s.Game.Host.RunScriptFrame(runner);
        }

        Assert.Null(runner.Failure);
        Assert.True(runner.IsDone);
        s.Advance(0.5f, ClockKind.Unscaled);
        Assert.True(s.IsShowing<HomeScreen>(GameScenario.Home));
        Assert.False(s.IsShowing<IntroPopup>(GameScenario.Intro));
    }
}
