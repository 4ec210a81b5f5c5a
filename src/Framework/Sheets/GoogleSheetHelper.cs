using System.Buffers;
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Velloran.Platform.Core;
using Velloran.Platform.Net;
using Velloran.Platform.Storage;

namespace Framework;

/// <summary>
/// Imports a spreadsheet sheet: downloads it as tab-separated text, turns the rows into a JSON
/// array of flat objects keyed by the header row, optionally caches both texts and parses the
/// JSON into a typed list. Everything runs, blocking, on the calling thread.
/// </summary>
public static class GoogleSheetHelper
{
    public const string DefaultSheetHost = "docs.google.com";

    private static readonly string[] _lineBreaks = { "\r\n", "\r", "\n" };

    static GoogleSheetHelper()
    {
        Statics.OnReset(static () =>
        {
            SheetHost = DefaultSheetHost;
            WebFetcher = new HttpWebTextFetcher();
        });
    }

    /// <summary>Host name of the spreadsheet service's export endpoint.</summary>
    public static string SheetHost { get; set; } = DefaultSheetHost;

    /// <summary>How sheets are downloaded; tests swap in a fake.</summary>
    public static IWebTextFetcher WebFetcher { get; set; } = new HttpWebTextFetcher();

    /// <summary>
    /// Downloads the sheet, writes the TSV cache, converts, writes the JSON cache, then hands the
    /// typed list to <paramref name="callback"/>. A conversion error ends it before the JSON cache.
    /// </summary>
    public static void GetConfig<T>(string sheetId, string gridId, Action<List<T>>? callback, string? tsvCachePath, string? jsonCachePath, JsonSerializerContext records)
    {
        GetSheetTSVText(sheetId, gridId, text =>
        {
            TryWriteTextToFile(tsvCachePath, text);
            var json = ConvertTSVTextToJsonListObject(text);
            TryWriteTextToFile(jsonCachePath, json);
            callback?.Invoke(DeserializeJsonToList<T>(json, records));
        });
    }

    /// <summary>
    /// Parses record JSON through <see cref="Wrapper{T}"/> into a new list. Number and boolean
    /// fields are read from their cells' text with the invariant culture; a cell that does not
    /// parse throws <see cref="FormatException"/> naming its row (the header being row 1) and column.
    /// </summary>
    public static List<T> DeserializeJsonToList<T>(string json, JsonSerializerContext records)
    {
        var wrapper = RecordJson.FromJson<Wrapper<T>>(WrapArray(TypeCells(json, MemberTypes(records, typeof(T)))), records);
        return new List<T>(wrapper.Items ?? new List<T>());
    }

    public static string WrapArray(string json) => "{\"Items\":" + json + "}";

    public static void GetSheetTSVText(string sheetId, string gridId, Action<string>? callback) =>
        LoadTextFromWeb("https://" + SheetHost + "/spreadsheets/d/" + sheetId + "/export?gid=" + gridId + "&format=tsv", callback);

    /// <summary>
    /// Blocking download of the body text. A failed request throws <see cref="HttpRequestException"/>
    /// and the callback does not run, so an error page never becomes configuration.
    /// </summary>
    public static void LoadTextFromWeb(string url, Action<string>? callBack)
    {
        var result = WebFetcher.Fetch(url);
        if (!result.Succeeded)
        {
            throw new HttpRequestException(
                "Download of '" + url + "' failed: " + result.Error,
                null,
                result.StatusCode > 0 ? (HttpStatusCode)result.StatusCode : null);
        }

        callBack?.Invoke(result.Text);
    }

    /// <summary>
    /// Line 0 gives the keys; each later line becomes one object of its non-empty cells. A line
    /// shorter than the header fails with an index error, a repeated key with an argument error.
    /// </summary>
    public static string ConvertTSVTextToJsonListObject(string tsvText)
    {
        var lines = tsvText.Split(_lineBreaks, StringSplitOptions.None);
        var keys = lines[0].Split('\t');
        var rows = new List<Dictionary<string, string>>(lines.Length - 1);
        for (var line = 1; line < lines.Length; line++)
        {
            var cells = lines[line].Split('\t');
            var row = new Dictionary<string, string>();
            for (var i = 0; i < keys.Length; i++)
            {
                var cell = cells[i];
                if (cell.Length > 0)
                {
                    row.Add(keys[i], cell);
                }
            }

            rows.Add(row);
        }

        return ConvertToJson(rows);
    }

