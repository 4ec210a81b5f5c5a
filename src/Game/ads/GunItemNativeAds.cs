using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

/// <summary>A native-advert view no screen uses.</summary>
public class GunItemNativeAds : Behaviour
{
    public Image? bigIcon;
    public Image? smallIconChoice;
    public Label? headline;
    public Label? advertiser;
    public Label? cta;
    public bool isShowing;

    public void SetActive(bool isActive)
    {
        SceneObject.SetActive(isActive);
        isShowing = isActive;
    }
}
