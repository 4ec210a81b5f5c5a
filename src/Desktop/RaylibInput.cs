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
/// from Raylib's queue, which keeps every one. Esc is the back key. A script's clicks and keys
/// go to the same sampler (<see cref="Feed"/>). While the window is away
/// (minimised, unfocused) and for a moment after it comes back, the devices' polls count as
/// away, so the click that brings the window back does nothing.
/// </summary>
internal sealed class RaylibInput : IDisposable
{
    private const int FramesPerSecond = 60;
    private static readonly long FrameTicks = Stopwatch.Frequency / FramesPerSecond;

    /// <summary>Seconds after the window comes back in which a press still counts as away.</summary>
    private const double ReturnSeconds = 0.15;

    private readonly X11RawButtons? _raw = X11RawButtons.TryOpen();
    private readonly MissedPresses _missed = new();
    private readonly long _start = Stopwatch.GetTimestamp();
    private InputSampler? _sampler;
    private bool _down;
    private bool _wasAway;
    private double _returnedAt = double.NegativeInfinity;
    private long _nextFrame = Stopwatch.GetTimestamp();

    /// <summary>Frames follow each other at once instead of at 60 a second (the benchmark's measures).</summary>
    public bool Uncapped { get; set; }

    /// <summary>
    /// Takes what the poll at the end of the frame saw, then keeps polling until the next frame
    /// is due. Returns early when the window is asked to close, so the request is not polled away.
    /// </summary>
    public void WaitForNextFrame(Engine engine, RaylibRenderer renderer)
    {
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

    /// <summary>One poll while no frames run (the window is away), so the devices' state is known when it comes back.</summary>
    public void Idle(Engine engine, RaylibRenderer renderer)
    {
        Raylib.PollInputEvents();
        Sample(engine, renderer);
    }

    /// <summary>
    /// Hands a script's clicks and keys to the sampler the devices' polls go to, as the frame they
    /// were aimed at begins. The moment's grace after a return is for a hand; a script has none.
    /// </summary>
    public void Feed(Engine engine, DevicePolls script)
    {
        _sampler ??= new InputSampler(engine.Input);
        script.Feed(_sampler, engine.IsInBackground);
    }

    public void Dispose() => _raw?.Dispose();

    private void Sample(Engine engine, RaylibRenderer renderer)
    {
        _sampler ??= new InputSampler(engine.Input);
        var now = Stopwatch.GetElapsedTime(_start).TotalSeconds;
        if (_wasAway && !engine.IsInBackground)
        {
            _returnedAt = now;
        }

        _wasAway = engine.IsInBackground;
        var away = engine.IsInBackground || now - _returnedAt < ReturnSeconds;

        var backPresses = 0;
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.Escape)
            {
                backPresses++;
            }
        }

        // Presses made while away are the player's business with other windows, not clicks to add later.
        var rawPresses = _raw?.ReadPresses() ?? 0;
        if (!away && Raylib.IsCursorOnScreen())
        {
            for (var i = 0; i < rawPresses; i++)
            {
                _missed.RawPress(now);
            }
        }

        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !_down && !away)
        {
            _missed.PolledPress(now);
        }

        _down = down;
        _sampler.Sample(
            renderer.ToCanvas(Raylib.GetMousePosition()),
            down,
            Raylib.GetMouseWheelMove(),
            backPresses,
            away,
            _missed.Take(now, down));
    }
}
