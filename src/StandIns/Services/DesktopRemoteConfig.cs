using System.Text.Json;
using Velloran.Platform.Core;
using Velloran.Platform.Device;
using Velloran.Platform.Drawing;
using Velloran.Platform.Services;
using Velloran.Platform.Storage;

namespace Velloran.StandIns.Services;

/// <summary>
/// Remote settings on the desktop: the service's values come from remote-config.json (the data
/// folder's copy, else the shipped one); how fetches end is set in the stand-in settings; the
/// activated values are kept in the data folder and are active again at the next start.
/// </summary>
public sealed class DesktopRemoteConfig : RemoteConfigStore
{
    public const string ValuesFileName = "remote-config.json";
    public const string ActiveFileName = "remote-config-active.json";

    private readonly FetchOutcome _outcome;
    private readonly string? _assetsFolder;
    private Dictionary<string, string>? _serviceValues;
    private bool _activeUnreadable;

    public DesktopRemoteConfig(Engine engine, StandInSection section, string? assetsFolder = null)
        : base(engine)
    {
        _assetsFolder = assetsFolder ?? AssetFolder.Root;
        _outcome = Enum.Parse<FetchOutcome>(section.Choice("outcome", nameof(FetchOutcome.Success), Enum.GetNames<FetchOutcome>()));
        FetchDelay = (float)section.Number("fetch_delay", 0.3, 0, 60);
        ActivateDelay = (float)section.Number("activate_delay", 0.05, 0, 60);
        ThrottleLength = TimeSpan.FromMinutes(section.Number("throttle_minutes", 60, 0, 24 * 60));
        Active = ReadValues(Path.Combine(engine.DataFolder, ActiveFileName), "Active remote settings", out _activeUnreadable) ?? new(StringComparer.Ordinal);
    }

    protected override FetchOutcome NextOutcome()
    {
        _serviceValues = null;
        if (Engine.Network.Reachability == NetworkReachability.NotReachable)
        {
            return FetchOutcome.Error;
        }

        var path = ValuesPath();
        _serviceValues = path is null ? new(StringComparer.Ordinal) : ReadValues(path, "Remote settings file", out _);
        return _serviceValues is null ? FetchOutcome.Error : _outcome;
    }

    protected override Dictionary<string, string> ServiceValues() => _serviceValues ?? new(StringComparer.Ordinal);

    protected override void OnActivated()
    {
        if (_activeUnreadable)
        {
            return;
        }

        var path = Path.Combine(Engine.DataFolder, ActiveFileName);
        StoredJson.Write(path, Engine.Log, "Active remote settings", writer =>
        {
            writer.WriteStartObject();
            foreach (var (key, value) in Active)
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
        });
    }

    private string? ValuesPath()
    {
        // Anything at the data folder's name is the player's copy, even a pipe: it is set aside, never opened.
        var local = Path.Combine(Engine.DataFolder, ValuesFileName);
        if (StoredFile.Exists(local))
        {
            return local;
        }

        return _assetsFolder is not null && StoredFile.Exists(Path.Combine(_assetsFolder, ValuesFileName)) ? Path.Combine(_assetsFolder, ValuesFileName) : null;
    }

    private Dictionary<string, string>? ReadValues(string path, string what, out bool unreadable)
    {
        // The shipped file is never moved aside: only the player's own copies are.
        using var document = StoredJson.ReadObject(path, Engine.Log, what, out unreadable,
            path.StartsWith(Engine.DataFolder, StringComparison.Ordinal) ? JsonDamage.SetAside : JsonDamage.Leave);
        if (document is null)
        {
            return null;
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (StoredJson.ScalarText(property.Value) is { } text)
            {
                values[property.Name] = text;
            }
            else
            {
                Engine.Log.Warning($"{what} '{path}': '{property.Name}' is not a number, flag or text; it is left out.");
            }
        }

        return values;
    }
}
