using System.Globalization;
using Framework;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Threading;
using Velloran.Platform.Tweening;
using Velloran.Platform.UI;

/// <summary>
/// The start-up sequence: applies the stored mute switches, fills the loading bar, offers an
/// app-open advert, then switches to the game scene.
/// </summary>
public class LoadingController : Behaviour
{
    public float _loadingDuration = 2f;
    public string _targetSceneName = "Game";
    public Label? _loadingTMP;
    public Image? _loadingFillImage;

    private bool _doneRan;
    private float _shownPercent = float.NaN;

    protected override void OnStart() => MainLoop.Run(RunSequence, nameof(LoadingController));

    /// <summary>Fills the bar over the loading duration of game time, writing the percentage as it goes.</summary>
    public void PlayLoadingAnimation()
    {
        if (_loadingFillImage is null)
        {
            return;
        }

        var fill = _loadingFillImage;
        fill.FillAmount = 0f;
        WriteLabel(0f);
        Tween.Fill(() => fill.FillAmount, value => fill.FillAmount = value, 1f, _loadingDuration)
            .SetTarget(fill)
            .OnUpdate(() => WriteLabel(fill.FillAmount));
    }

    private async Task RunSequence()
    {
        await MainLoop.NextFrame();
        Engine.Ui.MultiTouchEnabled = false;
        var user = DataManager.Instance.GetData<UserData>();
        if (user is not null)
        {
            AudioManager.Instance.IsMuteMusic = !user.Data.IsMusicOn;
            AudioManager.Instance.IsMuteSound = !user.Data.IsSoundOn;
        }

        PlayLoadingAnimation();
        await MainLoop.Delay(_loadingDuration + 0.5f, ClockKind.Game);
        if (AppOpenAdManager.instance.Exists())
        {
            AppOpenAdManager.instance.ShowAdIfAvailable(OnLoadingDone);
        }
        else
        {
            OnLoadingDone();
        }
    }

    // Runs at most once: an advert may report both its revenue and its close.
    private void OnLoadingDone()
    {
        if (_doneRan)
        {
            return;
        }

        _doneRan = true;
        MainLoop.Run(() => SceneLoader.LoadScene(_targetSceneName, 0f, SceneLoadMode.Single, null), "loading scene " + _targetSceneName);
        if (AppOpenAdManager.instance.Exists())
        {
            AppOpenAdManager.instance.isStart = false;
        }
    }

    // Formats only when the whole percentage shown changes.
    private void WriteLabel(float fill)
    {
        // fill * 100 in single precision, rounded as "{0:N0}" rounds it (halves to even).
        var percent = MathF.Round(fill * 100f);
        if (_loadingTMP is null || percent == _shownPercent)
        {
            return;
        }

        _shownPercent = percent;
        _loadingTMP.Text = string.Format(CultureInfo.CurrentCulture, "Loading {0:N0}%", percent);
    }
}
