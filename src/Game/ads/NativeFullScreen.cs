/// <summary>
/// Full-screen native advert pages. Native adverts are switched off until an advert network
/// is wired in, and with them off a request shows nothing and runs no action.
/// </summary>
public class NativeFullScreen : MonoSingleton<NativeFullScreen>
{
    public void ShowAds(Action action)
    {
    }
}
