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
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        throw new ArgumentException($"--frames needs a positive whole number, not '{text}'.");
                    }

                    options.Frames = frames;
                    break;
                case "--screenshot":
                    options.ScreenshotPath = Path.GetFullPath(Value(args, ref i));
                    break;
                case "--data-dir":
                    options.DataDir = Value(args, ref i);
                    break;
                case "--script":
                    options.ScriptPath = Path.GetFullPath(Value(args, ref i));
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--offline":
                    options.Offline = true;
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
                    throw new ArgumentException(Usage);
                default:
                    throw new ArgumentException($"Unknown option '{args[i]}'.\n{Usage}");
            }
        }

        return options;
    }

    public const string Usage =
        "Usage: Velloran [--frames N] [--screenshot FILE.png] [--data-dir DIR] [--script FILE] [--headless] [--offline] [--bench FRAMES]";

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count)
        {
            throw new ArgumentException($"{args[i]} needs a value.");
        }

        return args[++i];
    }
}
