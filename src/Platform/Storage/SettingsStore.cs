using System.Text;
using System.Text.Json;

namespace Velloran.Platform;

/// <summary>
/// The persistent key-value store of strings, integers and floats, kept in one JSON file
/// written atomically. A file that cannot be read is moved aside and the store starts
/// from its backup, else empty.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private bool _dirty;

    public SettingsStore(string filePath, EngineLog log)
    {
        FilePath = filePath;
        _log = log;
        Load();
    }

    public string FilePath { get; }

    public bool HasUnsavedChanges => _dirty;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == EntryKind.String ? e.Text! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == EntryKind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == EntryKind.Float ? e.Float : defaultValue;

    public void SetString(string key, string value) =>
        Set(key, new Entry(EntryKind.String, value ?? string.Empty, 0, 0f));

    public void SetInt(string key, int value) => Set(key, new Entry(EntryKind.Int, null, value, 0f));

    public void SetFloat(string key, float value) => Set(key, new Entry(EntryKind.Float, null, 0, value));

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key))
        {
            _dirty = true;
        }
    }

    public void DeleteAll()
    {
        if (_entries.Count > 0)
        {
            _entries.Clear();
            _dirty = true;
        }
    }

    /// <summary>
    /// Writes the store to disk when it changed. A failure is logged and the values stay in
    /// memory, so the next save tries again.
    /// </summary>
    public bool Save()
    {
        if (!_dirty)
        {
            return true;
        }

        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize(_entries));
            _dirty = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings could not be saved to '{FilePath}': {ex.Message}");
            return false;
        }
    }

    /// <summary>A string value from the previous version of the file, if it has one.</summary>
    public bool TryGetBackupString(string key, out string value)
    {
        value = string.Empty;
        var backup = FilePath + AtomicFile.BackupSuffix;
        if (!File.Exists(backup))
        {
            return false;
        }

        try
        {
            var entries = Parse(File.ReadAllBytes(backup));
            if (entries.TryGetValue(key, out var e) && e.Kind == EntryKind.String)
            {
                value = e.Text!;
                return true;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or JsonException)
        {
            _log.Warning($"Settings backup '{backup}' could not be read: {ex.Message}");
        }

        return false;
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        _entries[key] = entry;
        _dirty = true;
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        if (TryRead(FilePath, out var entries, out var reason))
        {
            Fill(entries);
            return;
        }

        var aside = TryMoveAside(FilePath);
        _log.Error($"Settings file '{FilePath}' could not be read ({reason}); moved aside to '{aside}'.");
        var backup = FilePath + AtomicFile.BackupSuffix;
        if (File.Exists(backup) && TryRead(backup, out entries, out _))
        {
            _log.Warning($"Settings restored from '{backup}'.");
            Fill(entries);
            _dirty = true;
            return;
        }

        _log.Warning("Settings start from defaults.");
    }

    private void Fill(Dictionary<string, Entry> entries)
    {
        foreach (var (key, value) in entries)
        {
            _entries[key] = value;
        }
    }

    private string TryMoveAside(string path)
    {
        try
        {
            return AtomicFile.MoveAside(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"(not moved: {ex.Message})";
        }
    }

    private static bool TryRead(string path, out Dictionary<string, Entry> entries, out string reason)
    {
        try
        {
            entries = Parse(File.ReadAllBytes(path));
            reason = string.Empty;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or JsonException or DecoderFallbackException)
        {
            entries = new Dictionary<string, Entry>();
            reason = ex.Message;
            return false;
        }
    }

    private static Dictionary<string, Entry> Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the file does not hold a JSON object");
        }

        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            entries[property.Name] = ParseEntry(property);
        }

        return entries;
    }

    private static Entry ParseEntry(JsonProperty property)
    {
        var value = property.Value;
        if (value.ValueKind == JsonValueKind.Object)
        {
            foreach (var typed in value.EnumerateObject())
            {
                switch (typed.Name)
                {
                    case "s" when typed.Value.ValueKind == JsonValueKind.String:
                        return new Entry(EntryKind.String, typed.Value.GetString()!, 0, 0f);
                    case "i" when typed.Value.TryGetInt32(out var i):
                        return new Entry(EntryKind.Int, null, i, 0f);
                    case "f" when typed.Value.ValueKind == JsonValueKind.Number:
                        return new Entry(EntryKind.Float, null, 0, typed.Value.GetSingle());
                }
            }
        }

        throw new FormatException($"the value of '{property.Name}' is not a stored setting");
    }

    private static byte[] Serialize(Dictionary<string, Entry> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, entry) in entries)
            {
                writer.WritePropertyName(key);
                writer.WriteStartObject();
                switch (entry.Kind)
                {
                    case EntryKind.String:
                        writer.WriteString("s", entry.Text);
                        break;
                    case EntryKind.Int:
                        writer.WriteNumber("i", entry.Int);
                        break;
                    default:
                        if (float.IsFinite(entry.Float))
                        {
                            writer.WriteNumber("f", entry.Float);
                        }
                        else
                        {
                            writer.WriteNumber("f", 0f);
                        }

                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private enum EntryKind
    {
        String,
        Int,
        Float,
    }

    private readonly record struct Entry(EntryKind Kind, string? Text, int Int, float Float);
}
