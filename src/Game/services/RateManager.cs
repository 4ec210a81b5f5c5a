using Velloran.Platform;

namespace Pell.Rate;

/// <summary>
/// The rating prompt's counter: "done_rate" rises at the end of each answer, and when it reaches
/// "level_show_rate" interstitials are allowed from then on. The prompt itself is not drawn yet.
/// </summary>
public class RateManager : MonoSingleton<RateManager>
{
    public const string DoneRateKey = "done_rate";
    public const int DefaultLevelShowRate = 1;

    public void ShowPopup(Action actionHide)
    {
        var count = Settings.GetInt(DoneRateKey, 1);
        Log.Error("log " + count);
        if (count == DefaultLevelShowRate)
        {
            Log.Error("log 2 " + count);
            AdsManager.instance?.SetDone();
        }

        Settings.SetInt(DoneRateKey, count + 1);
    }
}
