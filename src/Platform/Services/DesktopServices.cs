/*
 * Builds the desktop service set for an engine: Install loads the settings once, hands named
 * sections to the services that take one, and stores the finished set on the engine.
 */
using Velloran.Platform.Core;

namespace Velloran.Platform.Services;

/// <summary>Puts the desktop stand-ins on an engine, configured from the stand-in settings file.</summary>
public static class DesktopServices
{
    /// <summary>
    /// A null engine throws before any settings are loaded. The optional assets folder reaches both
    /// the settings loader and the remote config.
    /// </summary>
    public static PlatformServices Install(Engine engine, int? openedFromNotification = null, string? assetsFolder = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var config = StandInConfig.Load(engine.DataFolder, engine.Log, assetsFolder);
        var notifications = new DesktopNotifications(engine, openedFromNotification);
        // The same instance is registered as an engine system and published below, so both sides
        // share one set of notifications.
        engine.AddSystem(notifications);
        engine.Services = new PlatformServices
        {
            Config = config,
            Backend = new DesktopBackend(engine, config.Section("backend")),
            RemoteConfig = new DesktopRemoteConfig(engine, config.Section("remote_config"), assetsFolder),
            Consent = new DesktopConsent(engine, config.Section("consent")),
            Social = new DesktopSocial(engine, config.Section("social")),
            Analytics = new DesktopAnalytics(engine.DataFolder, engine.Log),
            Review = new DesktopStoreReview(engine, config.Section("review")),
            Urls = new DesktopUrlOpener(engine.Log),
            Notifications = notifications,
        };
        return engine.Services;
    }
}
