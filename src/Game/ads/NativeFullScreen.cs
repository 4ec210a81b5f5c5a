/// <summary>
/// Full-screen native advert pages. Native adverts are switched off until an advert network
/// is wired in, and with them off a request shows nothing and runs no action.
/// </summary>
public class NativeFullScreen : MonoSingleton<NativeFullScreen>
{
    /// <summary>How many pages were asked for in this run.</summary>
    public int RequestCount { get; private set; }

    public void ShowAds(Action action) => RequestCount++;
}
