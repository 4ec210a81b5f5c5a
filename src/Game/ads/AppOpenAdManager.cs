/// <summary>
/// App-open adverts. Until the advertising controller is wired in, every request takes the
/// "adverts switched off" path: its done action runs at once.
/// </summary>
public class AppOpenAdManager : PersistentManager<AppOpenAdManager>
{
    /// <summary>True while the cold start is in progress.</summary>
    public bool isStart = true;

    /// <summary>The app-open unit; a successful remote fetch replaces it.</summary>
    public string ID_TIER_1 = AdUnitIds.AppOpen;

    public void ShowAdIfAvailable(Action actionDone) => actionDone();
}
