/*
 * Counts drawn frames and reports the run as done once a positive limit is reached. Drawn is
 * called before AfterFrame raises the count, so it looks one frame ahead to catch the last
 * picture. Ended covers runs that stopped without one, and a failed write turns the exit code into
 * a failure.
 */
using Raylib_cs;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Input;

namespace Velloran.Desktop;

/// <summary>
/// The window run's own length and picture: <c>--frames N</c> ends it after N drawn frames, and
/// <c>--screenshot</c> is written of its last frame, however the run ends.
/// </summary>
internal sealed class LastFrameDriver : IFrameDriver
{
    private readonly int _frames;
    private readonly string? _screenshotPath;
    private readonly RaylibRenderer _renderer;
    private int _drawn;
    private bool _shotWritten;

    /// <param name="frames">The frames to run; 0 runs until closed.</param>
    public LastFrameDriver(int frames, string? screenshotPath, RaylibRenderer renderer)
    {
        _frames = frames;
        _screenshotPath = screenshotPath;
        _renderer = renderer;
    }

    public bool? Background => null;

    public bool Uncapped => false;

    public DevicePolls? Device => null;

    public bool IsDone => _frames > 0 && _drawn >= _frames;

    public int ExitCode { get; private set; } = ExitCodes.Done;

    public string? StopReason => IsDone ? $"{_drawn} frames done" : null;

    public void BeforeFrame(Engine engine, PixelGrid? window)
    {
    }

    public void Drawn(Engine engine)
    {
        // With a limit of 3, _drawn is still 2 while the third frame is drawn, and 2 + 1 >= 3
        // takes the picture. With no limit it is left to Ended.
        if (_screenshotPath is not null && _frames > 0 && _drawn + 1 >= _frames)
        {
            WriteShot(engine);
        }
    }

    public void Presented()
    {
    }

    public void AfterFrame(Engine engine, bool drawn)
    {
        if (drawn)
        {
            _drawn++;
        }
    }

    public void Ended(Engine engine)
    {
        if (_screenshotPath is null || _shotWritten)
        {
            return;
        }

        // Renders the engine's draw list once more, and takes the shot before EndDrawing swaps the
        // buffers.
        Raylib.BeginDrawing();
        _renderer.Render(engine.DrawList);
        WriteShot(engine);
        Raylib.EndDrawing();
    }

    private void WriteShot(Engine engine)
    {
        if (!Screenshot.WriteRequested(_screenshotPath!, engine.Log))
        {
            ExitCode = ExitCodes.Failure;
        }

        // Set after a failed write too, so Ended does not try again.
        _shotWritten = true;
    }
}
