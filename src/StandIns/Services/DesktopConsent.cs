/*
 * Decides whether a consent form is needed, shows it and remembers the answer between runs. The
 * constructor loads a kept answer but leaves the status Unknown; RequestInfoUpdate has to succeed
 * first, since it turns the answer and geography into the status that LoadAndShowFormIfRequired
 * acts on. Both form methods end in ShowForm, whose dialog callback updates memory, status and
 * file before it calls done.
 */
using System.Text.Json;
using Velloran.Platform.Core;
using Velloran.Platform.Device;
using Velloran.Platform.Services;
using Velloran.Platform.Storage;

namespace Velloran.StandIns.Services;

/// <summary>
/// Consent on the desktop: the answer is kept in consent.json in the data folder; while none is
/// kept and the request counts as inside the EEA, the form is required and drawn in the game's
/// window through <see cref="PlatformServices.Dialogs"/>.
/// </summary>
public sealed class DesktopConsent : IConsent
{
    public const string FileName = "consent.json";

    private readonly Engine _engine;
    private readonly string _geography;
    private readonly string _updateError;
    private readonly float _delay;
    private readonly string _path;
    private bool? _consented;
    private bool _inEea;
    /// <summary>
    /// Set by the constructor's read; while true, new answers stay in memory and the file is not
    /// overwritten.
    /// </summary>
    private bool _unreadable;

    public DesktopConsent(Engine engine, StandInSection section)
    {
        _engine = engine;
        _geography = section.Choice("geography", "request", "request", "eea", "not_eea");
        _updateError = section.Text("update_error", string.Empty);
        _delay = (float)section.Number("delay", 0.2, 0, 60);
        _path = Path.Combine(engine.DataFolder, FileName);
        using var document = StoredJson.ReadObject(_path, engine.Log, "Consent answer", out _unreadable);
        if (document is not null && document.RootElement.TryGetProperty("consented", out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            _consented = value.GetBoolean();
        }
    }

    public ConsentStatus Status { get; private set; } = ConsentStatus.Unknown;

    /// <summary>
    /// Obtained means answered, not agreed: a refusal also gives true here, and Consented tells the
    /// two apart.
    /// </summary>
    public bool CanRequestAds => Status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    /// <summary>The kept answer: true consent, false refusal, null none yet.</summary>
    public bool? Consented => _consented;

    public void RequestInfoUpdate(ConsentRequest request, Action<ConsentError?> done)
    {
        ArgumentNullException.ThrowIfNull(request);
        Later.Call(_engine, _delay, () =>
        {
            // The network is read when the delay has run out, not at the call. On failure Status
            // keeps its earlier value; a configured error text takes precedence over the network
            // message.
            if (_updateError.Length > 0 || _engine.Network.Reachability == NetworkReachability.NotReachable)
            {
                done(new ConsentError(1, _updateError.Length > 0 ? _updateError : "The network is unreachable."));
                return;
            }

            _inEea = _geography switch
            {
                "eea" => true,
                "not_eea" => false,
                _ => request.DebugGeography == ConsentGeography.Eea,
            };
            // A kept answer outranks geography: a stored false gives Obtained even inside the EEA.
            // With nothing stored, "eea" gives Required and "not_eea" gives NotRequired.
            Status = _consented is not null ? ConsentStatus.Obtained : _inEea ? ConsentStatus.Required : ConsentStatus.NotRequired;
            done(null);
        });
    }

    public void LoadAndShowFormIfRequired(Action<ConsentError?> done)
    {
        // Unknown takes this branch too, so a call before a successful update shows nothing and
        // reports no error.
        if (Status != ConsentStatus.Required)
        {
            Later.Call(_engine, 0f, () => done(null));
            return;
        }

        ShowForm(privacyOptions: false, done);
    }

    public void ShowPrivacyOptionsForm(Action<ConsentError?> done) => ShowForm(privacyOptions: true, done);

    public void Reset()
    {
        _consented = null;
        Status = ConsentStatus.Unknown;
        // Memory and status are already cleared, so a failed delete only matters later: the next
        // instance would load the old answer again.
        try
        {
            File.Delete(_path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Error($"Consent answer '{_path}' could not be removed: {ex.Message}");
        }
    }

    private void ShowForm(bool privacyOptions, Action<ConsentError?> done)
    {
        // Without dialogs the caller still gets its done call, with error 2 and Status unchanged.
        if (_engine.Services.Dialogs is not { } dialogs)
        {
            Later.Call(_engine, 0f, () => done(new ConsentError(2, "There is no window to show the consent form in.")));
            return;
        }

        dialogs.ShowConsentForm(privacyOptions, consented =>
        {
            _consented = consented;
            Status = ConsentStatus.Obtained;
            if (!_unreadable)
            {
                StoredJson.Write(_path, _engine.Log, "Consent answer", writer =>
                {
                    writer.WriteStartObject();
                    writer.WriteBoolean("consented", consented);
                    writer.WriteEndObject();
                });
            }
            _engine.Log.Info("Consent: the player " + (consented ? "consented." : "refused."));
            done(null);
        });
    }
}
