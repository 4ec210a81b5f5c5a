/*
 * Starts the built game as a child process and checks what a user or a shell sees of it: exit
 * codes, both output streams, the log file and the reaction to signals. Start builds the command
 * and returns the running process, Finish drains its output, waits and packs the outcome into a
 * Run, and Play joins the two for games that need no special environment. Tests that act on a
 * living game, or change its environment, call Start themselves. The tables hold one case per row,
 * and their expected texts and codes must change together with the game's messages.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Velloran.Platform.Core;
using Velloran.Platform.Device;
using Velloran.Platform.Storage;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

/// <summary>The game's executable as a user runs it: its command line, exit codes, console, log file and signals.</summary>
public partial class HostProcessTests
{
    private sealed record Run(int Code, string Out, string Err)
    {
        /// <summary>
        /// Standard output comes first and errors after it, whatever the real order was, so a match
        /// here shows that something was said but not when.
        /// </summary>
        public string All => Out + Err;
    }

    // The game built with the same configuration as the tests.
    private static string GamePath() => Repository.Built("src/Desktop", "Velloran.dll");

    /// <param name="defaultSignals">Signals the game starts with at their default disposition, whatever this process ignores.</param>
    private static Process Start(string folder, IEnumerable<string> args, IDictionary<string, string?>? environment = null, string? defaultSignals = null)
    {
        // With signals given, the command becomes env --default-signal=TERM dotnet Velloran.dll
        // and so on; without them it starts at dotnet.
        var start = new ProcessStartInfo(defaultSignals is null ? "dotnet" : "env")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        if (defaultSignals is not null)
        {
            // Under nohup or as a background job the test inherits SIGHUP or SIGINT ignored, and so
            // would the game, which keeps an inherited ignore; env execs the game, keeping its process id.
            start.ArgumentList.Add("--default-signal=" + defaultSignals);
            start.ArgumentList.Add("dotnet");
        }

        start.ArgumentList.Add(GamePath());
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // The child inherits the test's environment, and these entries change it. A null value
            // leaves the variable out of the child altogether, which differs from setting it to an
            // empty text.
            start.Environment[name] = value;
        }

        // Both streams are redirected, so the caller has to read them, normally through Finish. A
        // game that fills an unread pipe would stop at its next write.
        return Process.Start(start)!;
    }

    private static async Task<Run> Finish(Process game, TimeSpan? limit = null)
    {
        // Both reads start before the wait, because a game blocked on a full pipe would never
        // exit. Lines the caller has already read from the stream are not in the result.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            await game.WaitForExitAsync().WaitAsync(limit ?? TimeSpan.FromSeconds(60));
        }
        catch (TimeoutException)
        {
            // WaitAsync gives up waiting but leaves the process running, so it has to be killed
            // here. The exception goes on to the caller, which may turn it into a result of its
            // own.
            game.Kill();
            throw;
        }

        return new Run(game.ExitCode, await output, await errors);
    }

    private static Task<Run> Play(string folder, params string[] args) => Finish(Start(folder, args));

    private static void NoStackTrace(Run run)
    {
        // .NET indents the frames of a stack trace with three spaces before "at", so this also
        // finds a trace that the game caught and printed itself.
        Assert.DoesNotContain("   at ", run.All);
        Assert.DoesNotContain("Unhandled exception", run.All);
    }

    /// <summary>
    /// The test splits the arguments at each bar and keeps empty pieces, so
    /// "--data-dir||--headless" passes an empty path as its own argument. In the last row "file" is
    /// a plain file, so no folder can be made below it; that fails on use with 1, while the refused
    /// arguments give 2.
    /// </summary>
    public static TheoryData<string, string, int, string> CommandLines => new()
    {
        // case, arguments (| between them; {dir} is a fresh folder), exit code, what is said
        { "help", "--help", 0, "--data-dir DIR" },
        { "zero frames", "--frames|0", 2, "--frames needs a whole number" },
        { "frames past a day", "--frames|99999999999", 2, "--frames needs a whole number" },
        { "empty data folder", "--data-dir||--headless", 2, "--data-dir needs a path" },
        { "unknown option", "--bogus", 2, "Unknown option '--bogus'" },
        { "value missing", "--headless|--script", 2, "--script needs a value" },
        { "no script there", "--headless|--script|{dir}/none.txt", 2, "No script at" },
        { "script is a folder", "--headless|--script|{dir}", 2, "is a directory" },
        { "data folder under a file", "--headless|--frames|2|--data-dir|{dir}/file/data", 1, "cannot be used" },
    };

    [Theory]
    [MemberData(nameof(CommandLines))]
    public async Task A_bad_command_line_is_one_line_and_an_exit_code(string name, string arguments, int code, string said)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("file"), "a plain file");
        var args = arguments.Split('|').Select(a => a.Replace("{dir}", folder.Path, StringComparison.Ordinal)).ToArray();

        var run = await Play(folder.Path, args);

        Assert.True(code == run.Code, $"{name}: exit {run.Code}\n{run.All}");
        // Help is an answer and belongs on standard output; a refusal belongs on standard error,
        // where a script that captures output will not take it for a result.
        Assert.Contains(said, code == 0 ? run.Out : run.Err);
        NoStackTrace(run);
        if (code != 0)
        {
            Assert.Single(run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
    }

    [Fact]
    public async Task The_help_and_the_readme_list_the_same_options_and_exit_codes()
    {
        using var folder = new TempFolder();
        var readme = File.ReadAllText(Repository.File("README.md"));
        var help = (await Play(folder.Path, "--help")).Out;

        // The README's rows start "| `--option ...` |" (options) and "| 0 |" (exit codes).
        static SortedSet<string> Options(IEnumerable<string> lines) =>
            new(lines.SelectMany(l => Regex.Matches(l, @"(?<![\w-])(--?[a-z][a-z-]*)").Select(m => m.Groups[1].Value)));
        // Skip(2) drops the table's header and the line of dashes under it, and the rows end at
        // the first line without a leading bar. Since a row starts with a bar, its first cell is
        // element 1 after the split.
        var rows = readme.Split('\n').SkipWhile(l => !l.StartsWith("| option |", StringComparison.Ordinal)).Skip(2).TakeWhile(l => l.StartsWith('|')).ToList();
        var listed = Options(rows.Select(r => r.Split('|')[1]));
        // An option line starts with two spaces and a dash, and its option column ends at the next
        // double space. A line like "  --data-dir DIR  text" is cut to "--data-dir DIR", from
        // which the pattern takes --data-dir; its lookbehind keeps -dir from counting as another
        // option.
        var helped = Options(help.Split('\n').Where(l => l.StartsWith("  -", StringComparison.Ordinal)).Select(l => l.TrimStart().Split("  ")[0]));
        Assert.Equal(string.Join(' ', listed), string.Join(' ', helped));

        var codes = readme.Split('\n').SkipWhile(l => !l.StartsWith("| code |", StringComparison.Ordinal)).Skip(2).TakeWhile(l => l.StartsWith('|'))
            .Select(l => l.Split('|')[1].Trim()).ToList();
        // Without the heading IndexOf gives -1 and the range throws, so a help text that lost its
        // exit codes fails as well.
        var exitLine = help[help.IndexOf("Exit codes:", StringComparison.Ordinal)..];
        // The word boundaries keep code 1 from being found inside 143.
        Assert.All(codes, code => Assert.Matches($@"\b{code}\b", exitLine));
        Assert.Equal(["0", "1", "2", "143"], codes);
    }

    /// <summary>
    /// Values are refused with 2 while the script is read, and the dump that cannot be written
    /// gives 1 when it runs. NaN and Infinity are included because .NET parses both as valid
    /// doubles, so a parse check alone lets them through. The wait of 90000 is just over the 86400
    /// seconds of a day.
    /// </summary>
    public static TheoryData<string, string, int, string> Scripts => new()
    {
        // case, script, exit code, what is said
        { "not a number", "wait soon", 2, "line 1" },
        { "not finite", "frames 2\nwait NaN", 2, "line 2" },
        { "infinite", "wait Infinity", 2, "line 1" },
        { "more than a day", "wait 90000", 2, "line 1" },
        { "frames past the limit", "frames 1e12", 2, "line 1" },
        { "a 2 MB line", "wait " + new string('9', 2 * 1024 * 1024), 2, "at most" },
        { "a dump nowhere", "frames 2\ndump /proc/none/ui.json\nquit", 1, "line 2" },
        { "ends in wait", "frames 2\nwait 0.2", 0, "script finished" },
        { "ends in frames", "wait 0.1\nframes 3", 0, "script finished" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public async Task Script_values_are_checked_when_read_and_results_reach_the_console(string name, string script, int code, string said)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("play.txt"), script);

        var run = await Play(folder.Path, "--headless", "--frames", "90", "--data-dir", folder.File("data"), "--script", folder.File("play.txt"));

        Assert.True(code == run.Code, $"{name}: exit {run.Code}\n{run.All}");
        Assert.Contains(said, run.All);
        // A message that quoted the 2 MB line back would run to over two million characters; this
        // limit catches it.
        Assert.True(run.All.Length < 2000, $"{name}: {run.All.Length} characters said");
        NoStackTrace(run);
    }

    [Fact]
    public async Task A_finished_script_leaves_the_game_running_to_its_frames_and_without_a_window_its_shots_are_skipped()
    {
        using var folder = new TempFolder();
        var shot = folder.File("shot.png");
        // The script does not end in quit, so the game has to go on after its last line until the
        // frame count stops it.
        File.WriteAllText(folder.File("play.txt"), $"frames 2\nshot {shot}\nwait 0.1");

        var run = await Play(folder.Path, "--headless", "--frames", "30", "--data-dir", folder.File("data"), "--script", folder.File("play.txt"));

        Assert.True(run.Code == 0, run.All);
        // Only white space may stand between the two messages, which proves their order and that
        // nothing else was printed between them.
        Assert.Matches(@"script finished\.\s+Velloran: stopping: 30 frames done\.", run.All);
        Assert.Contains($"Screenshot '{shot}' skipped", File.ReadAllText(Path.Combine(folder.File("data"), "velloran.log")));
        Assert.False(File.Exists(shot));
    }

    [Fact]
    public async Task The_headless_benchmark_plays_a_whole_quiz_to_its_result()
    {
        using var folder = new TempFolder();

        var run = await Play(folder.Path, "--headless", "--bench", "100");

        Assert.True(run.Code == 0, run.All);
        // The round and the question count are fixed, but the frames and the processor time differ
        // from run to run, so only their form is checked.
        Assert.Matches(@"BENCH phase=quiz round=1 questions=20 frames=\d+ cpu_ms=[\d.]+", run.Out);
        NoStackTrace(run);
    }

    [Fact]
    public async Task Without_a_display_the_window_says_what_to_do_instead_of_crashing()
    {
        using var folder = new TempFolder();
        // Both display variables are removed so that the test also holds on a desktop with a
        // screen. --headless is left out on purpose, since the game must try to open its window.
        var game = Start(folder.Path, ["--frames", "2", "--data-dir", folder.Path], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        var run = await Finish(game);

        Assert.Equal(1, run.Code);
        Assert.Contains("--headless", run.Err);
        Assert.Contains("xvfb-run", run.Err);
        NoStackTrace(run);
    }

    [Theory]
    [InlineData("SIGTERM")]
    [InlineData("SIGHUP")]
    [InlineData("SIGINT")]
    public async Task A_termination_signal_closes_the_game_with_the_save_that_quitting_makes(string signal)
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        // Cutting the first three characters turns SIGTERM into TERM, the form passed to both env
        // and kill. Without default signals an inherited ignore could make the game deaf to the
        // signal.
        using var game = Start(folder.Path, ["--headless", "--data-dir", data], defaultSignals: signal[3..]);
        Run run;
        try
        {
            // This line is consumed here and will be missing from the Run that Finish returns; the
            // signal message comes later and is still found there.
            var first = await game.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Contains("data in", first);
            await Task.Delay(1500);

            using (var kill = Process.Start("kill", ["-s", signal[3..], game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                await kill.WaitForExitAsync();
            }

            // No frame count was given, so the signal has to end the game. One that ignores it
            // runs into this limit and fails as a timeout.
            run = await Finish(game, TimeSpan.FromSeconds(20));
        }
        finally
        {
            // Finish kills the game only on its own timeout. This covers a failure before that
            // point, such as a start line that never came.
            if (!game.HasExited)
            {
                game.Kill();
            }
        }

        Assert.Equal(0, run.Code);
        Assert.Contains($"{signal} received", run.Out);
        // The key is read back from the disk after the exit, so the save must have been finished
        // before the process ended.
        Assert.True(new SettingsStore(Path.Combine(data, SettingsStore.FileName), new EngineLog()).HasKey("UserData"));
    }

    [Fact]
    public async Task The_whole_log_goes_to_a_log_file_with_the_previous_run_kept_and_the_console_gets_one_line_for_damaged_data()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        // The first run is needed for its log, which the next start has to move to
        // velloran.previous.log.
        await Play(folder.Path, "--headless", "--frames", "2", "--data-dir", data);
        // 0x7B is an opening brace and 0xFF cannot occur in UTF-8, so the settings are neither
        // decodable nor complete JSON.
        File.WriteAllBytes(Path.Combine(data, SettingsStore.FileName), [0x7B, 0xFF]);

        var run = await Play(folder.Path, "--headless", "--frames", "2", "--data-dir", data);

        Assert.Equal(0, run.Code);
        var log = File.ReadAllText(Path.Combine(data, "velloran.log"));
        Assert.Contains(StoredFile.SetAsideMarker, log);
        Assert.True(File.Exists(Path.Combine(data, "velloran.previous.log")));
        Assert.Single(run.Out.Split('\n'), l => l.Contains("damaged data", StringComparison.Ordinal));
        // The console gets the short notice and the log gets the detail; the marker on the console
        // would mean that the log line leaked through.
        Assert.DoesNotContain(StoredFile.SetAsideMarker, run.All);

        var verbose = await Play(folder.Path, "--headless", "--frames", "2", "--data-dir", data, "--verbose");
        Assert.Contains("[Info]", verbose.Err);
    }

    [Fact]
    public async Task A_closed_console_stops_the_lines_not_the_game()
    {
        using var folder = new TempFolder();
        var start = new ProcessStartInfo("bash") { UseShellExecute = false };
        start.ArgumentList.Add("-c");
        // The shell closes both output streams and exec then puts the game in its place, so the
        // exit code read below is the game's own. The two paths arrive as $0 and $1, which keeps
        // them whole whatever characters they contain.
        start.ArgumentList.Add("exec dotnet \"$0\" --headless --frames 5 --data-dir \"$1\" >&- 2>&-");
        start.ArgumentList.Add(GamePath());
        start.ArgumentList.Add(folder.Path);
        using var game = Process.Start(start)!;
        // Finish cannot be used here: the streams were not redirected, and reading them would
        // throw. The log file is the witness instead.
        await game.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(0, game.ExitCode);
        Assert.Contains("Stopping: 5 frames done", File.ReadAllText(folder.File("velloran.log")));
    }

    [Theory]
    [InlineData("VELLORAN_DATA_DIR", "rel/data")]
    [InlineData("XDG_DATA_HOME", "rel/share")]
    [InlineData("HOME", "rel/home")]
    public async Task A_relative_data_folder_from_the_environment_becomes_absolute(string variable, string value)
    {
        using var folder = new TempFolder();
        // The entry for the tested variable comes last and replaces a null set before it. The
        // variables not under test are cleared, so a value from the machine cannot decide the
        // folder; the HOME row needs both cleared.
        var environment = new Dictionary<string, string?> { ["VELLORAN_DATA_DIR"] = null, ["XDG_DATA_HOME"] = null, [variable] = value };

        var run = await Finish(Start(folder.Path, ["--headless", "--frames", "2"], environment));

        Assert.Equal(0, run.Code);
        var line = run.Out.Split('\n').First(l => l.Contains("data in", StringComparison.Ordinal));
        // 8 is the length of "data in ", so the slice holds what stands between it and the first
        // semicolon: "data in /tmp/a/rel/data;" gives /tmp/a/rel/data.
        var shown = line[(line.IndexOf("data in ", StringComparison.Ordinal) + 8)..line.IndexOf(';')];
        Assert.True(Path.IsPathRooted(shown), shown);
        // Start makes the temporary folder the working directory, so a relative value must resolve
        // below it.
        Assert.StartsWith(Path.Combine(folder.Path, "rel"), shown);
        // The identifier file shows that the game really used the folder it printed.
        Assert.True(File.Exists(Path.Combine(shown, DeviceFacts.IdentifierFileName)));
    }
}
