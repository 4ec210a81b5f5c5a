using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran.StandIns.Ads;

/// <summary>
/// A full-window stand-in advert (interstitial, rewarded or app-open) on the advert stage. It
/// runs on real time while the game is held: the close button of an interstitial shows after
/// its countdown, a rewarded advert counts down to its reward and can be skipped before
/// (without the reward), an app-open advert can be left at once. The call to action stands
/// for a click through to the advertiser.
/// </summary>
public sealed class FullScreenAdView : Behaviour, IRunsWhileHeld
{
    private const int MaxCountdown = 60;

    /// <summary>Canvas units from the top kept for the tag, the close button and the countdown.</summary>
    private const float TopRow = 170f;

    /// <summary>The icon, headline, body and advertiser lines under the picture, in canvas units.</summary>
    private const float LinesHeight = 480f;

    /// <summary>Canvas units from the bottom up to 40 above the button.</summary>
    private const float ButtonRoom = 340f;

    /// <summary>What the app-open advert's note above the button takes besides.</summary>
    private const float NoteRoom = 90f;

    private Label? _status;
    private Button? _close;
    private Label? _closeLabel;
    private string[] _texts = [];
    private double _countdownEnd;
    private int _shown = -1;
    private bool _rewardDue;
    private bool _closed;

    public AdFormat Format { get; private set; }

    /// <summary>Whether the reward was earned (rewarded only).</summary>
    public bool Rewarded { get; private set; }

    public bool IsClosed => _closed;

    public event Action? ActionClicked;

    public event Action? RewardEarned;

    /// <summary>The player closed it; carries whether the reward was earned.</summary>
    public event Action<bool>? ClosedByPlayer;

    /// <summary>Opens a view of <paramref name="format"/> on the stage.</summary>
    /// <param name="countdown">Seconds of real time: the interstitial's close delay or the rewarded countdown.</param>
    public static FullScreenAdView Open(AdStage stage, AdFormat format, AdContent content, double countdown)
    {
        var name = format switch
        {
            AdFormat.Rewarded => "Rewarded",
            AdFormat.AppOpen => "AppOpen",
            _ => "Interstitial",
        };
        var back = UiFactory.Image(name, stage.SceneObject, content.Top, Vector2.Zero);
        back.Rect.Stretch();
        back.GradientBottom = content.Bottom;
        var root = back.SceneObject;

        AdLook.Tag(root).At(0f, 0f, new Vector2(96f, 60f), 40f, 44f);
        if (format == AdFormat.AppOpen)
        {
            AdLook.Text("Welcome", root, "Velloran opens when you continue", 38f, Rgba.White.WithAlpha(0.85f))
                .At(0.5f, 1f, new Vector2(800f, 60f), 0f, -330f);
        }

        var picture = content.Image;
        var pictureSize = picture is null ? new Vector2(900f, 500f)
            : picture.Height > picture.Width ? new Vector2(480f, 640f) : new Vector2(960f, 540f);

        // The picture and its lines stand in the middle of the room between the top row and the
        // button (and the app-open advert's note above it), never above the top row.
        var roomBottom = stage.Engine.Ui.CanvasSize.Y - (format == AdFormat.AppOpen ? ButtonRoom + NoteRoom : ButtonRoom);
        var top = MathF.Max(TopRow, TopRow + (roomBottom - TopRow - (pictureSize.Y + 40f + LinesHeight)) / 2f);
        AdLook.Picture("Picture", root, picture?.Texture, pictureSize).At(0.5f, 0f, pictureSize, 0f, top);

        var below = top + pictureSize.Y + 40f;
        AdLook.Picture("Icon", root, content.Icon, new Vector2(200f)).At(0.5f, 0f, new Vector2(200f), 0f, below);
        AdLook.Text("Headline", root, content.Headline, 76f, Rgba.White, bold: true).At(0.5f, 0f, new Vector2(980f, 110f), 0f, below + 230f);
        AdLook.Text("Body", root, content.Body, 46f, Rgba.White.WithAlpha(0.92f)).At(0.5f, 0f, new Vector2(940f, 80f), 0f, below + 340f);
        AdLook.Text("Advertiser", root, content.Advertiser, 38f, Rgba.White.WithAlpha(0.75f)).At(0.5f, 0f, new Vector2(900f, 60f), 0f, below + 420f);

        var action = AdLook.Action(root, content.CallToAction, new Vector2(760f, 150f), 64f);
        action.At(0.5f, 1f, new Vector2(760f, 150f), 0f, -150f);

        var view = root.AddComponent<FullScreenAdView>();
        view.Format = format;
        action.OnClick.AddListener(() => view.ActionClicked?.Invoke());

        var closeText = format switch
        {
            AdFormat.Rewarded => "Skip",
            AdFormat.AppOpen => "Continue to app",
            _ => "Close",
        };
        var closeWidth = format == AdFormat.AppOpen ? 420f : 220f;
        var close = UiFactory.Button("Close", root, closeText, AdLook.Ink.WithAlpha(0.85f), new Vector2(closeWidth, 96f), 44f);
        close.At(1f, 0f, new Vector2(closeWidth, 96f), -36f, 26f);
        close.OnClick.AddListener(view.OnCloseClicked);
        view._close = close;
        view._closeLabel = close.SceneObject.Find("Label")?.GetComponent<Label>();

        var seconds = Math.Clamp(countdown, 0.0, MaxCountdown);
        view._countdownEnd = stage.Clock.RealTimePrecise + seconds;
        if (format == AdFormat.Interstitial && seconds > 0)
        {
            close.SceneObject.SetActive(false);
            view._texts = AdLook.Countdown("Close in ", MaxCountdown);
            view._status = AdLook.Text("Timer", root, string.Empty, 40f, Rgba.White).At(1f, 0f, new Vector2(240f, 70f), -36f, 40f);
        }
        else if (format == AdFormat.Rewarded)
        {
            view._rewardDue = true;
            view._texts = AdLook.Countdown("Reward in ", MaxCountdown, " s");
            view._status = AdLook.Text("Timer", root, string.Empty, 44f, Rgba.White, bold: true).At(0.5f, 0f, new Vector2(460f, 70f), 0f, 58f);
        }

        return view;
    }

    /// <summary>Starts the countdown display; call once the events are subscribed (a countdown of 0 rewards at once).</summary>
    public void Begin() => Tick();

    /// <summary>Closes it as the player would with its close button.</summary>
    public void Close() => OnCloseClicked();

    protected override void OnUpdate() => Tick();

    private void Tick()
    {
        if (_closed || _status is null)
        {
            return;
        }

        var left = _countdownEnd - Clock.RealTimePrecise;
        var whole = left <= 0 ? 0 : (int)Math.Ceiling(left - 1e-9);
        if (whole == _shown)
        {
            return;
        }

        _shown = whole;
        if (whole > 0)
        {
            _status.Text = _texts[Math.Min(whole, _texts.Length - 1)];
            return;
        }

        if (Format == AdFormat.Rewarded && _rewardDue)
        {
            _rewardDue = false;
            Rewarded = true;
            _status.Text = "Reward earned!";
            if (_closeLabel is not null)
            {
                _closeLabel.Text = "Close";
            }

            RewardEarned?.Invoke();
            return;
        }

        _status.SceneObject.SetActive(false);
        _close?.SceneObject.SetActive(true);
    }

    private void OnCloseClicked()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        SceneObject.Destroy();
        ClosedByPlayer?.Invoke(Rewarded);
    }
}
