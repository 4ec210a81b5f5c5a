using Velloran;
using Velloran.Platform.Core;
using Velloran.Platform.Device;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

/// <summary>
/// The overlay shown while the network is unreachable, with a button to the system's Wi-Fi
/// settings. It checks the network every frame and shows or hides only on a change.
/// </summary>
public class PopupInternetConnection : Behaviour
{
    public Button btnOk = null!;
    public SceneObject contentGO = null!;
    public bool isShow;

    protected override void OnCreate()
    {
        btnOk.OnClick.AddListener(OnBtnOkClicked);

        // The content follows the flag from the start, so a content left active does not stay up while online.
        contentGO.SetActive(isShow);
    }

    protected override void OnUpdate()
    {
        if (isShow && Engine.Network.Reachability is NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork)
        {
            OnHide();
        }

        if (Engine.Network.Reachability == NetworkReachability.NotReachable && !isShow)
        {
            OnShow();
        }
    }

    public void OnShow()
    {
        isShow = true;
        contentGO.SetActive(true);
    }

    public void OnHide()
    {
        isShow = false;
        contentGO.SetActive(false);
    }

    /// <summary>Opens the system's Wi-Fi settings; the overlay stays until the network is back.</summary>
    public void OnBtnOkClicked()
    {
        try
        {
            Engine.Phone.OpenWifiSettings();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, nameof(OnBtnOkClicked));
        }
    }

    /// <summary>The overlay filling <paramref name="parent"/>, its content hidden.</summary>
    public static PopupInternetConnection Build(SceneObject parent)
    {
        var root = UiFactory.Panel(nameof(PopupInternetConnection), parent).SceneObject;
        var content = UiFactory.Panel("Content", root).SceneObject;
        var button = Theme.OfflineCard(content, "WifiButton", "Wi-Fi Settings");
        content.SetActive(false);

        var overlay = root.AddComponent<PopupInternetConnection>();
        overlay.btnOk = button;
        overlay.contentGO = content;
        return overlay;
    }
}
