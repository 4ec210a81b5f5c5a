using Velloran.Platform.Scenes;

namespace Framework;

/// <summary>Limits of a range field such as <see cref="RangedFloat"/> or <see cref="RangedInt"/>.</summary>
public sealed class MinMaxRangeAttribute : InspectorFieldAttribute
{
    public float min;
    public float max;

    public MinMaxRangeAttribute(float min, float max)
    {
        this.min = min;
        this.max = max;
    }
}
