/*
 * Checks extension methods on strings, types and dates, and the values that inspector attributes
 * store. The small types declared first exist to be inspected by reflection: they differ in field
 * visibility, markers and base types, and the type tests name them in their data rows. Most tests
 * are tables of an input and its expected result, with edge cases such as null, empty text and
 * undefined enum values as rows of their own. Tests that depend on culture set it explicitly, so
 * the machine's settings don't decide the outcome.
 */
using System.Globalization;
using System.Numerics;
using Framework;
using Velloran.Platform.Scenes;
using Velloran.Tests.Support;

namespace Velloran.Framework.Tests;

/// <summary>
/// Serves both as an enum for the serialization check and as a compare value that an attribute
/// turns into the text APPLE.
/// </summary>
public enum Fruit
{
    Apple,
}

/// <summary>
/// Has a public field, yet is abstract and carries no serializable marker, so it must be refused.
/// </summary>
public abstract class AbstractThing
{
    public int Value;
}

/// <summary>
/// Marked serializable, but its only field is private and unmarked, which leaves nothing to
/// serialize, so the type is refused.
/// </summary>
[Serializable]
public sealed class OnlyPrivateField
{
#pragma warning disable CS0169, IDE0051 // never read: the type exists to be inspected
    private int _hidden;
#pragma warning restore CS0169, IDE0051
}

/// <summary>
/// The counterpart of the type above: the marker on the private field is what makes both the field
/// and the type count.
/// </summary>
[Serializable]
public sealed class MarkedPrivateField
{
    [SerializeField]
    private int _kept = 1;

    /// <summary>
    /// A property without a backing field of its own, so the field listing must still contain only
    /// the private field.
    /// </summary>
    public int Kept => _kept;
}

[Serializable]
public sealed class PublicFieldRecord
{
    public int Score;
}

/// <summary>
/// Not generic itself but derived from a closed generic class, so a raw generic check has to look
/// at its base types.
/// </summary>
public sealed class NameList : List<string>
{
}

public sealed class DerivedStats : StatsBase<int>
{
}

public abstract class StatsBase<T>
{
}

public sealed class ReadingComponent : Component
{
}

public class TextExtensionTests
{
    /// <summary>
    /// The value 7 is no defined mode and must behave like the exact match. Two nulls are equal,
    /// null against text is not, and empty text is contained in any text.
    /// </summary>
    [Theory]
    [InlineData("Button", "button", EStringMatchType.Exactly, false)]
    [InlineData("Button", "Button", EStringMatchType.Exactly, true)]
    [InlineData("Button", "button", EStringMatchType.Exactly_IgnoreCase, true)]
    [InlineData("PlayButton", "Button", EStringMatchType.Contains, true)]
    [InlineData("PlayButton", "button", EStringMatchType.Contains, false)]
    [InlineData("PlayButton", "button", EStringMatchType.Contains_IgnoreCase, true)]
    [InlineData("PlayButton", "BUTTON", EStringMatchType.Contains_IgnoreCase, true)]
    [InlineData("Play", "", EStringMatchType.Contains, true)]
    [InlineData("Button", "button", (EStringMatchType)7, false)]
    [InlineData("Button", "Button", (EStringMatchType)7, true)]
    [InlineData(null, null, EStringMatchType.Exactly, true)]
    [InlineData(null, "a", EStringMatchType.Exactly_IgnoreCase, false)]
    public void Match_modes(string? text, string? compared, EStringMatchType mode, bool expected)
    {
        Assert.Equal(expected, text.IsMatchWith(compared, mode));
    }

