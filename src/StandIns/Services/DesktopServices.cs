using Velloran.Platform.Core;
using Velloran.Platform.Services;

namespace Velloran.StandIns.Services;

/// <summary>The desktop stand-ins for an engine, configured from the stand-in settings file.</summary>
public static class DesktopServices
{
    public static PlatformServices Create(Engine engine, int? openedFromNotification = null, string? assetsFolder = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var config = StandInConfig.Load(engine.DataFolder, engine.Log, assetsFolder);
        var notifications = new DesktopNotifications(engine, openedFromNotification);
        // Due notifications are checked in OnAfterRoutines, which needs the object registered as
        // an engine system. A second Create for the same engine would register another one working
        // on the same file.
        engine.AddSystem(notifications);
        return new PlatformServices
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
    }
}
