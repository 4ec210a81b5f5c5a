using System.Text;
using System.Text.Json;
using Velloran.Platform.Core;

namespace Velloran.Platform.Storage;

/// <summary>What a JSON reader does with a damaged file.</summary>
public enum JsonDamage
{
    /// <summary>The game's own file: moved aside, so the next save starts clean.</summary>
    SetAside,

    /// <summary>A file the player edits: only something that is no file (a pipe, a device, a directory) is moved aside; bad text stays for the player to mend.</summary>
    SetAsideNonFiles,

    /// <summary>A shipped asset: never moved.</summary>
    Leave,
}

/// <summary>
/// The JSON files beside the settings (the stand-ins' files, the advert content): read through
/// <see cref="StoredFile"/> (regular files only, a size cap, no byte-order mark, checked as UTF-8)
/// and written through <see cref="AtomicFile"/>. Every failure is one log line.
/// </summary>
public static class StoredJson
{
    private static readonly UTF8Encoding _strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's root object; null when it is absent, unreadable or damaged (logged).</summary>
    public static JsonDocument? ReadObject(string path, EngineLog log, string what, JsonDamage damage = JsonDamage.SetAside, JsonDocumentOptions options = default) =>
        ReadObject(path, log, what, out _, damage, options);

    /// <summary>
    /// As <see cref="ReadObject(string, EngineLog, string, JsonDamage, JsonDocumentOptions)"/>;
    /// <paramref name="unreadable"/> says the file is there but could not be read, so the caller
    /// must not write over it this session (it may be fine once its permissions are).
    /// </summary>
    public static JsonDocument? ReadObject(string path, EngineLog log, string what, out bool unreadable, JsonDamage damage = JsonDamage.SetAside, JsonDocumentOptions options = default)
    {
        var state = StoredFile.Read(path, out var bytes, out var reason);
        unreadable = state == StoredFileState.Unreadable;
        switch (state)
        {
            case StoredFileState.Missing:
                return null;
            case StoredFileState.Unreadable:
                log.Error($"{what} '{path}' cannot be read ({reason}); it is left as it is and not written over this session.");
                return null;
            case StoredFileState.Read when TryParse(bytes, options, out var document, out reason):
                return document;
        }

        var moves = damage == JsonDamage.SetAside || (damage == JsonDamage.SetAsideNonFiles && state == StoredFileState.Damaged);
        if (moves)
        {
            log.Error($"{what} '{path}' could not be read ({reason}); {StoredFile.SetAsideMarker} '{StoredFile.SetAside(path)}'.");
        }
        else
        {
            log.Error($"{what} '{path}' could not be read ({reason}); it is not used.");
        }

        return null;
    }

    /// <summary>Writes a file atomically; a failure is logged and false.</summary>
    public static bool Write(string path, EngineLog log, string what, Action<Utf8JsonWriter> write)
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                write(writer);
            }

            AtomicFile.WriteAllBytes(path, buffer.ToArray());
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"{what} {StoredFile.SaveFailedMarker} to '{path}': {ex.Message}");
            return false;
        }
    }

    /// <summary>A JSON scalar as the remote-settings text form; null for arrays, objects and null.</summary>
    public static string? ScalarText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => null,
    };

    private static bool TryParse(byte[] bytes, JsonDocumentOptions options, out JsonDocument? document, out string reason)
    {
        document = null;
        try
        {
            // Strings are read later, one by one: bad UTF-8 is refused here, once, for the whole file.
            _strictUtf8.GetCharCount(bytes);
            document = JsonDocument.Parse(bytes, options);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                reason = string.Empty;
                return true;
            }

            document.Dispose();
            document = null;
            reason = "the file does not hold a JSON object";
        }
        catch (JsonException ex)
        {
            reason = ex.Message;
        }
        catch (DecoderFallbackException)
        {
            reason = "the file is not valid UTF-8";
        }

        return false;
    }
}