    [Fact]
    public void Contains_ignoring_case_follows_the_current_culture()
    {
        // The current culture outlives the test on its thread, so it is saved here and put back in
        // the finally block even when an assertion fails.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            Assert.False("TITLE".Contains("title", true)); // Turkish lowers I to a dotless ı
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.True("TITLE".Contains("title", true));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// A run of capitals stays together up to the one that starts the next word, so XMLFile splits
    /// before the F. A digit starts a new word, and empty or null input comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("camelCaseString", "Camel Case String")]
    [InlineData("XMLFile", "XML File")]
    [InlineData("value2", "Value 2")]
    [InlineData("a", "A")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void Split_camel_case(string? input, string? expected)
    {
        Assert.Equal(expected, input.SplitCamelCase());
    }

    [Theory]
    [InlineData("Hello", "Hello")]
    [InlineData("hello", "Hello")]
    [InlineData("1abc", "1abc")]
    [InlineData("élan", "Élan")]
    public void Capitalize_first_char(string input, string expected)
    {
        Assert.Equal(expected, input.CapitalizeFirstChar());
    }

    [Fact]
    public void Capitalize_first_char_of_nothing_fails()
    {
        // Equal literals are one interned object, so a call that built a new string for text
        // already capitalized would fail here.
        Assert.Same("Hello".CapitalizeFirstChar(), "Hello".CapitalizeFirstChar());
        Assert.Equal("input", Assert.Throws<ArgumentNullException>(() => ((string)null!).CapitalizeFirstChar()).ParamName);
        Assert.Throws<IndexOutOfRangeException>(() => string.Empty.CapitalizeFirstChar());
    }

    /// <summary>
    /// Runs under a comma-decimal culture to show that parsing ignores it: 3.25 is read with a
    /// point, and 1,5 gives 0. Text that isn't a finite number gives 0 too, and so does null.
    /// </summary>
    [UseCulture(UseCultureAttribute.CommaDecimal)]
    [Theory]
    [InlineData(" -1.5e2 ", -150f)]
    [InlineData("3.25", 3.25f)]
    [InlineData("+.5", 0.5f)]
    [InlineData("1,5", 0f)]
    [InlineData("1,000", 0f)]
    [InlineData("$3", 0f)]
    [InlineData("(3)", 0f)]
    [InlineData("abc", 0f)]
    [InlineData("NaN", 0f)]
    [InlineData("-Infinity", 0f)]
    [InlineData(null, 0f)]
    public void Parse_float_with_a_decimal_point(string? text, float expected)
    {
        Assert.Equal(expected, text.TryParseToFloat());
    }

    [Theory]
    [InlineData(typeof(Fruit), true)]
    [InlineData(typeof(int), true)]
    [InlineData(typeof(string), true)]
    [InlineData(typeof(Vector3), true)]
    [InlineData(typeof(ReadingComponent), true)]
    [InlineData(typeof(PublicFieldRecord), true)]
    [InlineData(typeof(MarkedPrivateField), true)]
    [InlineData(typeof(AbstractThing), false)]
    [InlineData(typeof(OnlyPrivateField), false)]
    [InlineData(typeof(System.Net.Cookie), false)]
    [InlineData(typeof(decimal), false)]
    [InlineData(typeof(List<int>), false)]
    public void Engine_serializable_types(Type type, bool expected)
    {
        Assert.Equal(expected, type.IsEngineSerializable());
    }

    [Fact]
    public void Serialized_fields_are_public_or_marked()
    {
        // Comparing against a one-element array checks both that the marked field is found and
        // that nothing else is listed.
        Assert.Equal(new[] { "_kept" }, typeof(MarkedPrivateField).GetSerializedFields().Select(field => field.Name));
        Assert.Empty(typeof(OnlyPrivateField).GetSerializedFields());
    }

    /// <summary>
    /// The first flag accepts an open generic such as List&lt;&gt; anywhere among the base classes,
    /// but neither interfaces nor closed generics. The second also accepts closed generics and
    /// closed interfaces, with matching type arguments: StatsBase&lt;int&gt; passes where
    /// StatsBase&lt;long&gt; fails.
    /// </summary>
    [Theory]
    [InlineData(typeof(NameList), typeof(List<>), true, true)]
    [InlineData(typeof(DerivedStats), typeof(StatsBase<>), true, true)]
    [InlineData(typeof(NameList), typeof(IEnumerable<>), false, false)]
    [InlineData(typeof(NameList), typeof(IEnumerable<string>), false, true)]
    [InlineData(typeof(DerivedStats), typeof(StatsBase<int>), false, true)]
    [InlineData(typeof(DerivedStats), typeof(StatsBase<long>), false, false)]
    [InlineData(typeof(ReadingComponent), typeof(Component), true, true)]
    [InlineData(typeof(Component), typeof(ReadingComponent), false, false)]
    public void Type_relations(Type type, Type baseType, bool rawGeneric, bool inherits)
    {
        Assert.Equal(rawGeneric, type.IsSubclassOfRawGeneric(baseType));
        Assert.Equal(inherits, type.InheritsFrom(baseType));
    }

    [Theory]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Unspecified)]
    public void Change_time_keeps_the_day_and_kind(DateTimeKind kind)
    {
        var evening = new DateTime(2026, 1, 31, 23, 59, 30, kind);

        // Seconds and milliseconds are left out here and become 0, so the 30 seconds of the source
        // value must not survive.
        var midnight = evening.ChangeTime(0, 0);
        var lunch = evening.ChangeTime(12, 30, 15, 250);

        Assert.Equal(new DateTime(2026, 1, 31, 0, 0, 0, kind), midnight);
        // Equality of DateTime compares only the ticks and ignores the kind, so the kind needs its
        // own check.
        Assert.Equal(kind, midnight.Kind);
        Assert.Equal(new DateTime(2026, 1, 31, 12, 30, 15, 250, kind), lunch);
    }

    /// <summary>
    /// The rows leave the valid range in one part at a time, mostly by a single step past the upper
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(24, 0, 0, 0)]
    [InlineData(-1, 0, 0, 0)]
    [InlineData(0, 60, 0, 0)]
    [InlineData(0, 0, 60, 0)]
    [InlineData(0, 0, 0, 1000)]
    public void Change_time_rejects_an_invalid_time_of_day(int hours, int minutes, int seconds, int milliseconds)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => DateTime.Today.ChangeTime(hours, minutes, seconds, milliseconds));
    }

    [Fact]
    public void Attributes_keep_what_they_are_given()
    {
        var conditional = new ConditionalFieldAttribute("mode", true, Fruit.Apple, 3, "Hard");
        Assert.Equal(("mode", true), (conditional.fieldToCheck, conditional.inverse));
        // The compare values are stored as upper-case text whatever their type, so the enum
        // member, the number and the string become comparable.
        Assert.Equal(new[] { "APPLE", "3", "HARD" }, conditional.compareValues);
        // With no compare values given the array is empty, not null.
        Assert.Empty(new ConditionalFieldAttribute("flag").compareValues);

        Assert.Equal(ButtonMethodAttribute.EDrawOrder.AfterInspector, new ButtonMethodAttribute().drawOrder);
        var separator = new SeparatorAttribute();
        Assert.Equal(("", false, -1), (separator.title, separator.withOffset, separator.colorIndex));
        Assert.False(new FoldoutAttribute("Audio").foldEverything);
        Assert.Equal((1f, 5f), (new MinMaxRangeAttribute(1f, 5f).min, new MinMaxRangeAttribute(1f, 5f).max));
        Assert.Equal(new object[] { 1, "two" }, new DropdownAttribute(1, "two").dropdownValues);
        // A null namespace means the attribute sits in the global namespace, so code can use it
        // without a using directive.
        Assert.Null(typeof(ReadOnlyAttribute).Namespace);
        Assert.True(typeof(InspectorFieldAttribute).IsAssignableFrom(typeof(ReadOnlyAttribute)));
    }
}
