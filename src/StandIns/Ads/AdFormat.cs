namespace Velloran.StandIns.Ads;

/// <summary>The advert formats the stand-ins know.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
    MRec,
    AppOpen,
    Native,
}
