using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Services;
using Velloran.Platform.Threading;

/// <summary>
/// The last link of the services chain: starts the consent request and, 500 ms of wall-clock time
/// later and without waiting for the answer, the two advertising SDKs.
/// </summary>
/// <remarks>
/// Reserved: CanRequestAds, ShowPrivacyOptionsForm, ResetConsentInformation and UpdatePrivacyButton, for a
/// privacy-options button; this game has none, so nothing calls them yet.
/// </remarks>
public class GDPRManager : Behaviour
{
    /// <summary>Set once both advertising SDK starts have returned.</summary>
    public bool isFetchDone;

    private Action<string?>? _consentLogger;

    private IConsent Consent => Engine.Services.Consent;

    /// <summary>Whether the consent held lets adverts be requested.</summary>
    public bool CanRequestAds => Consent.CanRequestAds;

    /// <summary>Called after a successful remote fetch.</summary>
    public void StartRequest()
    {
        GoogleMobileAdsManager.SetAppPauseOnFullScreenAds(true);
        GoogleMobileAdsManager.SetRaiseAdEventsOnMainThread(true);
        InitializeGoogleMobileAdsConsent();
        InitializeGoogleMobileAds();
    }

    public void InitializeGoogleMobileAdsConsent()
    {
        Log.Info("Google Mobile Ads gathering consent.");
        _consentLogger ??= error =>
        {
            if (!string.IsNullOrEmpty(error))
            {
                Log.Error("Failed to gather consent with error: " + error);
            }
            else
            {
                Log.Info("Google Mobile Ads consent updated: " + Consent.Status);
            }
        };
        GatherConsent(_consentLogger);
    }

    /// <summary>Updates the consent information and shows the form when one is required.</summary>
    public void GatherConsent(Action<string?> onComplete)
    {
        Log.Info("Gathering consent.");
        var request = new ConsentRequest(TagForUnderAgeOfConsent: false, ConsentGeography.Eea, Array.Empty<string>());
        var chain = Chain(onComplete);
        Consent.RequestInfoUpdate(request, updateError =>
        {
            if (updateError is not null)
            {
                chain(updateError.Message);
                return;
            }

            if (Consent.CanRequestAds)
            {
                chain(null);
                return;
            }

            Consent.LoadAndShowFormIfRequired(formError => chain(formError?.Message));
        });
    }

    /// <summary>Starts both advertising SDKs after 500 ms of wall-clock time; returns at once.</summary>
    public void InitializeGoogleMobileAds() => MainLoop.Run(StartAdSdksAsync, "starting the advertising SDKs");

    public void ShowPrivacyOptionsForm(Action<string?> onComplete)
    {
        Log.Info("Showing privacy options form.");
        var chain = Chain(onComplete);
        Consent.ShowPrivacyOptionsForm(error => chain(error?.Message));
    }

    public void ResetConsentInformation() => Consent.Reset();

    public void UpdatePrivacyButton()
    {
    }

    public void UpdateErrorPopup(string? message)
    {
        _ = string.IsNullOrEmpty(message);
    }

    private Action<string?> Chain(Action<string?> onComplete) => message =>
    {
        onComplete?.Invoke(message);
        UpdateErrorPopup(message);
    };

    private async Task StartAdSdksAsync()
    {
        await MainLoop.Delay(0.5f, ClockKind.Real);

        // A missing manager is logged and its SDK left unstarted; the other one still starts.
        var started = 0;
        if (AdsManager.instance is { } ads)
        {
            ads.LoadAdsMAX();
            started++;
        }
        else
        {
            Log.Error("No AdsManager to start the ad-mediation SDK with.");
        }

        if (GoogleMobileAdsManager.instance is { } mobileAds)
        {
            mobileAds.LoadAdMob();
            started++;
        }
        else
        {
            Log.Error("No GoogleMobileAdsManager to start the app-open SDK with.");
        }

        isFetchDone = started == 2;
    }
}
