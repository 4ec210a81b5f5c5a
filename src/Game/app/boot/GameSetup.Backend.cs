using Velloran.Platform;

namespace Velloran;

public static partial class GameSetup
{
    /// <summary>
    /// The services chain of the loading scene: back-end start-up, remote settings with the consent
    /// step, analytics, the social SDK and the app-open SDK's start-up. All but the social SDK's
    /// starter live on in the game scene.
    /// </summary>
    private static void AddBackendServices()
    {
        SceneObject.Create(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>();
        SceneObject.Create(nameof(GoogleMobileAdsManager)).AddComponent<GoogleMobileAdsManager>();

        var remote = SceneObject.Create(nameof(RemoteConfigControl));
        var control = remote.AddComponent<RemoteConfigControl>();
        control.gDPRManager = remote.AddComponent<GDPRManager>();
        remote.AddComponent<DDOL>();

        SceneObject.Create(nameof(FirebaseManager)).AddComponent<FirebaseManager>();
        SceneObject.Create(nameof(FacebookMgr)).AddComponent<FacebookMgr>();
    }
}
