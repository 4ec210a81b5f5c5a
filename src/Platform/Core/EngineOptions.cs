namespace Velloran.Platform.Core;

/// <summary>What a host hands the engine at boot.</summary>
public sealed class EngineOptions
{
    /// <summary>The persistent data folder; created when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>
    /// Builds the devices and outside services, called once while the engine boots, when its
    /// log, clocks, dispatcher, tasks, UI and hold exist.
    /// </summary>
    public required Func<Engine, EngineParts> Parts { get; init; }

    /// <summary>The wall clock; the machine's clock when not set.</summary>
    public IRealTimeSource? RealTime { get; init; }

    public EngineLog? Log { get; init; }

    public bool IsDebugBuild { get; init; }
#if DEBUG
        = true;
#endif

    /// <summary>The platform's device identifier; read from (or made in) the data folder when not set.</summary>
    public string? DeviceIdentifier { get; init; }

    /// <summary>Fixed-step cap: at most this many fixed steps run in one frame.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 8;
}
