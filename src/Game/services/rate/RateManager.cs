using System.Collections;
using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Services;
using Velloran.Platform.Timing;
using Velloran.Platform.Tweening;
using Velloran.Platform.UI;

namespace Pell.Rate;

/// <summary>
/// The rating prompt. "done_rate" counts answered questions for the life of the install; when it
/// equals the remote "level_show_rate" the prompt slides in (and interstitials are switched on for
/// good). Five stars hand over to the store's in-app review, or its page when the review cannot run;
/// one to four stars open the feedback panel.
/// </summary>
public partial class RateManager : MonoSingleton<RateManager>
{
    public const string DoneRateKey = "done_rate";
    public const int DefaultLevelShowRate = 1;

    /// <summary>The store's details page for an application identifier.</summary>
    public const string StorePageFormat = "https://play.google.com/store/apps/details?id={0}";

    public List<SceneObject> starsOn = new();
    public UiRect? starRow;
    public SceneObject? feedbackObj;
    public SceneObject? titleObject;
    public UiRect? container;
    public UiRect? topPoint;

    /// <summary>The prompt's surface: active while it is shown.</summary>
    public SceneObject? canvas;
    public CanvasGroup? canvasGroup;
    public Button? btnBackdrop;
    public SceneObject? objSubmitGray;
    public SceneObject? objSubmitGreen;
    public float effectTime = 0.2f;
    public Sequence? sequence1;
    public Sequence? sequence2;
    public bool showFB;

    /// <summary>How far below its resting place the panel starts and ends.</summary>
    public float panelHeight = 852f;
    public Action? hideAction;

    private IStoreReview? _reviewManager;
    private ReviewTicket? _playReviewInfo;
    private Routine? _reviewRoutine;

    /// <summary>Whether the prompt is on screen (sliding in, shown or sliding out).</summary>
    public bool IsShown => canvas is { ActiveSelf: true };

    /// <summary>Raised when the prompt comes up.</summary>
    public event Action? PromptOpened;

    /// <summary>Raised when the prompt has gone, before the kept hide action runs.</summary>
    public event Action? PromptClosed;

    protected override void OnStart() => _reviewRoutine = StartRoutine(InitReview(false));

    protected override void OnDestroyed()
    {
        sequence1?.Kill();
        sequence2?.Kill();
    }

    /// <summary>Counts one answered question and shows the prompt when the count is the remote one.</summary>
    public void ShowPopup(Action? actionHide)
    {
        var remote = RemoteConfigControl.instance;
        if (remote?.show_rate_off_country ?? false)
        {
            return;
        }

        var count = Settings.GetInt(DoneRateKey, 1);
        Log.Error("log " + count);
        if (count == (remote?.level_show_rate ?? DefaultLevelShowRate))
        {
            Log.Error("log 2 " + count);
            if (AdsManager.instance is { } ads)
            {
                ads.SetDone();
            }

            hideAction = actionHide ?? (static () => { });
            Open();
        }

        Settings.SetInt(DoneRateKey, count + 1);
    }

    /// <summary>Slides the prompt out; the kept hide action runs once it is gone.</summary>
    public void HidePopup()
    {
        btnBackdrop?.OnClick.RemoveAllListeners();
        sequence1?.Kill();
        if (container is null || canvasGroup is null)
        {
            Closed();
            return;
        }

        var panel = container;
        var group = canvasGroup;
        sequence1 = Tween.Sequence()
            .Append(Tween.Move(() => panel.AnchoredPosition, p => panel.AnchoredPosition = p, Below, effectTime).SetEase(Ease.Linear))
            .Join(Tween.Fade(() => group.Alpha, a => group.Alpha = a, 0f, effectTime).SetFrom(1f))
            .OnComplete(Closed);
    }

    /// <summary>A star button: 0 for one star to 4 for five.</summary>
    public void OnStarClick(int value)
    {
        objSubmitGreen?.SetActive(true);
        objSubmitGray?.SetActive(false);
        for (var i = 0; i < starsOn.Count; i++)
        {
            starsOn[i].SetActive(i <= value);
        }

        if (value <= 3)
        {
            ShowFeedback();
        }
        else if (value == 4)
        {
            RateAndReview();
        }
    }

