/*
 * Keeps two advert views, a banner and a medium rectangle (MREC), created, placed and shown or
 * hidden through the mediation layer. Each has an initialiser that subscribes its handlers and
 * then creates the view, at once for the banner and by a delayed call for the rectangle. A failed
 * load schedules the creation again through LoadAgainLater, and a successful one resets that
 * view's retry counter. Banner code funnels into UpdateBannerArea, which combines the wish to show
 * with the loaded state and tells listeners how much screen the bar takes.
 */
using Velloran.Platform.Ads;
using Velloran.Platform.Drawing;

public partial class AdsManager
{
    /// <summary>The banner's height in density-independent points.</summary>
    public const float BannerHeightDp = 50f;

    /// <summary>
    /// Dropped whenever the banner is created again and set only by its Loaded event, so a
    /// recreated banner takes no space until it has content.
    /// </summary>
    private bool _bannerLoaded;
    private float _bannerArea;

    /// <summary>Whether the banner should be on screen: shown and not hidden since.</summary>
    public bool BannerWanted { get; private set; }

    /// <summary>How much of the bottom of the screen (canvas units) the banner's bar takes now: none until it is both shown and loaded.</summary>
    public float BannerArea => _bannerArea;

    /// <summary>Raised when <see cref="BannerArea"/> changes, so the game can keep its controls above the bar.</summary>
    public event Action? BannerAreaChanged;

    public void InitializeBannerAds()
    {
        if (isDebug)
        {
            return;
        }

        var banner = Mediation.Banner;
        banner.Loaded += OnBannerLoaded;
        banner.LoadFailed += OnBannerLoadFailed;
        banner.RevenuePaid += OnAdRevenuePaid;
        DelayInitBanner();
    }

    /// <summary>Creates the banner at the bottom centre, hidden until something shows it.</summary>
    public void DelayInitBanner()
    {
        var banner = Mediation.Banner;
        _bannerLoaded = false;
        banner.Create(BannerAdUnitId, AdViewPosition.BottomCenter);
        banner.SetExtraParameter(BannerAdUnitId, "adaptive_banner", "false");
        banner.SetBackgroundColor(BannerAdUnitId, new Rgba(0f, 0f, 0f, 1f));
        banner.SetWidth(BannerAdUnitId, Mediation.ScreenSize.X);
        // HideBanner clears BannerWanted, so the wish is saved around it; otherwise a recreated
        // banner would forget that it was meant to be on screen.
        var wanted = BannerWanted;
        HideBanner();
        BannerWanted = wanted;
        UpdateBannerArea();
    }

    public void ShowBanner()
    {
        // When the remote switch is off, BannerWanted keeps its earlier value rather than being
        // cleared.
        if (!AdRemote.BannerOn)
        {
            return;
        }

        BannerWanted = true;
        Mediation.Banner.Show(BannerAdUnitId);
        Mediation.Banner.UpdatePosition(BannerAdUnitId, AdViewPosition.BottomCenter);
        UpdateBannerArea();
    }

    public void ShowBannerOnly()
    {
        // Tested before the rectangle is hidden, so with banners switched off the rectangle stays
        // up instead of leaving the place empty.
        if (!AdRemote.BannerOn)
        {
            return;
        }

        HideMRECs();
        ShowBanner();
    }

    public void HideBanner()
    {
        BannerWanted = false;
        Mediation.Banner.Hide(BannerAdUnitId);
        UpdateBannerArea();
    }

    public void ToggleBannerVisibility()
    {
        if (isBannerShowing)
        {
            HideBanner();
        }
        else
        {
            ShowBanner();
        }

        isBannerShowing = !isBannerShowing;
    }

    public void RemoveListen()
    {
        var banner = Mediation.Banner;
        banner.Loaded -= OnBannerLoaded;
        banner.LoadFailed -= OnBannerLoadFailed;
        banner.RevenuePaid -= OnAdRevenuePaid;
    }

    /// <summary>
    /// Unsubscribing first keeps a repeated call from attaching the handlers twice, which would
    /// record each revenue event twice; removing a handler that was not attached does nothing.
    /// </summary>
    public void CheckBanner()
    {
        RemoveListen();
        InitializeBannerAds();
    }

