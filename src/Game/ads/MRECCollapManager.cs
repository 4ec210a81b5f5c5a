using System.Collections;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Timing;
using Velloran.Platform.Tweening;
using Velloran.Platform.UI;

/// <summary>
/// The collapsible medium rectangle: shown with its frame and close button for a while, then
/// collapsed back to the banner, and shown again after the refresh time, over and over once
/// the close button has started the cycle.
/// </summary>
public class MRECCollapManager : MonoSingleton<MRECCollapManager>
{
    public SceneObject? _mrecView;
    public Button? _btnClose;

    private Routine? _routineShowCollap;
    private Routine? _routineReloadCollap;

    protected override void OnStart() => _btnClose?.OnClick.AddListener(HideCollap);

    public void ShowCollap()
    {
        var ads = AdsManager.instance;
        if (!ads.Exists())
        {
            return;
        }

        ads.HideMRECs();
        if (ads.isDebug)
        {
            return;
        }

        if (!AdRemote.MrecCollapOn)
        {
            ads.ShowBanner();
            return;
        }

        Tween.DelayedCall(0.1f, () =>
        {
            if (IsDestroyed)
            {
                return;
            }

            _mrecView?.SetActive(true);
            ads.ShowMRECsBottom();
            SetHideCollapByTime();
            SetReloadCollapByTime();
        }, ClockKind.Unscaled).SetTarget(this);
    }

    public void HideCollap()
    {
        _mrecView?.SetActive(false);
        if (AdsManager.instance.Exists())
        {
            AdsManager.instance.HideMRECs();
            AdsManager.instance.ShowBannerOnly();
        }

        SetReloadCollapByTime();
    }

    public void SetHideCollapByTime()
    {
        StopRoutine(_routineShowCollap);
        _routineShowCollap = StartRoutine(IShowCollap());
    }

    public void SetReloadCollapByTime()
    {
        StopRoutine(_routineReloadCollap);
        _routineReloadCollap = StartRoutine(IReloadCollap());
    }

    /// <remarks>Reserved: for callers that end the collapsible cycle; nothing in this game calls it yet.</remarks>
    public void HideAndStopCollap()
    {
        _mrecView?.SetActive(false);
        AdsManager.instance?.HideMRECs();
        StopRoutine(_routineShowCollap);
        StopRoutine(_routineReloadCollap);
        _routineShowCollap = null;
        _routineReloadCollap = null;
    }

    private IEnumerator IShowCollap()
    {
        yield return Wait.Seconds(AdRemote.CollapLifeTime);
        HideCollap();
    }

    private IEnumerator IReloadCollap()
    {
        yield return Wait.Seconds(AdRemote.CollapRefreshTime);
        ShowCollap();
    }
}