    /// <summary>Compact JSON array of flat string objects, entries in insertion order; only quotes are escaped.</summary>
    public static string ConvertToJson(List<Dictionary<string, string>> data)
    {
        var json = new StringBuilder("[");
        for (var r = 0; r < data.Count; r++)
        {
            if (r > 0)
            {
                json.Append(',');
            }

            json.Append('{');
            var first = true;
            foreach (var (key, value) in data[r])
            {
                if (!first)
                {
                    json.Append(',');
                }

                first = false;
                json.Append('"').Append(EscapeString(key)).Append("\":\"").Append(EscapeString(value)).Append('"');
            }

            json.Append('}');
        }

        return json.Append(']').ToString();
    }

    /// <summary>Each member of a record and its type, from the record's generated metadata.</summary>
    private static Dictionary<string, Type> MemberTypes(JsonSerializerContext records, Type recordType) =>
        (records.GetTypeInfo(recordType) ?? throw new NotSupportedException($"No record metadata for {recordType.Name}."))
            .Properties.ToDictionary(p => p.Name, p => p.PropertyType, StringComparer.Ordinal);

    /// <summary>The record JSON with the cells of number and boolean fields written as JSON numbers and booleans.</summary>
    private static string TypeCells(string json, Dictionary<string, Type> members)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new FormatException(ex.Message, ex);
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException("Sheet records must be a JSON array.");
            }

            var buffer = new ArrayBufferWriter<byte>();
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartArray();
                var row = 2;
                foreach (var record in document.RootElement.EnumerateArray())
                {
                    WriteRecord(writer, record, members, row++);
                }

                writer.WriteEndArray();
            }

            return Encoding.UTF8.GetString(buffer.WrittenSpan);
        }
    }

    private static void WriteRecord(Utf8JsonWriter writer, JsonElement record, Dictionary<string, Type> members, int row)
    {
        if (record.ValueKind != JsonValueKind.Object)
        {
            record.WriteTo(writer);
            return;
        }

        writer.WriteStartObject();
        foreach (var cell in record.EnumerateObject())
        {
            writer.WritePropertyName(cell.Name);
            if (!members.TryGetValue(cell.Name, out var fieldType) || cell.Value.ValueKind != JsonValueKind.String)
            {
                cell.Value.WriteTo(writer);
                continue;
            }

            var text = cell.Value.GetString()!;
            switch (Type.GetTypeCode(fieldType))
            {
                case TypeCode.Boolean:
                    writer.WriteBooleanValue(bool.TryParse(text, out var flag) ? flag : throw CellError(row, cell.Name, text, "true or false"));
                    break;
                case TypeCode.Single:
                    writer.WriteNumberValue(
                        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var single) && float.IsFinite(single)
                            ? single
                            : throw CellError(row, cell.Name, text, "a number"));
                    break;
                case TypeCode.Double:
                    writer.WriteNumberValue(
                        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && double.IsFinite(real)
                            ? real
                            : throw CellError(row, cell.Name, text, "a number"));
                    break;
                case TypeCode.SByte:
                case TypeCode.Byte:
                case TypeCode.Int16:
                case TypeCode.UInt16:
                case TypeCode.Int32:
                case TypeCode.UInt32:
                case TypeCode.Int64:
                    writer.WriteNumberValue(
                        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole) && Fits(whole, fieldType)
                            ? whole
                            : throw CellError(row, cell.Name, text, "a whole number that fits " + fieldType.Name));
                    break;
                default:
                    cell.Value.WriteTo(writer);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    private static bool Fits(long value, Type type)
    {
        try
        {
            _ = Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            return false;
        }
    }

    private static FormatException CellError(int row, string column, string text, string expected) =>
        new($"Row {row}, column \"{column}\": \"{text}\" is not {expected}.");

    public static string EscapeString(string str) => str.Replace("\"", "\\\"", StringComparison.Ordinal);

    /// <summary>
    /// Writes the text as UTF-8 through the atomic writer, replacing the file whole; an absent or
    /// empty path writes nothing. A link, pipe, device or directory at the path is left as it is
    /// and the write refused with an <see cref="IOException"/>.
    /// </summary>
    public static void TryWriteTextToFile(string? path, string text)
    {
        if (string.IsNullOrEmpty(path))
        {
            return;
        }

        AtomicFile.WriteNamedFile(path, Encoding.UTF8.GetBytes(text));
    }
}
