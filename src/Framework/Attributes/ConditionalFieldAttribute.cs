using System.Globalization;
using Velloran.Platform.Scenes;

namespace Framework;

/// <summary>Shows a field only while another field holds one of the compare values (or none of them with <see cref="inverse"/>).</summary>
public sealed class ConditionalFieldAttribute : InspectorFieldAttribute
{
    public string fieldToCheck;
    public string[] compareValues;
    public bool inverse;

    public ConditionalFieldAttribute(string fieldToCheck, bool inverse = false, params object[] compareValues)
    {
        this.fieldToCheck = fieldToCheck;
        this.inverse = inverse;
        this.compareValues = compareValues
            .Select(static value => value.ToString()!.ToUpper(CultureInfo.CurrentCulture))
            .ToArray();
    }
}
