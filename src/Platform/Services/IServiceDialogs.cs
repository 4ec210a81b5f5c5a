namespace Velloran.Platform.Services;

/// <summary>
/// The windows the desktop stand-ins show in the game's own window (the game draws them):
/// the consent form and the store's review dialog.
/// </summary>
public interface IServiceDialogs
{
    /// <summary>Shows the consent form; <paramref name="answered"/> gets true for consent, false for refusal.</summary>
    void ShowConsentForm(bool privacyOptions, Action<bool> answered);

    /// <summary>Shows the store's review dialog; <paramref name="closed"/> gets the stars given (0 when dismissed).</summary>
    void ShowReviewDialog(Action<int> closed);
}