    /// <summary>Opens the feedback panel, once per showing: the stars move up and the panel grows in.</summary>
    public void ShowFeedback()
    {
        if (showFB)
        {
            return;
        }

        showFB = true;
        titleObject?.SetActive(false);
        sequence2?.Kill();
        if (feedbackObj?.GetComponent<UiRect>() is not { } panel || starRow is null || topPoint is null)
        {
            return;
        }

        feedbackObj.SetActive(true);
        panel.LocalScale = Vector2.Zero;
        var row = starRow;
        var target = topPoint.AnchoredPosition;
        sequence2 = Tween.Sequence()
            .Append(Tween.Move(() => row.AnchoredPosition, p => row.AnchoredPosition = p, target, effectTime).SetEase(Ease.Linear))
            .Join(Tween.Scale(() => panel.LocalScale, s => panel.LocalScale = s, Vector2.One, effectTime).SetEase(Ease.Linear));
    }

    /// <summary>Five stars: the store's review starts and the prompt hides at once.</summary>
    public void RateAndReview()
    {
        StartRoutine(LaunchReview());
        HidePopup();
    }

    /// <summary>Asks the store for a review ticket; with <paramref name="force"/>, a refusal opens the store page.</summary>
    public IEnumerator InitReview(bool force)
    {
        _reviewManager ??= Engine.Services.Review;
        var request = _reviewManager.RequestReviewFlowAsync();
        yield return request;
        var result = request.IsCompletedSuccessfully ? request.Result : new ReviewFlowResult(-1, null);
        if (result.Error == 0 && result.Ticket is not null)
        {
            _playReviewInfo = result.Ticket;
        }
        else if (force)
        {
            DirectlyOpen();
        }
    }

    /// <summary>Runs the review with the held ticket (preparing one when there is none); a failure opens the store page.</summary>
    public IEnumerator LaunchReview()
    {
        if (_playReviewInfo is null)
        {
            if (_reviewRoutine is not null)
            {
                StopRoutine(_reviewRoutine);
            }

            yield return StartRoutine(InitReview(true));
            if (_playReviewInfo is null)
            {
                yield break;
            }
        }

        _reviewManager ??= Engine.Services.Review;
        var launch = _reviewManager.LaunchReviewFlowAsync(_playReviewInfo);
        yield return launch;
        _playReviewInfo = null;
        if (!launch.IsCompletedSuccessfully || launch.Result != 0)
        {
            DirectlyOpen();
        }
    }

    /// <summary>Opens the store's page of the game in the browser.</summary>
    public void DirectlyOpen() =>
        Engine.Services.Urls.Open(string.Format(System.Globalization.CultureInfo.InvariantCulture, StorePageFormat, Uri.EscapeDataString(Engine.Device.Identifier)));

    // Our y axis points down, so "below its resting place" is +panelHeight.
    private Vector2 Below => new(0f, panelHeight);

    private void Open()
    {
        objSubmitGray?.SetActive(true);
        objSubmitGreen?.SetActive(false);
        foreach (var star in starsOn)
        {
            star.SetActive(false);
        }

        showFB = false;
        canvas?.SetActive(true);
        canvas?.SetAsLastSibling();
        PromptOpened?.Invoke();
        ResetFeedbackLook();
        if (container is null || canvasGroup is null)
        {
            return;
        }

        container.AnchoredPosition = Below;
        sequence1?.Kill();
        var panel = container;
        var group = canvasGroup;
        sequence1 = Tween.Sequence()
            .Append(Tween.Fade(() => group.Alpha, a => group.Alpha = a, 1f, effectTime).SetFrom(0f))
            .Join(Tween.Move(() => panel.AnchoredPosition, p => panel.AnchoredPosition = p, Vector2.Zero, effectTime).SetEase(Ease.Linear))
            .OnComplete(() => btnBackdrop?.OnClick.AddListener(HidePopup));
    }

    private void Closed()
    {
        var wasShown = IsShown;
        canvas?.SetActive(false);
        if (wasShown)
        {
            PromptClosed?.Invoke();
        }

        var action = hideAction;
        action?.Invoke();
    }
}
