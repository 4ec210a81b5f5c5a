using Velloran.Platform;

/// <summary>
/// App-open adverts. Until the advertising controller is wired in, every request takes the
/// "adverts switched off" path: its done action runs at once.
/// </summary>
public class AppOpenAdManager : Behaviour
{
    public static AppOpenAdManager? instance;

    /// <summary>True while the cold start is in progress.</summary>
    public bool isStart = true;

    static AppOpenAdManager()
    {
        Statics.OnReset(static () => instance = null);
    }

    protected override void OnCreate()
    {
        if (instance.Exists() && instance != this)
        {
            SceneObject.Destroy();
            return;
        }

        instance = this;
        Engine.Scenes.KeepAcrossLoads(SceneObject);
    }

    public void ShowAdIfAvailable(Action actionDone) => actionDone();
}
