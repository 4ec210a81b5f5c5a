using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Hosting;
using Velloran.Platform.Input;

namespace Velloran.Desktop;

/// <summary>
/// Plays a <c>--script</c>: its steps before each frame, its clicks and keys for the sampler, its
/// screenshots once the frame is drawn. A failed step or a <c>quit</c> ends the run; a script that
/// finishes otherwise leaves the game running.
/// </summary>
internal sealed class ScriptDriver : IFrameDriver
{
    private readonly ScriptRunner _runner;
    private readonly Func<string, EngineLog, string?> _writeShot;
    private bool _released;

    /// <param name="writeShot">Writes a screenshot; null when done, else why not.</param>
    public ScriptDriver(ScriptRunner runner, Func<string, EngineLog, string?> writeShot)
    {
        _runner = runner;
        _writeShot = writeShot;
    }

    public bool? Background => null;

    public bool Uncapped => false;

    public DevicePolls? Device => _released ? null : _runner.Device;

    public bool IsDone { get; private set; }

    public int ExitCode { get; private set; } = ExitCodes.Done;

    public string? StopReason => IsDone ? "the script ended" : null;

    public void BeforeFrame(Engine engine, PixelGrid? window)
    {
        if (_released)
        {
            return;
        }

        _runner.Window = window;
        _runner.BeforeFrame(engine);
    }

    public void Drawn(Engine engine)
    {
        if (_released || _runner.PendingShot is not { } shot)
        {
            return;
        }

        if (_writeShot(shot, engine.Log) is { } failure)
        {
            _runner.ShotFailed(failure);
        }
        else
        {
            _runner.ShotTaken();
        }
    }

    public void Presented()
    {
    }

    public void AfterFrame(Engine engine, bool drawn)
    {
        if (!drawn || _released || IsDone || !_runner.IsDone)
        {
            return;
        }

        ExitCode = GameBoot.Finish(_runner, engine);
        IsDone = _runner.Failure is not null || _runner.QuitRequested;
        _released = !IsDone;
    }

    public void Ended(Engine engine)
    {
    }
}
