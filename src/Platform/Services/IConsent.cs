namespace Velloran.Platform.Services;

/// <summary>The consent (user-messaging) component: consent information, forms and the answer.</summary>
public interface IConsent
{
    /// <summary>Updates the consent information; <paramref name="done"/> runs once, with the error or null.</summary>
    void RequestInfoUpdate(ConsentRequest request, Action<ConsentError?> done);

    /// <summary>Whether adverts may be requested with the answer held.</summary>
    bool CanRequestAds { get; }

    ConsentStatus Status { get; }

    /// <summary>Shows the consent form when one is required; <paramref name="done"/> runs once it is dismissed or was not needed.</summary>
    void LoadAndShowFormIfRequired(Action<ConsentError?> done);

    /// <summary>Shows the privacy-options form; <paramref name="done"/> runs once it is dismissed.</summary>
    void ShowPrivacyOptionsForm(Action<ConsentError?> done);

    /// <summary>Forgets the stored answer.</summary>
    void Reset();
}

public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}

/// <summary>Debug geography of a consent request: 0 off, 1 inside the EEA, 2 outside it.</summary>
public enum ConsentGeography
{
    Disabled = 0,
    Eea = 1,
    NotEea = 2,
}

/// <summary>What a consent request passes: the under-age tag and the debug settings.</summary>
public sealed record ConsentRequest(bool TagForUnderAgeOfConsent, ConsentGeography DebugGeography, IReadOnlyList<string> TestDeviceIds);

public sealed record ConsentError(int Code, string Message);
