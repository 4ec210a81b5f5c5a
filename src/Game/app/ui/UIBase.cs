using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

/// <summary>
/// Base of every screen and popup. Showing and hiding change the view's canvas group (opacity and
/// input), never the object's activity, so a hidden view keeps updating.
/// </summary>
public abstract class UIBase : Behaviour
{
    /// <summary>
    /// Seconds of unscaled time a view just shown swallows presses, so the second click of a
    /// double click cannot act on what the first one brought up.
    /// </summary>
    public const float EntranceGuard = 0.15f;

    protected bool _isShowing;

    protected CanvasGroup _canvasGroup = null!;

    protected UIManager _uiManager = null!;

    public EUILayer _uiLayer;

    public CanvasGroup CanvasGroup => _canvasGroup;

    /// <remarks>Reserved: for views that reach their manager; nothing in this game reads it yet.</remarks>
    public UIManager UIManager => _uiManager;

    public bool IsShowing => _isShowing;

    public virtual void OnInit(UIManager uiManager)
    {
        _canvasGroup = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        _uiManager = uiManager;
        FrameWorkUtility.SetActive(_canvasGroup, false);
        _isShowing = false;
    }

    public virtual void OnShow()
    {
        FrameWorkUtility.SetActive(_canvasGroup, true);
        _isShowing = true;
        GuardEntrance();
    }

    public virtual void OnHide()
    {
        FrameWorkUtility.SetActive(_canvasGroup, false);
        _isShowing = false;

        // What the hide uncovers comes to the front with the same click.
        _uiManager.GuardShownViews();
    }

    /// <summary>Swallows presses on the view for <see cref="EntranceGuard"/>, as a show does; for a new page inside a shown view.</summary>
    protected internal void GuardEntrance() => _canvasGroup.HoldPresses(EntranceGuard);

    public virtual void OnRelease()
    {
    }

    /// <remarks>Reserved: the back key's hook; this game gives the back key no action, so nothing calls it.</remarks>
    public virtual bool OnBack() => false;

    public virtual string GetName() => GetType().FullName!;

    public virtual EUILayer GetLayer() => _uiLayer;
}
