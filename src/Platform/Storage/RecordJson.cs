/*
 * Converts records to JSON text and back by walking generated metadata in two mirrored recursions,
 * one that appends to a StringBuilder and one that reads JsonElements. ToJson and FromJson first
 * get the root type's metadata from the caller's context; nested types are looked up through the
 * options attached to that metadata. Writer and reader take their members from the same ordered
 * list, so equal values give equal text, and ToJson relies on that when it parses its own output
 * and writes it again to compare. Bad input surfaces as FormatException, and a type that cannot be
 * stored as NotSupportedException. The class keeps no state between calls.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Velloran.Platform.Storage;

/// <summary>
/// JSON for plain records: public instance fields in declaration order (base class first),
/// compact, enums as integers, floats written so they read back to the same 32-bit value.
/// Read-only and <c>[JsonIgnore]</c> fields are skipped; members missing from the text keep the
/// value the record's constructor gave them. Which members a record has comes from
/// source-generated metadata (a <c>JsonSerializerContext</c> with <c>IncludeFields</c> that
/// lists the record), never from reflection, so a trimmed or native build reads and writes the
/// same text; a record the metadata does not describe is refused rather than written empty.
/// </summary>
public static class RecordJson
{
    /// <summary>
    /// The record as JSON, checked to read back to the same text. Throws <see cref="NotSupportedException"/>
    /// when <paramref name="records"/> has no members for its type or the text does not read back, so
    /// nothing that would lose the record is ever written.
    /// </summary>
    public static string ToJson<T>(T record, JsonSerializerContext records)
    {
        ArgumentNullException.ThrowIfNull(record);
        var shape = ShapeOf(typeof(T), records);
        var text = new StringBuilder();
        WriteObject(text, record, shape);
        var json = text.ToString();
        string back;
        try
        {
            // The check compares texts, not objects, so NaN matches itself and a null string,
            // written as "", passes although it comes back empty. Notes are not needed here: a
            // value changed by clamping shows up as different text.
            var again = new StringBuilder();
            WriteObject(again, FromJson(json, shape, notes: null), shape);
            back = again.ToString();
        }
        catch (FormatException ex)
        {
            // Bad text at this point comes from the record's own members and not from a caller's
            // input, so it is reported as an unsupported record.
            throw new NotSupportedException($"The JSON of {typeof(T).Name} does not read back: {ex.Message}", ex);
        }

        return back == json ? json : throw new NotSupportedException($"The JSON of {typeof(T).Name} does not read back to the same record.");
    }

    /// <summary>
    /// Parses <paramref name="json"/> into a new <typeparamref name="T"/>; throws <see cref="FormatException"/> on bad input.
    /// A number out of range for its member is clamped to the nearest value it can hold (floats become
    /// infinite) and described in <paramref name="notes"/>.
    /// </summary>
    public static T FromJson<T>(string json, JsonSerializerContext records, List<string>? notes = null) =>
        (T)FromJson(json, ShapeOf(typeof(T), records), notes);

    /// <summary>The generated metadata of a record type; refused when it has no members to store.</summary>
    private static JsonTypeInfo ShapeOf(Type type, JsonSerializerContext records)
    {
        var shape = records.GetTypeInfo(type)
            ?? throw new NotSupportedException($"No stored-record metadata for {type.Name} in this build.");
        // The member count matters because a type whose metadata lists no fields would be written
        // as "{}", read back as "{}" and so pass the comparison in ToJson with its data lost.
        if (shape.Kind != JsonTypeInfoKind.Object || Members(shape).Length == 0)
        {
            throw new NotSupportedException($"{type.Name} has no members to store in this build.");
        }

        return shape;
    }

    /// <summary>
    /// The record is filled while the document is still open, because the elements read from it
    /// become invalid once it is disposed.
    /// </summary>
    private static object FromJson(string json, JsonTypeInfo shape, List<string>? notes)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"Expected a JSON object for {shape.Type.Name}.");
            }

            return ReadObject(document.RootElement, shape, notes);
        }
        catch (JsonException ex)
        {
            throw new FormatException(ex.Message, ex);
        }
        catch (InvalidOperationException ex)
        {
            throw new FormatException(ex.Message, ex);
        }
    }

    /// <summary>The members that are written and read back: base class first, each class in declaration order.</summary>
    private static JsonPropertyInfo[] Members(JsonTypeInfo shape) =>
        shape.Properties.Where(p => p.Get is not null && p.Set is not null)
            .Select((p, index) => (Property: p, Index: index))
            .OrderBy(p => Depth(p.Property.DeclaringType))
            .ThenBy(p => p.Index)
            .Select(p => p.Property)
            .ToArray();

    /// <summary>
    /// Counts the steps up to the root type: object gives 0, a class directly under it 1, and a
    /// class derived from that 2. Sorting by this number puts inherited members first.
    /// </summary>
    private static int Depth(Type type)
    {
        var depth = 0;
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            depth++;
        }

        return depth;
    }

    /// <summary>
    /// Adds no whitespace and writes each member, even one that still has its default value, so the
    /// text depends only on the values and can be compared as a string.
    /// </summary>
    private static void WriteObject(StringBuilder text, object record, JsonTypeInfo shape)
    {
        text.Append('{');
        var first = true;
        foreach (var member in Members(shape))
        {
            if (!first)
            {
                text.Append(',');
            }

            first = false;
            WriteString(text, member.Name);
            text.Append(':');
            WriteValue(text, member.Get!(record), member.PropertyType, shape.Options);
        }

        text.Append('}');
    }

    /// <summary>
    /// Chooses the form by the declared type of the member or element, not the runtime type, so
    /// fields that only a subclass has are not written. Enums are tested before primitives because
    /// IsPrimitive is false for them. ReadValue tests the types in the same order; a new case
    /// belongs in both methods.
    /// </summary>
    private static void WriteValue(StringBuilder text, object? value, Type type, JsonSerializerOptions options)
    {
        if (type == typeof(string))
        {
            WriteString(text, (string?)value ?? string.Empty);
        }
        else if (type == typeof(bool))
        {
            text.Append((bool)value! ? "true" : "false");
        }
        else if (type.IsEnum)
        {
            text.Append(Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
        }
        else if (type == typeof(float))
        {
            // The text is made from the float before it widens to double: 0.1f gives "0.1", while
            // the widened value would give 0.10000000149011612.
            WriteFloating(text, (float)value!, ((float)value!).ToString("R", CultureInfo.InvariantCulture));
        }
        else if (type == typeof(double))
        {
            WriteFloating(text, (double)value!, ((double)value!).ToString("R", CultureInfo.InvariantCulture));
        }
        else if (type.IsPrimitive)
        {
            text.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
        }
        else if (options.GetTypeInfo(type) is { Kind: JsonTypeInfoKind.Enumerable, ElementType: { } elementType })
        {
            text.Append('[');
            // A null collection is written as "[]" and so reads back as an empty one.
            if (value is IEnumerable items)
            {
                var first = true;
                foreach (var item in items)
                {
                    if (!first)
                    {
                        text.Append(',');
                    }

                    first = false;
                    WriteValue(text, item, elementType, options);
                }
            }

            text.Append(']');
        }
        else
        {
            // Types that are neither handled above nor described as objects, such as dictionaries,
            // decimal or nullable numbers, are refused by RecordShape. A null nested record is
            // written as a newly constructed one, so the reader finds an object there.
            var shape = RecordShape(type, options);
            WriteObject(text, value ?? NewRecord(shape), shape);
        }
    }

    /// <summary>
    /// The double serves only to test for NaN and the infinities; a finite value is written from
    /// the text the caller formatted at its own precision.
    /// </summary>
    private static void WriteFloating(StringBuilder text, double value, string formatted)
    {
        if (double.IsFinite(value))
        {
            text.Append(formatted);
        }
        else
        {
            // JSON has no literal for these; a string keeps the value readable.
            WriteString(text, double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
        }
    }

    private static void WriteString(StringBuilder text, string value)
    {
        text.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"':
                    text.Append("\\\"");
                    break;
                case '\\':
                    text.Append("\\\\");
                    break;
                case '\n':
                    text.Append("\\n");
                    break;
                case '\r':
                    text.Append("\\r");
                    break;
                case '\t':
                    text.Append("\\t");
                    break;
                default:
                    if (c < 0x20)
                    {
                        text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        text.Append(c);
                    }

                    break;
            }
        }

        text.Append('"');
    }

    /// <summary>
    /// Starts from a constructed record and sets only the members found in the text. Names match
    /// with exact case, names the record does not have are ignored, and the last of duplicate names
    /// wins.
    /// </summary>
    private static object ReadObject(JsonElement element, JsonTypeInfo shape, List<string>? notes)
    {
        var record = NewRecord(shape);
        foreach (var member in Members(shape))
        {
            if (element.TryGetProperty(member.Name, out var value))
            {
                member.Set!(record, ReadValue(value, member.PropertyType, member.Name, shape.Options, notes));
            }
        }

        return record;
    }

    /// <summary>
    /// Returns a value boxed as exactly the requested type, which the setters and typed lists need.
    /// The name serves only for errors and notes.
    /// </summary>
    private static object? ReadValue(JsonElement element, Type type, string name, JsonSerializerOptions options, List<string>? notes)
    {
        if (type == typeof(string))
        {
            return element.ValueKind == JsonValueKind.Null ? string.Empty : Expect(element, JsonValueKind.String, name).GetString();
        }

        if (type == typeof(bool))
        {
            return element.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Mismatch(name, "a boolean"),
            };
        }

        if (type.IsEnum)
        {
            // The number is not checked against the enum's named values: 7 is accepted for an enum
            // that names only 0 to 2. Only the range of the underlying type limits it.
            return Enum.ToObject(type, ReadInteger(element, Enum.GetUnderlyingType(type), name, notes));
        }

        if (type == typeof(float))
        {
            if (element.ValueKind == JsonValueKind.String)
            {
                return (float)NonFinite(element, name);
            }

            var number = Expect(element, JsonValueKind.Number, name);
            // Both tests are needed because parsing a number that is too large can succeed and
            // give infinity. For example, 1e39 becomes positive infinity with a note, and -1e39
            // negative infinity.
            if (number.TryGetSingle(out var single) && float.IsFinite(single))
            {
                return single;
            }

            notes?.Add($"'{name}' is {number.GetRawText()}, out of range for a float");
            return number.GetRawText().StartsWith('-') ? float.NegativeInfinity : float.PositiveInfinity;
        }

        if (type == typeof(double))
        {
            if (element.ValueKind == JsonValueKind.String)
            {
                return NonFinite(element, name);
            }

            var number = Expect(element, JsonValueKind.Number, name);
            if (number.TryGetDouble(out var value) && double.IsFinite(value))
            {
                return value;
            }

            notes?.Add($"'{name}' is {number.GetRawText()}, out of range for a double");
            return number.GetRawText().StartsWith('-') ? double.NegativeInfinity : double.PositiveInfinity;
        }

        if (type.IsPrimitive)
        {
            // ReadInteger usually returns a boxed long, which cannot be unboxed as an int or a
            // byte, so it is converted to the member's own type. The value is already clamped, so
            // the conversion does not overflow.
            return Convert.ChangeType(ReadInteger(element, type, name, notes), type, CultureInfo.InvariantCulture);
        }

        if (options.GetTypeInfo(type) is { Kind: JsonTypeInfoKind.Enumerable, ElementType: { } elementType } collection)
        {
            var items = new List<object?>();
            if (element.ValueKind != JsonValueKind.Null)
            {
                foreach (var item in Expect(element, JsonValueKind.Array, name).EnumerateArray())
                {
                    // Elements carry the collection's name, so an error or note names the member
                    // but not the position in it.
                    items.Add(ReadValue(item, elementType, name, options, notes));
                }
            }

            // The items are gathered first because an array needs its length when it is made. An
            // array is then filled by index, since Add throws on a fixed-size list. Other
            // collections must have a constructor in their metadata and implement IList, or they
            // are refused.
            IList list = type.IsArray
                ? Array.CreateInstanceFromArrayType(type, items.Count)
                : collection.CreateObject?.Invoke() as IList ?? throw new NotSupportedException($"Cannot make a {type.Name} for '{name}'.");
            for (var i = 0; i < items.Count; i++)
            {
                if (type.IsArray)
                {
                    list[i] = items[i];
                }
                else
                {
                    list.Add(items[i]);
                }
            }

            return list;
        }

        // A JSON null is an error for a nested record, unlike for strings and collections, where
        // it reads as empty.
        return ReadObject(Expect(element, JsonValueKind.Object, name), RecordShape(type, options), notes);
    }

    /// <summary>A whole number for an integer type, clamped to what the type holds; a fraction is an error.</summary>
    private static object ReadInteger(JsonElement element, Type type, string name, List<string>? notes)
    {
        var number = Expect(element, JsonValueKind.Number, name);
        var (min, max) = RangeOf(type);
        if (number.TryGetInt64(out var whole))
        {
            // The sign is tested before the cast because a negative long would turn into a huge
            // ulong. For a byte, 200 is returned as it is, while 300 fails this test and is
            // clamped to 255 below, and -5 to 0.
            if (whole >= min && (whole < 0 || (ulong)whole <= max))
            {
                return whole;
            }
        }
        else if (!number.TryGetDouble(out var real) || real != Math.Floor(real))
        {
            // Finite fractions are a wrong type; numbers past double's range are out of range.
            if (double.TryParse(number.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out real) && double.IsFinite(real))
            {
                throw Mismatch(name, "a whole number");
            }
        }

        notes?.Add($"'{name}' is {number.GetRawText()}, out of range for {type.Name}");
        var negative = number.GetRawText().StartsWith('-');
        // ulong needs its own branch because its maximum does not fit in a long; the cast below
        // would turn it into -1.
        if (type == typeof(ulong))
        {
            return negative ? 0UL : ulong.MaxValue;
        }

        return negative ? min : (long)max;
    }

    /// <summary>
    /// The maximum is a ulong so that one pair of types can also hold the upper limit of ulong.
    /// Types not listed, long among them, get the range of long.
    /// </summary>
    private static (long Min, ulong Max) RangeOf(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.SByte => (sbyte.MinValue, (ulong)sbyte.MaxValue),
        TypeCode.Byte => (0, byte.MaxValue),
        TypeCode.Int16 => (short.MinValue, (ulong)short.MaxValue),
        TypeCode.UInt16 => (0, ushort.MaxValue),
        TypeCode.Int32 => (int.MinValue, int.MaxValue),
        TypeCode.UInt32 => (0, uint.MaxValue),
        TypeCode.UInt64 => (0, ulong.MaxValue),
        TypeCode.Char => (0, char.MaxValue),
        _ => (long.MinValue, long.MaxValue),
    };

    /// <summary>
    /// Accepts exactly the three spellings WriteFloating produces, with exact case; a quoted number
    /// such as "1.5" is refused.
    /// </summary>
    private static double NonFinite(JsonElement element, string name) => element.GetString() switch
    {
        "NaN" => double.NaN,
        "Infinity" => double.PositiveInfinity,
        "-Infinity" => double.NegativeInfinity,
        _ => throw Mismatch(name, "a number"),
    };

    /// <summary>
    /// Hands the element back so that calls can be chained. The message uses the kind's name, as in
    /// "Member 'x' is not number."
    /// </summary>
    private static JsonElement Expect(JsonElement element, JsonValueKind kind, string name) =>
        element.ValueKind == kind ? element : throw Mismatch(name, kind.ToString().ToLowerInvariant());

    private static FormatException Mismatch(string name, string expected) => new($"Member '{name}' is not {expected}.");

    private static JsonTypeInfo RecordShape(Type type, JsonSerializerOptions options) =>
        options.GetTypeInfo(type) is { Kind: JsonTypeInfoKind.Object } shape
            ? shape
            : throw new NotSupportedException($"No stored-record metadata for {type.Name} in this build.");

    /// <summary>
    /// Running the constructor is what gives members missing from the text their default values.
    /// </summary>
    private static object NewRecord(JsonTypeInfo shape) =>
        shape.CreateObject?.Invoke() ?? throw new NotSupportedException($"{shape.Type.Name} has no parameterless constructor.");
}
