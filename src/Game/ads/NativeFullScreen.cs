using Velloran.Platform.Resources;
using Velloran.Platform.Scenes;

/// <summary>Opens full-screen native pages, one at a time, each replacing the one before.</summary>
public class NativeFullScreen : MonoSingleton<NativeFullScreen>
{
    public SceneObject? _tfHolder;
    public Prefab<NativeFullScreenItem>? _nativeFullScreenItem;
    public NativeFullScreenItem? _nativeFullScreenItemCache;
    public Action _actionCallback = static () => { };

    /// <summary>How many pages were asked for in this run.</summary>
    public int RequestCount { get; private set; }

    /// <summary>Raised when a page opens over the game.</summary>
    public event Action? PageOpened;

    /// <summary>Raised when the open page closes, before its close action runs.</summary>
    public event Action? PageClosed;

    /// <summary>Whether a page is open over the game now.</summary>
    public bool IsPageOpen => _nativeFullScreenItemCache.Exists() && !_nativeFullScreenItemCache.IsClosed;

    public override void Initiate()
    {
        base.Initiate();
        _nativeFullScreenItem ??= NativeFullScreenItem.Template();
    }

    /// <summary>Opens a page whose close runs <paramref name="action"/>; with native adverts off nothing opens and nothing runs.</summary>
    public void ShowAds(Action action)
    {
        RequestCount++;
        if (!AdRemote.NativeOn || _nativeFullScreenItem is null)
        {
            return;
        }

        if (_nativeFullScreenItemCache.Exists())
        {
            // A page replaced while still open is closed first, so its action is not lost.
            if (!_nativeFullScreenItemCache.IsClosed)
            {
                _nativeFullScreenItemCache.OnCloseClick();
            }

            _nativeFullScreenItemCache.SceneObject.Destroy();
        }

        var page = _nativeFullScreenItem.Instantiate(_tfHolder);
        page.SceneObject.SetAsLastSibling();
        page.CloseAction += action;
        _nativeFullScreenItemCache = page;
        PageOpened?.Invoke();
    }

    /// <summary>Called by a page as it closes.</summary>
    public void OnPageClosed() => PageClosed?.Invoke();

    /// <remarks>Reserved: for callers that want the page's close reported; nothing in this game calls it yet.</remarks>
    public void ResgiterCloseAction(Action action) => _actionCallback = action;

    public void ClearAction() => _actionCallback = static () => { };
}
