using System.Diagnostics;
using Raylib_cs;
using Velloran.Platform.Core;
using Velloran.Platform.Input;

namespace Velloran.Desktop;

/// <summary>
/// Reads the mouse and keyboard into the engine's input queue, in canvas units, and paces the
/// frames. Raylib keeps only the state of the last poll, so a press and release that both fall
/// inside one frame would cancel out; instead the devices are polled about every millisecond
/// while the frame waits for its turn, every change between polls becomes an event, and clicks
/// too quick even for that are found in the X server's raw button stream. Key presses come
/// from Raylib's queue, which keeps every one. Esc is the back key.
/// </summary>
internal sealed class RaylibInput : IDisposable
{
    private const int FramesPerSecond = 60;
    private static readonly long FrameTicks = Stopwatch.Frequency / FramesPerSecond;

    private readonly X11RawButtons? _raw = X11RawButtons.TryOpen();
    private readonly MissedPresses _missed = new();
    private readonly long _start = Stopwatch.GetTimestamp();
    private InputSampler? _sampler;
    private bool _down;
    private long _nextFrame = Stopwatch.GetTimestamp();

    /// <summary>Frames follow each other at once instead of at 60 a second (the benchmark's measures).</summary>
    public bool Uncapped { get; set; }

    /// <summary>
    /// Takes what the poll at the end of the frame saw, then keeps polling until the next frame
    /// is due. Returns early when the window is asked to close, so the request is not polled away.
    /// </summary>
    public void WaitForNextFrame(Engine engine, RaylibRenderer renderer)
    {
        _sampler ??= new InputSampler(engine.Input);
        Sample(engine, renderer);
        if (Uncapped)
        {
            _nextFrame = Stopwatch.GetTimestamp();
            return;
        }

        var now = Stopwatch.GetTimestamp();
        _nextFrame += FrameTicks;
        if (_nextFrame < now - FrameTicks)
        {
            // Far behind (a long frame, a stall): start counting again from now.
            _nextFrame = now;
        }

        while (!Raylib.WindowShouldClose())
        {
            // Within half a millisecond of the mark is close enough; a sleep could overshoot it.
            if (_nextFrame - Stopwatch.GetTimestamp() < Stopwatch.Frequency / 2000)
            {
                return;
            }

            Thread.Sleep(1);
            Raylib.PollInputEvents();
            Sample(engine, renderer);
        }
    }

    public void Dispose() => _raw?.Dispose();

    private void Sample(Engine engine, RaylibRenderer renderer)
    {
        var backPresses = 0;
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.Escape)
            {
                backPresses++;
            }
        }

        var now = Stopwatch.GetElapsedTime(_start).TotalSeconds;
        var rawPresses = _raw?.ReadPresses() ?? 0;
        if (Raylib.IsCursorOnScreen())
        {
            for (var i = 0; i < rawPresses; i++)
            {
                _missed.RawPress(now);
            }
        }

        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !_down)
        {
            _missed.PolledPress(now);
        }

        _down = down;
        _sampler!.Sample(
            renderer.ToCanvas(Raylib.GetMousePosition()),
            down,
            Raylib.GetMouseWheelMove(),
            backPresses,
            engine.IsPaused,
            _missed.Take(now, down));
    }
}
