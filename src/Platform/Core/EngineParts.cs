using Velloran.Platform.Ads;
using Velloran.Platform.Device;
using Velloran.Platform.Services;

namespace Velloran.Platform.Core;

/// <summary>The devices and outside services a host composes for the engine, once, at boot.</summary>
public sealed record EngineParts
{
    /// <summary>The network's reachability.</summary>
    public required INetworkStatus Network { get; init; }

    /// <summary>The picture gallery.</summary>
    public required IGallery Gallery { get; init; }

    /// <summary>The phone's system calls (settings pages, vibrator).</summary>
    public required IPhoneBridge Phone { get; init; }

    /// <summary>Back end, remote settings, consent, analytics, review and notifications.</summary>
    public required PlatformServices Services { get; init; }

    /// <summary>Advert mediation, app-open and native adverts, attribution.</summary>
    public required AdNetworks Adverts { get; init; }
}
