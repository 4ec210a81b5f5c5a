using Velloran.Platform.Core;

namespace Velloran.Platform.Services;

/// <summary>The outside services the game talks to; a host swaps in its own stand-ins.</summary>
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

/// <summary>The scripted stand-ins, typed for tests; their defaults are benign (all available, nothing to ask).</summary>
public sealed class ScriptedServices
{
    public ScriptedServices(Engine engine)
    {
        Backend = new ScriptedBackend(engine);
        RemoteConfig = new ScriptedRemoteConfig(engine);
        Consent = new ScriptedConsent(engine);
        Social = new ScriptedSocial(engine);
        Analytics = new ScriptedAnalytics();
        Review = new ScriptedStoreReview(engine);
        Urls = new ScriptedUrlOpener(engine.Log);
        Notifications = new ScriptedNotifications();
        Services = new PlatformServices
        {
            Config = StandInConfig.Empty(engine.Log),
            Backend = Backend,
            RemoteConfig = RemoteConfig,
            Consent = Consent,
            Social = Social,
            Analytics = Analytics,
            Review = Review,
            Urls = Urls,
            Notifications = Notifications,
        };
    }

    public PlatformServices Services { get; }

    public ScriptedBackend Backend { get; }

    public ScriptedRemoteConfig RemoteConfig { get; }

    public ScriptedConsent Consent { get; }

    public ScriptedSocial Social { get; }

    public ScriptedAnalytics Analytics { get; }

    public ScriptedStoreReview Review { get; }

    public ScriptedUrlOpener Urls { get; }

    public ScriptedNotifications Notifications { get; }
}
