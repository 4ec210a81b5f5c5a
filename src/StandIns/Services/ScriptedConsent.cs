using Velloran.Platform.Core;
using Velloran.Platform.Services;

namespace Velloran.StandIns.Services;

/// <summary>Consent for tests: whether a form is needed, errors and delays are set by hand; every call is logged.</summary>
public sealed class ScriptedConsent : IConsent
{
    private readonly Engine _engine;

    public ScriptedConsent(Engine engine)
    {
        _engine = engine;
    }

    public List<string> Calls { get; } = new();

    public ConsentStatus Status { get; set; } = ConsentStatus.Unknown;

    public bool CanRequestAds => Status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    /// <summary>Whether the information update finds that a form must be shown.</summary>
    public bool FormRequired { get; set; }

    public ConsentError? UpdateError { get; set; }

    public float UpdateDelay { get; set; }

    public ConsentError? FormError { get; set; }

    /// <summary>How long the player takes over the form, in seconds of real time.</summary>
    public float FormDelay { get; set; }

    /// <summary>The last request passed.</summary>
    public ConsentRequest? LastRequest { get; private set; }

    public void RequestInfoUpdate(ConsentRequest request, Action<ConsentError?> done)
    {
        ArgumentNullException.ThrowIfNull(request);
        LastRequest = request;
        Calls.Add($"RequestInfoUpdate underAge={request.TagForUnderAgeOfConsent} geography={request.DebugGeography} devices={request.TestDeviceIds.Count}");
        Later.Call(_engine, UpdateDelay, () =>
        {
            if (UpdateError is null && Status != ConsentStatus.Obtained)
            {
                Status = FormRequired ? ConsentStatus.Required : ConsentStatus.NotRequired;
            }

            done(UpdateError);
        });
    }

    public void LoadAndShowFormIfRequired(Action<ConsentError?> done)
    {
        Calls.Add("LoadAndShowFormIfRequired");
        if (Status != ConsentStatus.Required)
        {
            Later.Call(_engine, 0f, () => done(null));
            return;
        }

        Calls.Add("FormShown");
        Later.Call(_engine, FormDelay, () =>
        {
            if (FormError is null)
            {
                Status = ConsentStatus.Obtained;
            }

            done(FormError);
        });
    }

    public void ShowPrivacyOptionsForm(Action<ConsentError?> done)
    {
        Calls.Add("ShowPrivacyOptionsForm");
        Later.Call(_engine, FormDelay, () => done(FormError));
    }

    public void Reset()
    {
        Calls.Add("Reset");
        Status = ConsentStatus.Unknown;
    }
}
