using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Input;

namespace Velloran.Desktop;

/// <summary>
/// The window's benchmark (<c>--bench N</c>) as the loop's driver. It alone decides when the game
/// is in the background: other windows on its display must not stop it.
/// </summary>
internal sealed class BenchDriver : IFrameDriver
{
    private readonly BenchRun _bench;
    private readonly RaylibRenderer _renderer;

    public BenchDriver(BenchRun bench, RaylibRenderer renderer)
    {
        _bench = bench;
        _renderer = renderer;
    }

    public bool? Background => _bench.ForcePaused;

    public bool Uncapped => _bench.Uncapped;

    public DevicePolls? Device => _bench.ScriptDevice;

    public bool IsDone => _bench.IsDone;

    public int ExitCode => _bench.Failed ? ExitCodes.Failure : ExitCodes.Done;

    public string? StopReason => null;

    public void BeforeFrame(Engine engine, PixelGrid? window) => _bench.BeforeFrame(engine);

    public void Drawn(Engine engine)
    {
        if (_bench.PendingShot is { } shot)
        {
            Screenshot.Write(shot, engine.Log);
            _bench.ShotTaken();
        }
    }

    public void Presented() => _bench.Presented();

    public void AfterFrame(Engine engine, bool drawn) => _bench.AfterFrame(engine, _renderer, drawn);

    public void Ended(Engine engine)
    {
    }
}
