using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;

namespace Velloran.Platform.Storage;

/// <summary>
/// JSON for plain records: public instance fields in declaration order (base class first),
/// compact, enums as integers, floats written so they read back to the same 32-bit value.
/// Fields marked <see cref="NonSerializedAttribute"/> are skipped; members missing from the
/// text keep the value the record's constructor gave them.
/// </summary>
public static class RecordJson
{
    private static readonly Dictionary<Type, FieldInfo[]> _fields = new();

    public static string ToJson(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var text = new StringBuilder();
        WriteObject(text, record);
        return text.ToString();
    }

    /// <summary>Parses <paramref name="json"/> into a new <typeparamref name="T"/>; throws <see cref="FormatException"/> on bad input.</summary>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    /// <summary>
    /// As <see cref="FromJson{T}(string)"/>, but a number out of range for its member is clamped
    /// to the nearest value it can hold (floats become infinite) and described in <paramref name="notes"/>.
    /// </summary>
    public static T FromJson<T>(string json, List<string>? notes) => (T)FromJson(json, typeof(T), notes);

    public static object FromJson(string json, Type type, List<string>? notes = null)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"Expected a JSON object for {type.Name}.");
            }

            return ReadObject(document.RootElement, type, notes);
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

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (_fields)
        {
            if (_fields.TryGetValue(type, out var cached))
            {
                return cached;
            }

            var chain = new Stack<Type>();
            for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            {
                chain.Push(t);
            }

            var fields = new List<FieldInfo>();
            foreach (var t in chain)
            {
                // Metadata tokens follow declaration order.
                var declared = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                    .Where(f => !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute), inherit: false))
                    .OrderBy(f => f.MetadataToken);
                fields.AddRange(declared);
            }

            var result = fields.ToArray();
            _fields[type] = result;
            return result;
        }
    }

    private static void WriteObject(StringBuilder text, object record)
    {
        text.Append('{');
        var first = true;
        foreach (var field in FieldsOf(record.GetType()))
        {
            if (!first)
            {
                text.Append(',');
            }

            first = false;
            WriteString(text, field.Name);
            text.Append(':');
            WriteValue(text, field.GetValue(record), field.FieldType);
        }

        text.Append('}');
    }

    private static void WriteValue(StringBuilder text, object? value, Type type)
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
        else if (ElementType(type) is { } elementType)
        {
            text.Append('[');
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
                    WriteValue(text, item, elementType);
                }
            }

            text.Append(']');
        }
        else
        {
            WriteObject(text, value ?? NewRecord(type));
        }
    }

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

    private static object ReadObject(JsonElement element, Type type, List<string>? notes)
    {
        var record = NewRecord(type);
        foreach (var field in FieldsOf(type))
        {
            if (element.TryGetProperty(field.Name, out var member))
            {
                field.SetValue(record, ReadValue(member, field.FieldType, field.Name, notes));
            }
        }

        return record;
    }

    private static object? ReadValue(JsonElement element, Type type, string name, List<string>? notes)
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
            return Enum.ToObject(type, ReadInteger(element, Enum.GetUnderlyingType(type), name, notes));
        }

        if (type == typeof(float))
        {
            if (element.ValueKind == JsonValueKind.String)
            {
                return (float)NonFinite(element, name);
            }

            var number = Expect(element, JsonValueKind.Number, name);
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
            return Convert.ChangeType(ReadInteger(element, type, name, notes), type, CultureInfo.InvariantCulture);
        }

        if (ElementType(type) is { } elementType)
        {
            var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
            if (element.ValueKind != JsonValueKind.Null)
            {
                foreach (var item in Expect(element, JsonValueKind.Array, name).EnumerateArray())
                {
                    list.Add(ReadValue(item, elementType, name, notes));
                }
            }

            if (type.IsArray)
            {
                var array = Array.CreateInstance(elementType, list.Count);
                list.CopyTo(array, 0);
                return array;
            }

            return list;
        }

        return ReadObject(Expect(element, JsonValueKind.Object, name), type, notes);
    }

    /// <summary>A whole number for an integer type, clamped to what the type holds; a fraction is an error.</summary>
    private static object ReadInteger(JsonElement element, Type type, string name, List<string>? notes)
    {
        var number = Expect(element, JsonValueKind.Number, name);
        var (min, max) = RangeOf(type);
        if (number.TryGetInt64(out var whole))
        {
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
        if (type == typeof(ulong))
        {
            return negative ? 0UL : ulong.MaxValue;
        }

        return negative ? min : (long)max;
    }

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

    private static double NonFinite(JsonElement element, string name) => element.GetString() switch
    {
        "NaN" => double.NaN,
        "Infinity" => double.PositiveInfinity,
        "-Infinity" => double.NegativeInfinity,
        _ => throw Mismatch(name, "a number"),
    };

    private static JsonElement Expect(JsonElement element, JsonValueKind kind, string name) =>
        element.ValueKind == kind ? element : throw Mismatch(name, kind.ToString().ToLowerInvariant());

    private static FormatException Mismatch(string name, string expected) => new($"Member '{name}' is not {expected}.");

    private static Type? ElementType(Type type)
    {
        if (type.IsArray)
        {
            return type.GetElementType();
        }

        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    private static object NewRecord(Type type)
    {
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return constructor is not null ? constructor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
    }
}
