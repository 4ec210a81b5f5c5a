namespace Velloran.Platform.Core;

/// <summary>What a host hands the engine at boot.</summary>
public sealed class EngineOptions
{
    /// <summary>The persistent data folder; created when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The wall clock; the machine's clock when not set.</summary>
    public IRealTimeSource? RealTime { get; init; }

    public EngineLog? Log { get; init; }

    public bool IsDebugBuild { get; init; }
#if DEBUG
        = true;
#endif

    /// <summary>Report the network as unreachable whatever the machine's interfaces say.</summary>
    public bool Offline { get; init; }

    /// <summary>The gallery album; $XDG_PICTURES_DIR/Velloran when not set.</summary>
    public string? AlbumFolder { get; init; }

    /// <summary>The platform's device identifier; read from (or made in) the data folder when not set.</summary>
    public string? DeviceIdentifier { get; init; }

    /// <summary>Fixed-step cap: at most this many fixed steps run in one frame.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 8;
}
