/*
 * Finds, creates, shows and hides views by their class. Initiate fills the two registries from the
 * listed arrays; after that every show and hide call goes through GetScreen or GetPopup, which
 * return the registered view or have CreateView build, initialise and register one. The view's own
 * OnShow or OnHide then makes the visible change, and OnHide calls back into GuardShownViews so
 * that views left showing ignore presses for a moment. A view that cannot be had is logged and
 * comes back as null, so callers must be ready for that.
 */
using System.Numerics;
using Pell.Rate;
using Velloran.Platform.Resources;
using Velloran.Platform.UI;

/// <summary>
/// The registry of screens and popups, one per class, keyed by the class's full name. Listed views
/// are registered and initialised (hidden) when the manager is set up; any other is created on its
/// first request from the resource "Prefabs/" + its full name, under the root of its layer.
/// </summary>
public class UIManager : MonoSingleton<UIManager>
{
    public ScreenBase[] _arrScreens = Array.Empty<ScreenBase>();
    public PopupBase[] _arrPopups = Array.Empty<PopupBase>();
    /// <summary>
    /// One root per EUILayer value, in ascending order of the values, because Initiate pairs the
    /// two by index.
    /// </summary>
    public UiRect[] _layerRectTransforms = Array.Empty<UiRect>();
    public RateManager? rateManager;

    private readonly Dictionary<string, ScreenBase> _dicScreens = new();
    private readonly Dictionary<string, PopupBase> _dicPopups = new();
    private readonly Dictionary<EUILayer, UiRect> _layerRectTfDictCached = new();
    private readonly string _uiRootPath = Velloran.GameSetup.PrefabPrefix;

    public override void Initiate()
    {
        base.Initiate();
        var layers = Enum.GetValues<EUILayer>();
        // The roots count only when there is exactly one per layer. With any other number the
        // cache stays empty and CreateView puts new views directly under the manager's own object.
        if (_layerRectTransforms.Length == layers.Length && _layerRectTransforms.Length >= 1)
        {
            for (var i = 0; i < layers.Length; i++)
            {
                _layerRectTfDictCached.Add(layers[i], _layerRectTransforms[i]);
            }
        }

        foreach (var screen in _arrScreens)
        {
            var name = screen.GetName();
            // The first screen of a name is kept. GetName has to return the class's full name, as
            // its default does, because GetScreen looks up typeof(T).FullName.
            if (!_dicScreens.TryAdd(name, screen))
            {
                Log.Error("Invalid screen name " + name + " of gameObject " + screen.SceneObject.Name);
            }
        }

        // A separate pass, so that all listed screens are registered before the first OnInit runs;
        // one that asks for another listed screen gets that screen and not a fresh copy.
        foreach (var screen in _arrScreens)
        {
            screen.OnInit(this);
        }

        foreach (var popup in _arrPopups)
        {
            _dicPopups.TryAdd(popup.GetName(), popup);
        }

        foreach (var popup in _arrPopups)
        {
            popup.OnInit(this);
        }
    }

    public T? GetScreen<T>() where T : ScreenBase
    {
        var key = typeof(T).FullName!;
        if (_dicScreens.TryGetValue(key, out var listed))
        {
            return listed as T;
        }

        // A missing resource makes CreateView throw, and so may a view's OnInit. Either ends here
        // as a logged null, before this call has registered its copy, so a later request tries
        // again.
        try
        {
            return CreateView(key, _dicScreens, "Invalid screen name ") as T;
        }
        catch (Exception ex)
        {
            Log.Error("Error : " + ex.Message);
            return null;
        }
    }

    public T? GetPopup<T>() where T : PopupBase
    {
        var key = typeof(T).FullName!;
        if (_dicPopups.TryGetValue(key, out var listed))
        {
            return listed as T;
        }

        try
        {
            return CreateView(key, _dicPopups, "Invalid popup name ") as T;
        }
        catch (Exception ex)
        {
            Log.Error("Error get popup : " + ex.Message);
            return null;
        }
    }

    public T? ShowScreen<T>() where T : ScreenBase
    {
        var screen = GetScreen<T>();
        if (screen is null)
        {
            Log.Error("Invalid screen " + typeof(T).FullName);
            return null;
        }

        screen.OnShow();
        return screen;
    }

    public T? HideScreen<T>() where T : ScreenBase
    {
        // Hiding uses the same lookup as showing, so hiding a screen that was never requested
        // creates it first.
        var screen = GetScreen<T>();
        if (screen is null)
        {
            Log.Error("Invalid screen " + typeof(T).FullName);
            return null;
        }

        screen.OnHide();
        return screen;
    }

    public T? ShowPopup<T>() where T : PopupBase
    {
        var popup = GetPopup<T>();
        if (popup is null)
        {
            Log.Error("Invalid popup " + typeof(T).FullName);
            return null;
        }

        popup.OnShow();
        return popup;
    }

    public T? HidePopup<T>() where T : PopupBase
    {
        var popup = GetPopup<T>();
        if (popup is null)
        {
            Log.Error("Invalid popup " + typeof(T).FullName);
            return null;
        }

        popup.OnHide();
        return popup;
    }

    /// <summary>Every view still showing swallows presses for its entrance guard, as when it was shown.</summary>
    public void GuardShownViews()
    {
        foreach (var screen in _dicScreens.Values)
        {
            // UIBase.OnHide clears the flag before it calls this, so the view just hidden is
            // skipped.
            if (screen.IsShowing)
            {
                screen.GuardEntrance();
            }
        }

        foreach (var popup in _dicPopups.Values)
        {
            if (popup.IsShowing)
            {
                popup.GuardEntrance();
            }
        }
    }

    /// <remarks>Reserved: for a scene that releases its screens; nothing in this game calls it yet.</remarks>
    public void OnRelease()
    {
        foreach (var screen in _arrScreens)
        {
            screen.OnRelease();
        }
    }

    private TView? CreateView<TView>(string key, Dictionary<string, TView> registry, string duplicateText) where TView : UIBase
    {
        // For ConfirmQuitPopup the key is "Velloran.ConfirmQuitPopup", and the path is the prefix
        // followed by that.
        var path = _uiRootPath + key;
        var template = Resources.Load(path) ?? throw new InvalidOperationException($"No resource at '{path}'.");
        // Only the view component knows its layer, so the copy starts under the manager and moves
        // once GetLayer has answered.
        var copy = template.Instantiate(SceneObject);
        var view = copy.GetComponent<TView>();
        if (view is null)
        {
            copy.Destroy();
            Log.Error("Prefab can not find in Resources/Prefab folder !");
            return null;
        }

        var parent = _layerRectTfDictCached.TryGetValue(view.GetLayer(), out var root) ? root.SceneObject : SceneObject;
        copy.SetParent(parent);
        // Sets the canvas group and manager that OnShow and OnHide rely on, and leaves the view
        // hidden until it is shown.
        view.OnInit(this);
        var rect = copy.GetComponent<UiRect>() ?? copy.AddComponent<UiRect>();
        // Anchors on the parent's opposite corners with no extra size make the view fill its layer
        // root, whatever rect the prefab carried.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;

        // A view whose own set-up asked for its class already registered that copy: keep it.
        if (registry.TryGetValue(key, out var registered))
        {
            copy.Destroy();
            Log.Error(duplicateText + key + " of gameObject " + copy.Name);
            return registered;
        }

        registry.Add(key, view);
        return view;
    }
}
