using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Services;

namespace Velloran;

public static partial class GameSetup
{
    /// <summary>The bodies of the local notifications, one picked at random each.</summary>
    public static readonly string[] NotificationTexts =
    [
        "Who's that voice? Your favourite characters miss you!",
        "A new streak is waiting. Can you beat your best?",
        "120 seconds, 16 characters. Ready, set, guess!",
        "Someone new is humming in the wiki. Come and listen!",
        "Your top-10 ranking has room for one more record.",
    ];

    /// <summary>
    /// The services chain of the loading scene: back-end start-up, remote settings with the consent
    /// step, analytics, the social SDK, the app-open SDK's start-up and local notifications. All but the social SDK's
    /// starter live on in the game scene.
    /// </summary>
    private static void AddBackendServices(Engine engine)
    {
        engine.Services.Dialogs ??= new ServiceDialogs(engine);
        SceneObject.Create(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>();
        SceneObject.Create(nameof(GoogleMobileAdsManager)).AddComponent<GoogleMobileAdsManager>();

        var remote = SceneObject.Create(nameof(RemoteConfigControl));
        var control = remote.AddComponent<RemoteConfigControl>();
        control.gDPRManager = remote.AddComponent<GDPRManager>();
        remote.AddComponent<DDOL>();

        SceneObject.Create(nameof(FirebaseManager)).AddComponent<FirebaseManager>();
        SceneObject.Create(nameof(FacebookMgr)).AddComponent<FacebookMgr>();

        var notifications = SceneObject.Create(nameof(NotificationManager)).AddComponent<NotificationManager>();
        notifications.data = NotificationConfig.Shipped();
        notifications.contents = NotificationTexts;
    }
}
