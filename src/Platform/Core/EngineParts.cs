using Velloran.Platform.Device;

namespace Velloran.Platform.Core;

/// <summary>
/// The devices and outside services a host composes for the engine, once, at boot: the devices
/// by name, the others (the outside services, the advert networks) by their type.
/// </summary>
public sealed record EngineParts
{
    /// <summary>The network's reachability.</summary>
    public required INetworkStatus Network { get; init; }

    /// <summary>The picture gallery.</summary>
    public required IGallery Gallery { get; init; }

    /// <summary>The phone's system calls (settings pages, vibrator).</summary>
    public required IPhoneBridge Phone { get; init; }

    /// <summary>The host's other parts, each found by its type with <see cref="Engine.Part{T}"/>.</summary>
    public IReadOnlyList<object> Others { get; init; } = [];
}
