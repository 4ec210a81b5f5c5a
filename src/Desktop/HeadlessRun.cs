/*
 * Runs the engine in a loop on the calling thread, paced by sleeping between frames. The script is
 * loaded before the engine is created, so it is read before the data folder is locked. In each
 * pass the driver acts first, its device input is fed to the sampler, the engine runs a frame, and
 * the driver then decides whether the run is over. However the loop ends, the engine quits before
 * the log is closed, so what the quit logs is still kept.
 */
using System.Diagnostics;
using Velloran.Platform.Core;
using Velloran.Platform.Input;

namespace Velloran.Desktop;

/// <summary>The game with no window and no sound, on real time at 60 frames per second.</summary>
internal sealed class HeadlessRun
{
    private const double FrameSeconds = 1.0 / 60.0;
    private readonly DesktopOptions _options;

    public HeadlessRun(DesktopOptions options)
    {
        _options = options;
    }

    public int Run()
    {
        var driver = FrameDrivers.ForHeadless(GameBoot.LoadScript(_options));
        using var signals = new StopSignals();
        var engine = GameBoot.CreateEngine(_options, new EngineLog());
        var quit = false;
        // Only sets a flag: the frame that asks to close still completes, and the loop sees it
        // before the next one.
        engine.QuitRequested += () => quit = true;
        if (_options.ScreenshotPath is not null)
        {
            HostLog.Say($"--screenshot '{_options.ScreenshotPath}' is skipped: there is no window with --headless.");
        }

        var exitCode = ExitCodes.Done;
        try
        {
            GameSetup.Start(engine);
            var sampler = new InputSampler(engine.Input);
            var clock = Stopwatch.StartNew();
            var last = clock.Elapsed.TotalSeconds;
            var frames = 0;
            // A frame count of 0 means no limit.
            for (; !quit && signals.Received is null && (_options.Frames == 0 || frames < _options.Frames); frames++)
            {
                driver.BeforeFrame(engine, window: null);
                driver.Device?.Feed(sampler, engine.IsInBackground);
                // Time is taken from frame start to frame start, so the sleep of the previous pass
                // is part of the step.
                var now = clock.Elapsed.TotalSeconds;
                engine.Frame((float)(now - last));
                last = now;
                driver.Drawn(engine);
                driver.AfterFrame(engine, drawn: true);
                if (driver.IsDone)
                {
                    break;
                }

                // A frame that took 5 ms sleeps about 11.7 ms; one over 16.7 ms does not sleep,
                // and its delay shows in the next step.
                var spare = FrameSeconds - (clock.Elapsed.TotalSeconds - now);
                if (spare > 0)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(spare));
                }
            }

            GameBoot.Stopping(engine, signals.Received is { } signal ? $"{signal} received"
                : quit ? "the game asked to close"
                : driver.StopReason ?? $"{frames} frames done");
            exitCode = driver.ExitCode;
        }
        finally
        {
            // A failed quit save overrides the driver's exit code, even after a script that
            // succeeded.
            if (!GameBoot.Quit(engine))
            {
                exitCode = ExitCodes.Failure;
            }

            GameBoot.CloseLog();
        }

        return exitCode;
    }
}
