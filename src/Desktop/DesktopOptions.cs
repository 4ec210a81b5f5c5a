using System.Globalization;

namespace Velloran.Desktop;

/// <summary>Command-line options of the desktop game.</summary>
public sealed class DesktopOptions
{
    /// <summary>Exit cleanly after this many frames (0: run until closed).</summary>
    public int Frames { get; private set; }

    /// <summary>Write a PNG of the last frame here.</summary>
    public string? ScreenshotPath { get; private set; }

    public string? DataDir { get; private set; }

    /// <summary>A script of steps to play (see <c>ScriptRunner</c>).</summary>
    public string? ScriptPath { get; private set; }

    /// <summary>Run without a window, on real time.</summary>
    public bool Headless { get; private set; }

    /// <summary>Report the network as unreachable.</summary>
    public bool Offline { get; private set; }

    /// <summary>Debug builds: show the framework showcase ("ortho" or "perspective") instead of the game.</summary>
    public string? Showcase { get; private set; }

    /// <summary>The id of the notification the game is opened from.</summary>
    public int? FromNotification { get; private set; }

    /// <summary>Run as a development build: the debug-only widgets show.</summary>
    public bool Debug { get; private set; }

    /// <summary>Print the options and exit.</summary>
    public bool Help { get; private set; }

    /// <summary>Send the whole log to the console as well as to the log file.</summary>
    public bool Verbose { get; private set; }

    /// <summary>Play the benchmark with this many measured frames per screen (0: no benchmark).</summary>
    public int BenchFrames { get; private set; }

    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--frames":
                    var text = Value(args, ref i);
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0
                        || frames > Platform.Hosting.ScriptRunner.MaxFrames)
                    {
                        throw new ArgumentException($"--frames needs a whole number from 1 to {Platform.Hosting.ScriptRunner.MaxFrames}, not '{Shorten(text)}'.");
                    }

                    options.Frames = frames;
                    break;
                case "--screenshot":
                    options.ScreenshotPath = FullPath(args, ref i);
                    break;
                case "--data-dir":
                    options.DataDir = FullPath(args, ref i);
                    break;
                case "--script":
                    options.ScriptPath = FullPath(args, ref i);
                    break;
                case "--verbose":
                    options.Verbose = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--offline":
                    options.Offline = true;
                    break;
#if DEBUG
                case "--showcase":
                    var mode = Value(args, ref i);
                    options.Showcase = Array.IndexOf(Desktop.Showcase.Modes, mode) >= 0
                        ? mode
                        : throw new ArgumentException($"--showcase needs one of {string.Join(", ", Desktop.Showcase.Modes)}, not '{mode}'.");
                    break;
#endif
                case "--from-notification":
                    var id = Value(args, ref i);
                    if (!int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var notification) || notification <= 0)
                    {
                        throw new ArgumentException($"--from-notification needs a notification id (a positive whole number), not '{id}'.");
                    }

                    options.FromNotification = notification;
                    break;
                case "--debug":
                    options.Debug = true;
                    break;
                case "--bench":
                    var count = Value(args, ref i);
                    if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var benchFrames) || benchFrames <= 0)
                    {
                        throw new ArgumentException($"--bench needs a positive whole number, not '{count}'.");
                    }

                    options.BenchFrames = benchFrames;
                    break;
                case "--help":
                case "-h":
                    options.Help = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{Shorten(args[i])}'. See --help.");
            }
        }

        return options;
    }

    public const string Usage =
        "Usage: Velloran [options]\n"
        + "  --frames N             exit cleanly after N frames (1 to 5184000)\n"
        + "  --screenshot FILE.png  write a PNG of the last frame, however the run ends\n"
        + "  --data-dir DIR         keep the player's data in DIR (default $XDG_DATA_HOME/Velloran)\n"
        + "  --script FILE          play a list of steps, then go on running (or stop at quit)\n"
        + "  --headless             run the same game with no window and no sound\n"
        + "  --offline              report the network as unreachable\n"
        + "  --showcase MODE        debug builds only: a scene of framework drawing, MODE ortho or perspective\n"
        + "  --from-notification ID start as if the player tapped local notification ID\n"
        + "  --debug                run as a development build (the debug-only buttons show)\n"
        + "  --bench N              play the benchmark: each screen uncapped for N measured frames;\n"
        + "                         with --headless, N/100 whole quizzes (1 to 8) instead\n"
        + "  --verbose              send the whole log to standard error as well as to the log file\n"
        + "  --help, -h             print this and exit\n"
        + "Exit codes: 0 done, 1 a failure while running, 2 a bad command line or script,\n"
        + "143 (129 for SIGHUP, 130 for SIGINT) a second termination signal while closing.";

    private static string FullPath(IReadOnlyList<string> args, ref int i)
    {
        var option = args[i];
        var value = Value(args, ref i);
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new ArgumentException($"{option} needs a path, not an empty value.");
        }

        try
        {
            return Path.GetFullPath(value);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ArgumentException($"{option}: '{Shorten(value)}' is not a usable path ({ex.Message}).");
        }
    }

    private static string Shorten(string text) => text.Length <= 60 ? text : text[..60] + "...";

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count)
        {
            throw new ArgumentException($"{args[i]} needs a value.");
        }

        return args[++i];
    }
}
