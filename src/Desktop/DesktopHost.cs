using Raylib_cs;
using Velloran.Platform;

namespace Velloran.Desktop;

/// <summary>
/// The window host: a 540 x 960 resizable window at 60 frames per second. Minimising or
/// losing focus pauses the game (its frames stop), closing quits, Esc is the back key.
/// </summary>
internal sealed class DesktopHost
{
    private readonly DesktopOptions _options;
    private readonly RaylibRenderer _renderer = new();
    private readonly RaylibInput _input = new();
    private bool _quitRequested;
    private bool _hadFocus;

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

        using var signals = new StopSignals();
        var engine = GameBoot.CreateEngine(_options);
        engine.QuitRequested += () => _quitRequested = true;
        RaylibLog.RouteTo(engine.Log);
        using var audio = new RaylibAudioBackend(engine.Log);
        if (!audio.IsReady)
        {
            HostLog.Say("no sound device is available; the game plays silently.");
        }

        engine.Audio.UseBackend(audio);
        GameBoot.StartScenes(engine, _options);

        // Multisampling smooths the edges of rounded panels.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 960, "Velloran");
        if (!Raylib.IsWindowReady())
        {
            engine.Quit();
            throw new HostFailure("the window could not be opened; run with --headless, or under xvfb-run -a.");
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        // Three quarters of the default size: the smallest labels stay about 10 px tall.
        Raylib.SetWindowMinSize(405, 720);

        var exitCode = 0;
        var shotWritten = false;
        try
        {
            var frames = 0;
            while (!_quitRequested && signals.Received is null && !Raylib.WindowShouldClose())
            {
                var paused = UpdatePause(engine);
                if (!paused)
                {
                    script?.BeforeFrame(engine);
                    engine.Frame(Raylib.GetFrameTime());
                }

                audio.Update(paused || engine.Hold.IsHeld);

                Raylib.BeginDrawing();
                _renderer.Render(engine.DrawList);
                var last = _options.Frames > 0 && frames + 1 >= _options.Frames;
                if (last && _options.ScreenshotPath is not null)
                {
                    exitCode = Screenshot.Write(_options.ScreenshotPath, engine.Log) ? 0 : 1;
                    shotWritten = true;
                }

                if (script?.PendingShot is { } shot)
                {
                    if (Screenshot.Write(shot, engine.Log))
                    {
                        script.ShotTaken();
                    }
                    else
                    {
                        script.ShotFailed($"the screenshot could not be written to '{shot}'");
                    }
                }

                Raylib.EndDrawing();
                _input.WaitForNextFrame(engine, _renderer);
                frames++;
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
                if (!Screenshot.Write(_options.ScreenshotPath, engine.Log))
                {
                    exitCode = ExitCodes.Failure;
                }

                Raylib.EndDrawing();
            }
        }
        finally
        {
            engine.Quit();
            _renderer.Dispose();
            _input.Dispose();
            Raylib.CloseWindow();
            GameBoot.CloseLog();
        }

        return exitCode;
    }

    private bool UpdatePause(Engine engine)
    {
        var focused = Raylib.IsWindowFocused();
        _hadFocus |= focused;

        // Without a window manager the window may never get focus; only a loss of focus counts.
        var background = Raylib.IsWindowMinimized() || (_hadFocus && !focused);
        engine.Pause(background);
        return background;
    }
}
