using System.Globalization;
using System.Text.Json;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Storage;

namespace Velloran.Platform.Services;

/// <summary>
/// The desktop stand-ins' settings: one JSON object with a section per stand-in, shipped as
/// assets/standins.json; a copy in the data folder takes precedence. A file that cannot be read
/// and every value out of range is logged in one line and its default used.
/// </summary>
public sealed class StandInConfig
{
    public const string FileName = "standins.json";

    private readonly Dictionary<string, JsonElement> _sections;

    private StandInConfig(Dictionary<string, JsonElement> sections, EngineLog log, string source)
    {
        _sections = sections;
        Log = log;
        Source = source;
    }

    /// <summary>The file the values came from, or "(defaults)".</summary>
    public string Source { get; }

    internal EngineLog Log { get; }

    /// <summary>A configuration with no file: every value takes its default.</summary>
    public static StandInConfig Empty(EngineLog log) => new(new Dictionary<string, JsonElement>(), log, "(defaults)");

    /// <summary>Reads the data folder's copy, else the shipped file, else nothing.</summary>
    public static StandInConfig Load(string dataFolder, EngineLog log, string? assetsFolder = null)
    {
        assetsFolder ??= AssetFolder.Root;
        var local = Path.Combine(dataFolder, FileName);
        var shipped = assetsFolder is null ? null : Path.Combine(assetsFolder, FileName);
        var path = StoredFile.Exists(local) ? local : shipped is not null && StoredFile.Exists(shipped) ? shipped : null;
        if (path is null)
        {
            return Empty(log);
        }

        // The player edits the data folder's copy: bad text is named and left for them to mend.
        using var document = StoredJson.ReadObject(path, log, "Stand-in settings", path == local ? JsonDamage.SetAsideNonFiles : JsonDamage.Leave,
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (document is null)
        {
            return Empty(log);
        }

        var sections = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind == JsonValueKind.Object)
            {
                sections[property.Name] = property.Value.Clone();
            }
            else
            {
                log.Warning($"Stand-in settings '{path}': section '{property.Name}' is not an object; it is ignored.");
            }
        }

        return new StandInConfig(sections, log, path);
    }

    /// <summary>The named section; an absent one gives every value its default.</summary>
    public StandInSection Section(string name) =>
        new(this, name, _sections.TryGetValue(name, out var element) ? element : default);
}

/// <summary>One stand-in's values, each read with its default and checked.</summary>
public readonly struct StandInSection
{
    private readonly StandInConfig _config;
    private readonly string _name;
    private readonly JsonElement _element;

    internal StandInSection(StandInConfig config, string name, JsonElement element)
    {
        _config = config;
        _name = name;
        _element = element;
    }

    /// <summary>A number in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public double Number(string key, double fallback, double min = double.MinValue, double max = double.MaxValue)
    {
        if (!TryGet(key, out var value))
        {
            return fallback;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && double.IsFinite(number) && number >= min && number <= max)
        {
            return number;
        }

        return Bad(key, value, $"a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}", fallback);
    }

    public int Whole(string key, int fallback, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!TryGet(key, out var value))
        {
            return fallback;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && number >= min && number <= max)
        {
            return number;
        }

        return Bad(key, value, $"a whole number from {min} to {max}", fallback);
    }

    public bool Flag(string key, bool fallback)
    {
        if (!TryGet(key, out var value))
        {
            return fallback;
        }

        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => Bad(key, value, "true or false", fallback),
        };
    }

    public string Text(string key, string fallback)
    {
        if (!TryGet(key, out var value))
        {
            return fallback;
        }

        return value.ValueKind == JsonValueKind.String ? value.GetString()! : Bad(key, value, "a text", fallback);
    }

    /// <summary>One of <paramref name="choices"/> (compared ignoring case).</summary>
    public string Choice(string key, string fallback, params string[] choices)
    {
        var text = Text(key, fallback);
        foreach (var choice in choices)
        {
            if (string.Equals(choice, text, StringComparison.OrdinalIgnoreCase))
            {
                return choice;
            }
        }

        return Bad(key, _element.GetProperty(key), "one of " + string.Join(", ", choices), fallback);
    }

    private bool TryGet(string key, out JsonElement value)
    {
        value = default;
        return _element.ValueKind == JsonValueKind.Object && _element.TryGetProperty(key, out value) && value.ValueKind != JsonValueKind.Null;
    }

    private T Bad<T>(string key, JsonElement value, string expected, T fallback)
    {
        _config.Log.Warning($"Stand-in settings '{_config.Source}': {_name}.{key} = {value.GetRawText()} is not {expected}; using {fallback}.");
        return fallback;
    }
}
