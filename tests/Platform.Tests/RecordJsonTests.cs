/*
 * Writes and reads a small record through RecordJson, using the source-generated Records context
 * for its type information. The record mixes inherited, nested, list, array, enum, ignored and
 * read-only fields, so one expected string covers the output format. The other tests read JSON
 * back to check exact floats, defaults for absent members and the exception type for bad input.
 */
using System.Text.Json.Serialization;
using Velloran.Platform.Storage;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

public partial class RecordJsonTests
{
    private enum Colour
    {
        Red = 1,
        Blue = 2,
    }

    private class BaseRecord
    {
        public int BaseField = 1;
    }

    private sealed class Record : BaseRecord
    {
        public string Title = "t";
        public bool Flag;
        public Colour Colour = Colour.Blue;
        public float Seconds;
        public List<Inner> Items = new();
        public int[] Numbers = Array.Empty<int>();
        [JsonIgnore]
        public int Skipped = 9;
        /// <summary>
        /// Left out of the expected JSON because the context ignores read-only fields, while
        /// Skipped is left out by its own attribute.
        /// </summary>
        public readonly int Fixed = 4;
    }

    private sealed class Inner
    {
        public int A;
    }

    [JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyFields = true)]
    [JsonSerializable(typeof(Record))]
    private sealed partial class Records : JsonSerializerContext
    {
    }

    /// <summary>
    /// Under a culture with a decimal comma, culture-sensitive formatting would turn 20.5 into 20,5
    /// and break the JSON.
    /// </summary>
    [UseCulture(UseCultureAttribute.CommaDecimal)]
    [Fact]
    public void Writes_public_fields_in_declaration_order_base_first_compact_with_enums_as_numbers()
    {
        var record = new Record { Title = "a\"b\n", Flag = true, Seconds = 20.5f, Items = { new Inner { A = 3 } }, Numbers = new[] { 1, 2 } };
        Assert.Equal(
            "{\"BaseField\":1,\"Title\":\"a\\\"b\\n\",\"Flag\":true,\"Colour\":2,\"Seconds\":20.5,\"Items\":[{\"A\":3}],\"Numbers\":[1,2]}",
            RecordJson.ToJson(record, Records.Default));
    }

    [UseCulture(UseCultureAttribute.CommaDecimal)]
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(123.456f)]
    [InlineData(1e-7f)]
    [InlineData(3.4028235e38f)]
    [InlineData(-59.99f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Floats_read_back_to_the_same_32_bit_value(float value)
    {
        var back = RecordJson.FromJson<Record>(RecordJson.ToJson(new Record { Seconds = value }, Records.Default), Records.Default);
        // Comparing bits allows no tolerance and also works for NaN, which is unequal to itself
        // under the == operator.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.Seconds));
    }

    [Fact]
    public void Missing_members_keep_constructor_values_and_unknown_ones_are_ignored()
    {
        // Flag alone is taken from the input; the values checked below come from the field
        // initialisers.
        var record = RecordJson.FromJson<Record>("{\"Flag\":true,\"Extra\":5}", Records.Default);
        Assert.True(record.Flag);
        Assert.Equal("t", record.Title);
        Assert.Equal(Colour.Blue, record.Colour);
        Assert.Empty(record.Items);
    }

    [UseCulture(UseCultureAttribute.CommaDecimal)]
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("{\"Flag\":\"yes\"}")]
    [InlineData("{\"Items\":{}}")]
    [InlineData("{\"Colour\":\"Red\"}")]
    [InlineData("{\"BaseField\":2.5}")]
    public void Bad_input_is_a_format_error(string json)
    {
        // Assert.Throws wants this exact type, so a JsonException escaping from the parser would
        // fail the test. The enum name "Red" is refused since enums travel as numbers, and 2.5
        // because BaseField is an int.
        Assert.Throws<FormatException>(() => RecordJson.FromJson<Record>(json, Records.Default));
    }
}
