using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Services;

/// <summary>Starts the social SDK on its first frame and reports the app's activation.</summary>
public class FacebookMgr : Behaviour
{
    protected override void OnStart()
    {
        var social = Engine.Services.Social;
        if (social.IsInitialized)
        {
            social.ActivateApp();
            return;
        }

        social.Init(InitCallback, OnHideGame);
    }

    public void InitCallback()
    {
        var social = Engine.Services.Social;
        if (social.IsInitialized)
        {
            social.ActivateApp();
        }
        else
        {
            Log.Error("Failed to Initialize the Facebook SDK");
        }
    }

    /// <summary>The SDK's own screens hide the game (false) or give it back (true).</summary>
    private void OnHideGame(bool isGameShown) => Clock.TimeScale = isGameShown ? 1f : 0f;
}
