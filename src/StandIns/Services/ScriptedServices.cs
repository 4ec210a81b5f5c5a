/*
 * Creates one double per platform service for a given engine and gathers those same instances in a
 * PlatformServices. A test hands Services to the code under test, then scripts outcomes and reads
 * logged calls through the typed properties; both sides see the same objects. Config has no typed
 * property and is reached through Services.
 */
using Velloran.Platform.Core;
using Velloran.Platform.Services;

namespace Velloran.StandIns.Services;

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
        // The doubles must be created first: this initializer reads the properties assigned above,
        // which would still be null if it ran earlier.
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
