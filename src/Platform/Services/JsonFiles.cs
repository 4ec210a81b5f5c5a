using System.Text.Json;
using Velloran.Platform.Core;
using Velloran.Platform.Storage;

namespace Velloran.Platform.Services;

/// <summary>Reading the stand-ins' own JSON files: a file that cannot be decoded is moved aside and logged.</summary>
internal static class JsonFiles
{
    /// <summary>The file's root object; null when it is absent or was moved aside.</summary>
    public static JsonDocument? ReadObject(string path, EngineLog log, string what)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                return document;
            }

            document.Dispose();
            throw new JsonException("the file does not hold a JSON object");
        }
        catch (JsonException ex)
        {
            string aside;
            try
            {
                aside = AtomicFile.MoveAside(path);
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                aside = "(not moved: " + move.Message + ")";
            }

            log.Error($"{what} '{path}' could not be read ({ex.Message}); moved aside to '{aside}'.");
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"{what} '{path}' could not be read: {ex.Message}");
            return null;
        }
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
            log.Error($"{what} could not be saved to '{path}': {ex.Message}");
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
}
