namespace Velloran.Platform.Services;

/// <summary>The outside services the game talks to, composed by the host.</summary>
public sealed class PlatformServices
{
    public required StandInConfig Config { get; set; }

    public required IServiceBackend Backend { get; set; }

    public required IRemoteConfig RemoteConfig { get; set; }

    public required IConsent Consent { get; set; }

    public required ISocialSdk Social { get; set; }

    public required IAnalytics Analytics { get; set; }

    public required IStoreReview Review { get; set; }

    public required IUrlOpener Urls { get; set; }

    public required ILocalNotifications Notifications { get; set; }

    /// <summary>The device's local date and time; tests set a fixed one.</summary>
    public Func<DateTime> LocalNow { get; set; } = static () => DateTime.Now;

    /// <summary>Where the desktop stand-ins draw their windows; set by the game.</summary>
    public IServiceDialogs? Dialogs { get; set; }
}