    public void InitializeMRecAds()
    {
        if (!AdRemote.MrecOn)
        {
            return;
        }

        var density = Mediation.ScreenDensity;
        var screen = Mediation.ScreenSize;
        screenDensity = density;
        // Both coordinates are worked out in pixels and divided by the density. On a 1080 by 1920
        // screen of density 3, x is 180 minus half of MRECX_DP, which centres the view, and y is
        // 550.4 minus MRECY_DP, which puts its lower edge at 86% of the height.
        mrecBottomX = ((0.5f * screen.X) - (0.5f * MRECX_DP * density)) / density;
        mrecBottomY = ((0.86f * screen.Y) - (MRECY_DP * density)) / density;
        var mrec = Mediation.MRec;
        mrec.Loaded += OnMrecLoaded;
        mrec.LoadFailed += OnMrecLoadFailed;
        mrec.Clicked += OnMrecClicked;
        mrec.RevenuePaid += OnAdRevenuePaid;
        Invoke(nameof(DelayInitMrecs), 0.25f);
    }

    public void DelayInitMrecs() => Mediation.MRec.Create(MrecAdUnitId, AdViewPosition.BottomCenter);

    public void ShowMRECsHandle()
    {
        Log.Error("mrec" + (AdRemote.MrecOn ? "True" : "False"));
        if (AdRemote.MrecOn && !isDebug)
        {
            HideBanner();
            isMRecShowing = true;
            Mediation.MRec.Show(MrecAdUnitId);
        }
    }

    public void ShowMRECsBottom()
    {
        HideBanner();
        Mediation.MRec.UpdatePosition(MrecAdUnitId, AdViewPosition.BottomCenter);
        ShowMRECsHandle();
    }

    public void ShowMRECsCenter()
    {
        Mediation.MRec.UpdatePosition(MrecAdUnitId, AdViewPosition.Centered);
        ShowMRECsHandle();
    }

    public void ShowMRECsLeft()
    {
        ShowMRECsHandle();
        Mediation.MRec.UpdatePosition(MrecAdUnitId, AdViewPosition.CenterLeft);
    }

    public void ShowMRECsCustom()
    {
        ShowBanner();
        Mediation.MRec.UpdatePosition(MrecAdUnitId, mrecBottomX, mrecBottomY);
    }

    public void HideMRECs()
    {
        isMRecShowing = false;
        Mediation.MRec.Hide(MrecAdUnitId);
    }

    /// <summary>
    /// Unlike ShowBannerOnly, this takes the rectangle down even when banners are switched off
    /// remotely.
    /// </summary>
    public void HideMRECsAndShowBanner()
    {
        HideMRECs();
        ShowBannerOnly();
    }

    public void SetOnHideMRECCanShowAOA() => AppOpenAdManager.ResumeFromAds = false;

    public void RemoveListenMRECS()
    {
        var mrec = Mediation.MRec;
        mrec.Loaded -= OnMrecLoaded;
        mrec.LoadFailed -= OnMrecLoadFailed;
        mrec.Clicked -= OnMrecClicked;
        mrec.RevenuePaid -= OnAdRevenuePaid;
    }

    public void CheckMRECS()
    {
        RemoveListenMRECS();
        InitializeMRecAds();
    }

    private void OnBannerLoaded(string unit, AdInfo info)
    {
        bannerRetryAttempt = 0;
        _bannerLoaded = true;
        UpdateBannerArea();
        Log.Info("Banner Loaded:" + unit);
        LogAdEvent("banner_ad", "banner_loaded", string.Empty);
    }

    private void OnBannerLoadFailed(string unit, AdErrorInfo error)
    {
        // The first failure in a row retries after 2 seconds, the second after 4, up to 64.
        LoadAgainLater(ref bannerRetryAttempt, nameof(RetryBanner));
        LogAdEvent("banner_ad", "banner_load_fail", error.Message ?? string.Empty);
    }

    // A banner made again after a failed load comes back if it was meant to be on screen.
    private void RetryBanner()
    {
        var wanted = BannerWanted;
        DelayInitBanner();
        if (wanted)
        {
            ShowBanner();
        }
    }

    private void UpdateBannerArea()
    {
        // At density 3 a wanted and loaded banner takes 50 * 3 = 150 units.
        var area = BannerWanted && _bannerLoaded ? BannerHeightDp * Mediation.ScreenDensity : 0f;
        if (area == _bannerArea)
        {
            return;
        }

        // Stored before the event is raised, so listeners that read BannerArea get the new value.
        _bannerArea = area;
        BannerAreaChanged?.Invoke();
    }

    private void OnMrecLoaded(string unit, AdInfo info) => mrecsRetryAttempt = 0;

    private void OnMrecLoadFailed(string unit, AdErrorInfo error) => LoadAgainLater(ref mrecsRetryAttempt, nameof(DelayInitMrecs));

    private void OnMrecClicked(string unit, AdInfo info)
    {
    }
}
