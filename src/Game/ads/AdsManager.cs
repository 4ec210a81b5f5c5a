using Velloran.Platform;
using Velloran.Platform.UI;

/// <summary>
/// The advertising controller. No advert network is wired in yet, so it runs with its debug
/// switch on: interstitial done actions and rewards run at once and nothing is shown.
/// </summary>
public class AdsManager : PersistentManager<AdsManager>
{
    public const string DoneAdsKey = "done_ads";

    /// <summary>Every n-th answered question asks for an interstitial.</summary>
    public const int DefaultLevelShowInter = 2;

    /// <summary>Mediation formats off: done actions and rewards run at once.</summary>
    public bool isDebug = true;

    public const string LoadAdsMAXText = "AdsManager.LoadAdsMAX: ad-mediation SDK start requested.";

    /// <summary>The medium rectangle's unit; a successful remote fetch replaces it.</summary>
    public string MrecAdUnitId = AdUnitIds.Mrec;

    private int _countShow;

    /// <summary>Starts the ad-mediation SDK.</summary>
    public void LoadAdsMAX() => Log.Info(LoadAdsMAXText);

    /// <summary>Asks for an interstitial at <paramref name="position"/>; <paramref name="actionDone"/> always runs.</summary>
    public void ShowAdUnit(Action actionDone, string position, bool needBreakAds = false, Action? hasAd = null, bool ignore_ads_interval = false)
    {
        // Without an advert network no interstitial is ever ready, so every path ends here.
        actionDone();
    }

    /// <summary>Asks for a rewarded video; the reward is the done action.</summary>
    public void ShowRewardVideo(Action actionDone, string position)
    {
        if (isDebug)
        {
            actionDone();
            return;
        }

        Toast.Show("Ads not ready yet!");
    }

    /// <summary>Counts an answered question; every "level_show_inter"-th asks for an interstitial.</summary>
    public void HandleShowInterEachQuestion()
    {
        if (_countShow + 1 == (RemoteConfigControl.instance?.level_show_inter ?? DefaultLevelShowInter))
        {
            ShowAdUnit(static () => { }, "ingame", false, null, false);
            _countShow = 0;
        }
        else
        {
            _countShow++;
        }

        Log.Error("======= COUNT INTER " + _countShow);
    }

    public void ShowBanner()
    {
    }

    /// <summary>Marks that interstitials may show from now on; the mark stays.</summary>
    public void SetDone()
    {
        if (!Settings.HasKey(DoneAdsKey))
        {
            Settings.SetInt(DoneAdsKey, 1);
            Settings.Save();
        }
    }

    public bool IsDone() => Settings.HasKey(DoneAdsKey);
}
