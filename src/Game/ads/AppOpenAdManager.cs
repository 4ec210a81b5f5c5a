/// <summary>
/// App-open adverts. Until the advertising controller is wired in, every request takes the
/// "adverts switched off" path: its done action runs at once.
/// </summary>
public class AppOpenAdManager : PersistentManager<AppOpenAdManager>
{
    /// <summary>True while the cold start is in progress.</summary>
    public bool isStart = true;

    public void ShowAdIfAvailable(Action actionDone) => actionDone();
}
