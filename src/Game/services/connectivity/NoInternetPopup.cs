using Velloran;
using Velloran.Platform.Core;
using Velloran.Platform.Device;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

/// <summary>
/// The offline notice as an always-on-top popup. It checks the network every frame once the UI
/// manager has set it up; its OK button does not close it, only the network's return does.
/// </summary>
public class NoInternetPopup : PopupBase
{
    public Button _okButton = null!;

    public override void OnInit(UIManager uiManager)
    {
        base.OnInit(uiManager);
        _okButton.OnClick.AddListener(OnBtnOkClicked);
    }

    public override EUILayer GetLayer() => EUILayer.AlwaysOnTop;

    protected override void OnUpdate()
    {
        if (_uiManager is null)
        {
            return;
        }

        if (_isShowing && Engine.Network.Reachability is NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork)
        {
            OnHide();
        }

        if (Engine.Network.Reachability == NetworkReachability.NotReachable && !_isShowing)
        {
            OnShow();
        }
    }

    public void OnBtnOkClicked()
    {
    }

    public static SceneObject BuildPrefab(SceneObject? parent)
    {
        var root = Theme.ViewRoot(nameof(NoInternetPopup), parent);
        var popup = root.AddComponent<NoInternetPopup>();
        popup._okButton = Theme.OfflineCard(root, "OkButton", "OK");
        return root;
    }
}
