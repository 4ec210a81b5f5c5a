using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Hosting;
using Velloran.Platform.Input;

namespace Velloran.Desktop;

/// <summary>
/// The drivers a run's options ask for, chosen once at start and taking their turns in order:
/// the script, then the benchmark, then the run's own length and screenshot. The first to end
/// the run ends it; its exit code is the worst of theirs.
/// </summary>
internal sealed class FrameDrivers : IFrameDriver
{
    private readonly IFrameDriver[] _drivers;

    private FrameDrivers(IFrameDriver[] drivers)
    {
        _drivers = drivers;
    }

    /// <summary>The window's drivers: the script, the benchmark, <c>--frames</c> and <c>--screenshot</c>.</summary>
    public static FrameDrivers ForWindow(DesktopOptions options, ScriptRunner? script, RaylibRenderer renderer)
    {
        var drivers = new List<IFrameDriver>();
        if (script is not null)
        {
            drivers.Add(new ScriptDriver(script, Screenshot.Write));
        }

        if (options.BenchFrames > 0)
        {
            drivers.Add(new BenchDriver(new BenchRun(options.BenchFrames), renderer));
        }

        drivers.Add(new LastFrameDriver(options.Frames, options.ScreenshotPath, renderer));
        return new FrameDrivers([.. drivers]);
    }

    /// <summary>The headless run's driver: the script alone, its screenshots skipped.</summary>
    public static FrameDrivers ForHeadless(ScriptRunner? script) =>
        new(script is null ? [] : [new ScriptDriver(script, SkipShot)]);

    public bool? Background
    {
        get
        {
            foreach (var driver in _drivers)
            {
                if (driver.Background is { } background)
                {
                    return background;
                }
            }

            return null;
        }
    }

    public bool Uncapped
    {
        get
        {
            foreach (var driver in _drivers)
            {
                if (driver.Uncapped)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public DevicePolls? Device
    {
        get
        {
            foreach (var driver in _drivers)
            {
                if (driver.Device is { } device)
                {
                    return device;
                }
            }

            return null;
        }
    }

    public bool IsDone { get; private set; }

    public int ExitCode
    {
        get
        {
            var code = ExitCodes.Done;
            foreach (var driver in _drivers)
            {
                code = Math.Max(code, driver.ExitCode);
            }

            return code;
        }
    }

    public string? StopReason
    {
        get
        {
            foreach (var driver in _drivers)
            {
                if (driver.StopReason is { } reason)
                {
                    return reason;
                }
            }

            return null;
        }
    }

    public void BeforeFrame(Engine engine, PixelGrid? window)
    {
        foreach (var driver in _drivers)
        {
            driver.BeforeFrame(engine, window);
        }
    }

    public void Drawn(Engine engine)
    {
        foreach (var driver in _drivers)
        {
            driver.Drawn(engine);
        }
    }

    public void Presented()
    {
        foreach (var driver in _drivers)
        {
            driver.Presented();
        }
    }

    public void AfterFrame(Engine engine, bool drawn)
    {
        foreach (var driver in _drivers)
        {
            driver.AfterFrame(engine, drawn);
            if (driver.IsDone)
            {
                // The run ends here: the drivers after this one do not hear of the frame.
                IsDone = true;
                return;
            }
        }
    }

    public void Ended(Engine engine)
    {
        foreach (var driver in _drivers)
        {
            driver.Ended(engine);
        }
    }

    private static string? SkipShot(string path, EngineLog log)
    {
        log.Info($"Screenshot '{path}' skipped: there is no window with --headless.");
        return null;
    }
}
