using System.Text;
using System.Text.Json;
using Velloran.Platform.Core;

namespace Velloran.Platform.Storage;

/// <summary>
/// The persistent key-value store of strings, integers and floats, kept in one JSON file
/// written atomically. A file that cannot be read is moved aside and the store starts
/// from its backup, else empty.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private const string CorruptSuffix = ".corrupt";

    private static readonly UTF8Encoding _strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private bool _dirty;
    private bool _readOnly;

    public SettingsStore(string filePath, EngineLog log)
    {
        FilePath = filePath;
        _log = log;
        if (Path.GetDirectoryName(Path.GetFullPath(filePath)) is { } folder)
        {
            StoredFile.RemoveStaleTemporaries(folder, log);
        }

        Load();
    }

    public string FilePath { get; }

    public bool HasUnsavedChanges => _dirty;

    /// <summary>The file is there but could not be read, so this session never writes over it.</summary>
    public bool IsReadOnly => _readOnly;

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

        if (_readOnly)
        {
            return false;
        }

        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize(_entries));
            _dirty = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings {StoredFile.SaveFailedMarker} to '{FilePath}': {ex.Message}");
            return false;
        }
    }

    /// <summary>A string value from the previous version of the file, if it has one.</summary>
    public bool TryGetBackupString(string key, out string value)
    {
        value = string.Empty;
        var backup = FilePath + AtomicFile.BackupSuffix;
        var state = StoredFile.Read(backup, out var bytes, out var reason);
        if (state == StoredFileState.Missing)
        {
            return false;
        }

        if (state == StoredFileState.Read && TryParse(bytes, out var entries, out reason))
        {
            if (entries.TryGetValue(key, out var e) && e.Kind == EntryKind.String)
            {
                value = e.Text!;
                return true;
            }

            return false;
        }

        _log.Warning($"Settings backup '{backup}' could not be read: {reason}");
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
        var backup = FilePath + AtomicFile.BackupSuffix;
        switch (StoredFile.Read(FilePath, out var bytes, out var reason))
        {
            case StoredFileState.Read when TryParse(bytes, out var entries, out reason):
                Fill(entries);
                RepairWrongValues(entries);
                return;
            case StoredFileState.Unreadable:
                // Not damaged: it may be fine once the player fixes its permissions, so never write over it.
                _readOnly = true;
                _log.Error($"Settings file '{FilePath}' cannot be read ({reason}); it is left as it is and nothing is saved over it this session.");
                return;
            case StoredFileState.Missing:
                if (!StoredFile.Exists(backup))
                {
                    return;
                }

                _log.Warning($"Settings file '{FilePath}' is missing; trying its backup.");
                break;
            default:
                var aside = StoredFile.SetAside(FilePath);
                _log.Error($"Settings file '{FilePath}' could not be read ({reason}); {StoredFile.SetAsideMarker} '{aside}'.");
                break;
        }

        var backupState = StoredFile.Read(backup, out bytes, out reason);
        if (backupState == StoredFileState.Unreadable)
        {
            // The only copy may be there: the next save would replace it, so none is made.
            _readOnly = true;
            _log.Error($"Settings backup '{backup}' cannot be read ({reason}); it is left as it is and nothing is saved this session.");
            return;
        }

        if (backupState == StoredFileState.Read && TryParse(bytes, out var restored, out reason))
        {
            Fill(restored);
            _log.Warning($"Settings restored from '{backup}'.");

            // The repair becomes the main file now, before any save can replace the backup.
            _dirty = true;
            Save();
            return;
        }

        _log.Warning($"Settings start from defaults (the backup '{backup}' is not usable: {(reason.Length > 0 ? reason : "missing")}).");
    }

    private void Fill(Dictionary<string, Entry> entries)
    {
        foreach (var (key, value) in entries)
        {
            _entries[key] = value.Kind == EntryKind.Damaged ? value with { Kind = EntryKind.String } : value;
        }
    }

    private bool TryParse(byte[] bytes, out Dictionary<string, Entry> entries, out string reason)
    {
        try
        {
            entries = Parse(bytes, _log);
            reason = string.Empty;
            return true;
        }
        catch (Exception ex) when (ex is FormatException or JsonException or InvalidOperationException or ArgumentException or DecoderFallbackException)
        {
            entries = new Dictionary<string, Entry>();
            reason = ex.Message;
            return false;
        }
    }

    /// <summary>
    /// Values of the wrong kind, each kept as its JSON text under "&lt;key&gt;.corrupt"; the backup's
    /// value goes back under the key when it has one. Written at once, so the repair is kept
    /// before a save can move the backup on.
    /// </summary>
    private void RepairWrongValues(Dictionary<string, Entry> entries)
    {
        var damaged = entries.Keys.Where(k => k.EndsWith(CorruptSuffix, StringComparison.Ordinal) && entries[k].Kind == EntryKind.Damaged).ToList();
        if (damaged.Count == 0)
        {
            return;
        }

        var backup = FilePath + AtomicFile.BackupSuffix;
        Dictionary<string, Entry>? previous = null;
        if (StoredFile.Read(backup, out var bytes, out _) == StoredFileState.Read && TryParse(bytes, out var parsed, out _))
        {
            previous = parsed;
        }

        foreach (var corrupt in damaged)
        {
            var key = corrupt[..^CorruptSuffix.Length];
            var restored = previous is not null && previous.TryGetValue(key, out var good);
            if (restored)
            {
                _entries[key] = previous![key];
            }

            _log.Error($"Setting '{key}' in '{FilePath}' is not a stored value of any kind; {StoredFile.SetAsideMarker} '{corrupt}' in the settings{(restored ? ", and the backup's value is used" : string.Empty)}.");
        }

        _dirty = true;
        Save();
    }

    private static Dictionary<string, Entry> Parse(byte[] bytes, EngineLog log)
    {
        // Key names and strings are checked as UTF-8 before they are used.
        _strictUtf8.GetCharCount(bytes);
        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the file does not hold a JSON object");
        }

        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (ParseEntry(property) is not { } entry)
            {
                log.Warning($"Setting '{property.Name}' holds a number out of range for its type; it is dropped.");
            }
            else if (entry.Kind == EntryKind.Damaged)
            {
                // One bad value costs that value, never the rest of the file.
                entries[property.Name + CorruptSuffix] = entry;
            }
            else
            {
                entries[property.Name] = entry;
            }
        }

        return entries;
    }

    /// <summary>The stored value; null for a number its type cannot hold; a damaged entry holding the JSON text for a value of no stored kind.</summary>
    private static Entry? ParseEntry(JsonProperty property)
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
                    case "i" when typed.Value.ValueKind == JsonValueKind.Number && typed.Value.TryGetInt32(out var i):
                        return new Entry(EntryKind.Int, null, i, 0f);
                    case "i" when typed.Value.ValueKind == JsonValueKind.Number && typed.Value.TryGetDouble(out var big) && big == Math.Floor(big):
                        return null;
                    case "f" when typed.Value.ValueKind == JsonValueKind.Number:
                        return typed.Value.TryGetSingle(out var f) && float.IsFinite(f) ? new Entry(EntryKind.Float, null, 0, f) : null;
                }
            }
        }

        return new Entry(EntryKind.Damaged, value.GetRawText(), 0, 0f);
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

        // Only while a file is read: a value of no stored kind, kept as its text.
        Damaged,
    }

    private readonly record struct Entry(EntryKind Kind, string? Text, int Int, float Float);
}
