/*
 * Runs rewarded videos from request to payout and queues the short messages shown when no video is
 * ready. ShowRewardVideo keeps the done action in the static actionRewarded and the placement in
 * rewardAdsPosition; the network's RewardReceived event later takes the action and hands it to a
 * coroutine that runs it. InitializeRewardedAds connects the handlers once the network reports
 * ready. The displayed, display-failed and hidden events each schedule a load, so that a later
 * request can find a video ready.
 */
using Velloran.Platform.Ads;
using Velloran.Platform.Core;
using Velloran.Platform.Timing;
using Velloran.Platform.Tweening;
using Velloran.Platform.UI;

public partial class AdsManager
{
    public const string NotReadyText = "Ads not ready yet!";
    public const string OfflineText = "No internet connection!";

    /// <summary>Seconds of unscaled time a short message stays up.</summary>
    public const float MessageSeconds = 2f;

    /// <summary>
    /// Unscaled time at which the last queued message ends. Negative infinity makes the first wait
    /// negative, so the first message shows at once.
    /// </summary>
    private float _messageFreeAt = float.NegativeInfinity;

    /// <summary>Rewarded request: the done action is the reward, given 0.2 s of real time after it is earned.</summary>
    public void ShowRewardVideo(Action actionDone, string position)
    {
        if (isDebug)
        {
            AdActions.Run(actionDone, "reward");
            return;
        }

        rewardAdsPosition = position;
        Engine.Adverts.Attribution.TrackEvent("af_rewarded_call_show");
        if (Mediation.Rewarded.IsReady(RewardedAdUnitId))
        {
            // Makes CanShowResumeAd false, so coming back from the video starts no app-open ad
            // break; OnRewardedHidden clears it.
            AppOpenAdManager.ResumeFromAds = true;
            Engine.Adverts.Attribution.TrackEvent("af_rewarded_available");
            // Stored before Show because OnRewardReceived reads it; a reward event that finds null
            // here gives nothing and is only logged.
            actionRewarded = actionDone;
            isAdsShowing = true;
            Mediation.Rewarded.Show(RewardedAdUnitId);
            return;
        }

        ShowMessage(NotReadyText);
        if (CheckInternet())
        {
            LogAdEvent("reward_ad", "RewardedVideoAdNotReady_InternetReady", string.Empty);
        }
        else
        {
            // Queues behind the message above, so an offline player reads both texts, one after
            // the other.
            ShowMessage(OfflineText);
            LogAdEvent("reward_ad", "RewardedVideoAdNotReady_InternetNotReady", string.Empty);
        }
    }

    /// <summary>Loads a rewarded video when the network is started and none is ready.</summary>
    public void LoadRewardedAd()
    {
        if (Mediation.IsInitialized && !Mediation.Rewarded.IsReady(RewardedAdUnitId))
        {
            Mediation.Rewarded.Load(RewardedAdUnitId);
        }
    }

    /// <summary>A short system message; one shown while another is up follows it, as phone toasts queue.</summary>
    public void ShowMessage(string msg)
    {
        var now = Clock.UnscaledTime;
        var wait = _messageFreeAt - now;
        // With no message up at time 10, a first call shows at once and stores 12; a second call
        // at 10 waits 2, shows at 12 and stores 14. Max makes a message that follows a long pause
        // count from now, not from the old end time.
        _messageFreeAt = Math.Max(now, _messageFreeAt) + MessageSeconds;
        if (wait <= 0f)
        {
            Toast.Show(msg, MessageSeconds);
            return;
        }

        Tween.DelayedCall(wait, () => Toast.Show(msg, MessageSeconds), ClockKind.Unscaled).SetTarget(this);
    }

    public bool CheckInternet() => Engine.Network.Reachability != Velloran.Platform.Device.NetworkReachability.NotReachable;

    /// <summary>
    /// Must run once per manager: a second call would subscribe each handler again and log every
    /// event twice. OnSdkInitialized unsubscribes itself before calling this.
    /// </summary>
    private void InitializeRewardedAds()
    {
        var format = Mediation.Rewarded;
        format.Loaded += OnRewardedLoaded;
        format.LoadFailed += OnRewardedLoadFailed;
        format.Displayed += OnRewardedDisplayed;
        format.DisplayFailed += OnRewardedDisplayFailed;
        format.Clicked += OnRewardedClicked;
        format.Hidden += OnRewardedHidden;
        format.RevenuePaid += OnAdRevenuePaid;
        format.RewardReceived += OnRewardReceived;
        Invoke(nameof(LoadRewardedAd), 0.3f);
    }

    private void OnRewardedLoaded(string unit, AdInfo info)
    {
        rewardedRetryAttempt = 0;
        LogAdEvent("reward_ad", "RewardedVideoAdLoadSuccessEvent", string.Empty);
    }

    private void OnRewardedLoadFailed(string unit, AdErrorInfo error)
    {
        Engine.Adverts.Attribution.TrackEvent("af_rewarded_load_fail");
        // The counter goes by reference to the retry helper; OnRewardedLoaded sets it back to 0.
        LoadAgainLater(ref rewardedRetryAttempt, nameof(LoadRewardedAd));
        LogAdEvent("reward_ad", "RewardedVideoAdLoadFailedEvent", string.Empty);
    }

    private void OnRewardedDisplayed(string unit, AdInfo info)
    {
        Engine.Adverts.Attribution.TrackEvent("af_rewarded_displayed");
        Invoke(nameof(LoadRewardedAd), 0.5f);
        LogAdEvent("reward_ad", "RewardedVideoAdDisplayedEvent", string.Empty);
    }

    private void OnRewardedDisplayFailed(string unit, AdErrorInfo error, AdInfo info)
    {
        Invoke(nameof(LoadRewardedAd), 0.5f);
        LogAdEvent("reward_ad", "RewardedVideoAdShowFailedEvent", string.Empty);
    }

    private void OnRewardedClicked(string unit, AdInfo info) => Log.Info("Rewarded ad clicked");

    private void OnRewardedHidden(string unit, AdInfo info)
    {
        Invoke(nameof(LoadRewardedAd), 0.5f);
        AppOpenAdManager.ResumeFromAds = false;
        LogAdEvent("reward_ad", "RewardedVideoAdDismissedEvent", string.Empty);
    }

    private void OnRewardReceived(string unit, string label, int amount, AdInfo info)
    {
        Engine.Adverts.Attribution.TrackEvent("af_rewarded_completed");
        var reward = actionRewarded;
        if (reward is not null)
        {
            // The reward earned now is the one given, whatever is pending 0.2 s later.
            actionRewarded = null;
            StartRoutine(GiveReward(reward));
        }

        LogAdEvent("reward_ad", "RewardedVideoAdRewardedEvent", string.Empty);
        LogAdEvent("reward_ad", "RewardedVideoAdRewardedEvent_" + rewardAdsPosition, string.Empty);
    }

    private System.Collections.IEnumerator GiveReward(Action reward)
    {
        yield return waitRewarded ?? Wait.RealSeconds(0.2f);
        AdActions.Run(reward, "reward");
        // Starts the interstitial capping after the reward has run, so doneAdsInterval stays false
        // for InterCappingTime seconds from here.
        SetAdsInterval();
    }
}
