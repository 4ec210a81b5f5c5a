using Velloran.Platform.Scenes;

namespace Framework;

/// <summary>Shows a field as a drop-down of the given values.</summary>
public sealed class DropdownAttribute : InspectorFieldAttribute
{
    public object[] dropdownValues;

    public DropdownAttribute(params object[] dropdownValues) => this.dropdownValues = dropdownValues;
}
