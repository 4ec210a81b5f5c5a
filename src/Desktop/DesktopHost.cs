using System.Numerics;
using Raylib_cs;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.UI;

namespace Velloran.Desktop;

/// <summary>
/// The window host: a 540 x 960 resizable window at 60 frames per second. Minimising or
/// losing focus pauses the game (its frames stop), closing quits, Esc is the back key.
/// </summary>
internal sealed class DesktopHost
{
    private readonly DesktopOptions _options;
    private readonly RaylibRenderer _renderer = new();
    private RaylibInput? _input;
    private bool _quitRequested;
    private const int PausedPollMilliseconds = 50;
    public const string RedrawCheckVariable = "VELLORAN_REDRAW_CHECK";
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;
    private bool _hadFocus;
    private bool _heldFrameShown;
    private int _resumeFrames;

    public DesktopHost(DesktopOptions options)
    {
        _options = options;
    }

    public int Run()
    {
        var script = GameBoot.LoadScript(_options);
        if (DisplayCheck.Problem() is { } problem)
        {
            // Opening a window with no display would crash the process.
            throw new HostFailure($"{problem}; run with --headless, or under xvfb-run -a.");
        }

        var bench = _options.BenchFrames > 0 ? new BenchRun(_options.BenchFrames) : null;
        using var signals = new StopSignals();
        // The window opens while the engine boots beside it; raylib's lines wait for the log.
        RaylibLog.Capture();
        var start = EngineStart.Begin(_options, () => _quitRequested = true, _renderer.Fonts, new Vector2(WindowWidth, WindowHeight));
        // No multisampling: panels come with smoothed edges of their own.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowWidth, WindowHeight, "Velloran");
        Engine engine;
        RaylibAudioBackend booted;
        try
        {
            (engine, booted) = start.Join();
        }
        catch
        {
            if (Raylib.IsWindowReady())
            {
                Raylib.CloseWindow();
            }

            throw;
        }

        using var audio = booted;
        if (!Raylib.IsWindowReady())
        {
            engine.Quit();
            throw new HostFailure("the window could not be opened; run with --headless, or under xvfb-run -a.");
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        // A debugging aid: compare every Nth partly redrawn frame with a full redraw.
        if (int.TryParse(Environment.GetEnvironmentVariable(RedrawCheckVariable), out var every) && every > 0)
        {
            _renderer.CheckEvery = every;
        }

        // Three quarters of the default size: the smallest labels stay about 10 px tall.
        Raylib.SetWindowMinSize(405, 720);

        var exitCode = 0;
        var shotWritten = false;
        try
        {
            var frames = 0;
            while (!_quitRequested && signals.Received is null && !Raylib.WindowShouldClose())
            {
                var paused = UpdatePause(engine, bench?.ForcePaused == true);
                if (!paused)
                {
                    if (script is not null)
                    {
                        script.Window = PixelGrid.Fit(engine.Ui.CanvasSize, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                    }

                    script?.BeforeFrame(engine);
                    bench?.BeforeFrame(engine);
                    if ((script?.Device ?? bench?.ScriptDevice) is { Count: > 0 } device)
                    {
                        // Before the first frame is shown there is no sampler yet: the clicks wait for it.
                        _input?.Feed(engine, device);
                    }

                    // The frames after a pause would count the time spent in it.
                    engine.Frame(_resumeFrames > 0 ? 1f / 60f : Raylib.GetFrameTime());
                    _resumeFrames = Math.Max(0, _resumeFrames - 1);
                }

                audio.Update(paused || engine.Hold.IsHeld);
                if (paused && _heldFrameShown)
                {
                    // The held frame with its notice stays on screen; the devices are still read, so a
                    // press that brings the window back is known as one begun while away.
                    if (_input is null)
                    {
                        Raylib.PollInputEvents();
                    }
                    else
                    {
                        _input.Idle(engine, _renderer);
                    }

                    Thread.Sleep(PausedPollMilliseconds);
                    bench?.AfterFrame(engine, _renderer, drawn: false);
                    continue;
                }

                _heldFrameShown = paused;
                Raylib.BeginDrawing();
                _renderer.Render(engine.DrawList);
                if (paused)
                {
                    _renderer.DrawPausedNotice(engine.DrawList, engine.Ui.Fonts.Get(null, bold: true));
                }

                var last = _options.Frames > 0 && frames + 1 >= _options.Frames;
                if (last && _options.ScreenshotPath is not null)
                {
                    exitCode = Screenshot.WriteRequested(_options.ScreenshotPath, engine.Log) ? 0 : 1;
                    shotWritten = true;
                }

                if (script?.PendingShot is { } shot)
                {
                    if (Screenshot.Write(shot, engine.Log) is { } failure)
                    {
                        script.ShotFailed(failure);
                    }
                    else
                    {
                        script.ShotTaken();
                    }
                }

                if (bench?.PendingShot is { } benchShot)
                {
                    Screenshot.Write(benchShot, engine.Log);
                    bench.ShotTaken();
                }

                Raylib.EndDrawing();
                bench?.Presented();
                // Opened after the first frame is shown: it connects to the X server on its own.
                _input ??= new RaylibInput();
                _input.Uncapped = bench?.Uncapped == true;
                _input.WaitForNextFrame(engine, _renderer);
                frames++;

                if (bench is not null)
                {
                    bench.AfterFrame(engine, _renderer, drawn: true);
                    if (bench.IsDone)
                    {
                        exitCode = bench.Failed ? 1 : exitCode;
                        break;
                    }
                }

                if (script is { IsDone: true })
                {
                    exitCode = Math.Max(exitCode, GameBoot.Finish(script, engine));
                    if (script.Failure is not null || script.QuitRequested)
                    {
                        break;
                    }

                    script = null;
                }

                if (last)
                {
                    break;
                }
            }

            if (_renderer.CheckFailures > 0)
            {
                HostLog.Fail($"{_renderer.CheckFailures} partly redrawn frame(s) differed from a full redraw.");
                exitCode = ExitCodes.Failure;
            }

            GameBoot.Stopping(engine, signals.Received is { } signal ? $"{signal} received"
                : _quitRequested ? "the game asked to close"
                : script is { IsDone: true } ? "the script ended"
                : _options.Frames > 0 && frames >= _options.Frames ? $"{frames} frames done"
                : "the window was closed");

            // However the run ended, the screenshot asked for is of its last frame.
            if (_options.ScreenshotPath is not null && !shotWritten)
            {
                Raylib.BeginDrawing();
                _renderer.Render(engine.DrawList);
                if (!Screenshot.WriteRequested(_options.ScreenshotPath, engine.Log))
                {
                    exitCode = ExitCodes.Failure;
                }

                Raylib.EndDrawing();
            }
        }
        finally
        {
            if (!GameBoot.Quit(engine))
            {
                exitCode = ExitCodes.Failure;
            }

            _renderer.Dispose();
            _input?.Dispose();
            Raylib.CloseWindow();
            GameBoot.CloseLog();
        }

        return exitCode;
    }

    private bool UpdatePause(Engine engine, bool forced)
    {
        var focused = Raylib.IsWindowFocused();
        _hadFocus |= focused;

        // Without a window manager the window may never get focus; only a loss of focus counts.
        // The benchmark pauses only when it says so: other windows on its display must not stop it.
        var background = forced || (_options.BenchFrames == 0 && (Raylib.IsWindowMinimized() || (_hadFocus && !focused)));
        if (!background && engine.IsInBackground)
        {
            _resumeFrames = 2;
        }

        engine.Pause(background);
        return background;
    }
}
