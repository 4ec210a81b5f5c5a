using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

/// <summary>A native-advert view: icon, ad-choices logo, headline, advertiser and call to action.</summary>
/// <remarks>
/// Reserved: the whole view, kept for screens of the maker's other games; no screen in this game uses it.
/// </remarks>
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
