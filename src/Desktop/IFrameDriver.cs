using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Input;

namespace Velloran.Desktop;

/// <summary>
/// What plays a run besides the player: a script, the benchmark, the run's own length and
/// screenshot. The host's loop gives it a turn at each point of a frame; nothing here may
/// allocate in a steady frame.
/// </summary>
internal interface IFrameDriver
{
    /// <summary>Whether the driver holds the game in the background; null leaves it to the window.</summary>
    bool? Background { get; }

    /// <summary>Frames follow each other at once instead of at 60 a second.</summary>
    bool Uncapped { get; }

    /// <summary>Clicks and keys aimed at the frame about to run, for the host's input sampler; null when none.</summary>
    DevicePolls? Device { get; }

    /// <summary>The driver has ended the run.</summary>
    bool IsDone { get; }

    /// <summary>The exit code the driver stands for so far.</summary>
    int ExitCode { get; }

    /// <summary>Why the run stopped, when the driver stopped it; else null.</summary>
    string? StopReason { get; }

    /// <summary>Before a frame runs (not while the game is held in the background); <paramref name="window"/> is null with no window.</summary>
    void BeforeFrame(Engine engine, PixelGrid? window);

    /// <summary>The frame is drawn and not yet shown: the screenshots of this frame.</summary>
    void Drawn(Engine engine);

    /// <summary>The frame has just been shown.</summary>
    void Presented();

    /// <summary>The next frame is due; <paramref name="drawn"/> is false for a held frame left on screen.</summary>
    void AfterFrame(Engine engine, bool drawn);

    /// <summary>The run has stopped, the game not yet quit.</summary>
    void Ended(Engine engine);
}
