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

    // Made before the boot so the renderer's caches write into the log the engine boots with.
    private readonly EngineLog _log = new();
    private readonly RaylibRenderer _renderer;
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
        _renderer = new RaylibRenderer(_log);
    }

    public int Run()
    {
        var script = GameBoot.LoadScript(_options);
        if (DisplayCheck.Problem() is { } problem)
        {
            // Opening a window with no display would crash the process.
            throw new HostFailure($"{problem}; run with --headless, or under xvfb-run -a.");
        }

        var driver = FrameDrivers.ForWindow(_options, script, _renderer);
        using var signals = new StopSignals();
        // The window opens while the engine boots beside it; raylib's lines wait for the log.
        RaylibLog.Capture();
        var start = EngineStart.Begin(_options, _log, () => _quitRequested = true, _renderer.Fonts, new Vector2(WindowWidth, WindowHeight));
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

        var exitCode = ExitCodes.Done;
        try
        {
            Play(engine, audio, driver, signals);
            if (_renderer.CheckFailures > 0)
            {
                HostLog.Fail($"{_renderer.CheckFailures} partly redrawn frame(s) differed from a full redraw.");
                exitCode = ExitCodes.Failure;
            }

            GameBoot.Stopping(engine, signals.Received is { } signal ? $"{signal} received"
                : _quitRequested ? "the game asked to close"
                : driver.StopReason ?? "the window was closed");

            // However the run ended, the screenshot asked for is of its last frame.
            driver.Ended(engine);
            exitCode = Math.Max(exitCode, driver.ExitCode);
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

    /// <summary>
    /// The player's frames until the window closes, the game quits, a signal comes or the driver
    /// ends the run; the driver takes its turn at each step of a frame.
    /// </summary>
    private void Play(Engine engine, RaylibAudioBackend audio, IFrameDriver driver, StopSignals signals)
    {
        while (!_quitRequested && signals.Received is null && !Raylib.WindowShouldClose())
        {
            var paused = UpdatePause(engine, driver.Background);
            if (!paused)
            {
                driver.BeforeFrame(engine, PixelGrid.Fit(engine.Ui.CanvasSize, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())));
                if (driver.Device is { Count: > 0 } device)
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
                driver.AfterFrame(engine, drawn: false);
                continue;
            }

            _heldFrameShown = paused;
            if (paused)
            {
                // Once, over the frame held: the engine's next frame builds its list anew.
                PausedNotice.AddTo(engine.DrawList, engine.Ui.Fonts.Get(null, bold: true));
            }

            Raylib.BeginDrawing();
            _renderer.Render(engine.DrawList);

            driver.Drawn(engine);
            Raylib.EndDrawing();
            driver.Presented();
            // Opened after the first frame is shown: it connects to the X server on its own.
            _input ??= new RaylibInput();
            _input.Uncapped = driver.Uncapped;
            _input.WaitForNextFrame(engine, _renderer);
            driver.AfterFrame(engine, drawn: true);
            if (driver.IsDone)
            {
                break;
            }
        }
    }

    /// <param name="held">The driver's say over the background, which overrules the window's.</param>
    private bool UpdatePause(Engine engine, bool? held)
    {
        var focused = Raylib.IsWindowFocused();
        _hadFocus |= focused;

        // Without a window manager the window may never get focus; only a loss of focus counts.
        var background = held ?? (Raylib.IsWindowMinimized() || (_hadFocus && !focused));
        if (!background && engine.IsInBackground)
        {
            _resumeFrames = 2;
        }

        engine.Pause(background);
        return background;
    }
}
