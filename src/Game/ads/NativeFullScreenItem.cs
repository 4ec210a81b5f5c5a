using System.Numerics;
using Velloran;
using Velloran.Platform.Core;
using Velloran.Platform.Resources;
using Velloran.Platform.Scenes;
using Velloran.Platform.Tweening;
using Velloran.Platform.UI;

/// <summary>A full-screen native page; its two close buttons show after 3 s that ignore the time scale.</summary>
public class NativeFullScreenItem : Behaviour
{
    public const string ResourcePath = GameSetup.PrefabPrefix + "NativeFullScreenItem";

    public Button? _closeBtn;
    public Button? _closeBtnTimeout;
    public Action? CloseAction;

    /// <summary>Whether the page was closed (it is then hidden until the next page replaces it).</summary>
    public bool IsClosed { get; private set; }

    protected override void OnStart()
    {
        _closeBtn?.OnClick.AddListener(OnCloseClick);
        _closeBtnTimeout?.OnClick.AddListener(OnCloseClick);
        ShowButton();
    }

    public void ShowButton()
    {
        _closeBtn?.SceneObject.SetActive(false);
        _closeBtnTimeout?.SceneObject.SetActive(false);
        Tween.DelayedCall(3f, () => _closeBtnTimeout?.SceneObject.SetActive(true), ClockKind.Unscaled).SetTarget(this);
        Tween.DelayedCall(3f, () => _closeBtn?.SceneObject.SetActive(true), ClockKind.Unscaled).SetTarget(this);
    }

    public void OnCloseClick()
    {
        if (IsClosed)
        {
            return;
        }

        IsClosed = true;
        SceneObject.SetActive(false);
        Log.Error("==== " + (CloseAction?.Method.Name ?? "null"));
        var close = CloseAction;
        CloseAction = null;
        var pages = NativeFullScreen.Instance;
        pages.OnPageClosed();
        AdActions.Run(close, "native page close action");
        pages.ClearAction();
    }

    public static Prefab<NativeFullScreenItem> Template() =>
        new(Resources.Load(ResourcePath) ?? Resources.Register(ResourcePath, Build));

    private static SceneObject Build(SceneObject? parent)
    {
        var root = UiFactory.Panel(nameof(NativeFullScreenItem), parent).SceneObject;
        var backdrop = Theme.PopupBackdrop(root);
        backdrop.Color = Theme.Backdrop.WithAlpha(0.94f);
        NativeAds.Build(root, new Vector2(960f, 1220f)).GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0f, -20f);

        var close = UiFactory.Button("CloseButton", root, "X", Theme.Ink.WithAlpha(0.85f), new Vector2(110f, 110f), 56f);
        close.GetComponent<UiRect>()!.Place(new Vector2(1f, 0f), new Vector2(110f, 110f), new Vector2(-30f, 40f));
        var timeout = Theme.Button("ContinueButton", root, "Continue", Theme.Purple, new Vector2(560f, 120f));
        timeout.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(560f, 120f), new Vector2(0f, -40f));

        // Hidden from the start, not only once the page starts: a page opened late in a frame
        // would otherwise show its close buttons for that frame.
        close.SceneObject.SetActive(false);
        timeout.SceneObject.SetActive(false);
        var page = root.AddComponent<NativeFullScreenItem>();
        page._closeBtn = close;
        page._closeBtnTimeout = timeout;
        return root;
    }
}
