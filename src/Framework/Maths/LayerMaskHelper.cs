using Velloran.Platform.Scenes;

namespace Framework;

/// <summary>Builds 32-layer bit masks; bit n stands for layer n.</summary>
public static class LayerMaskHelper
{
    /// <summary>The bits of the named layers; a name the layer table does not know adds nothing.</summary>
    public static int NamesToMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var mask = 0;
        foreach (var name in layerNames)
        {
            mask |= Bit(LayerTable.NameToLayer(name));
        }

        return mask;
    }

    public static int Create(params string[] layerNames) => NamesToMask(layerNames);

    /// <summary>The bits of the listed layers; numbers outside 0 to 31 add nothing.</summary>
    public static int LayerNumbersToMask(params int[] layerNumbers)
    {
        ArgumentNullException.ThrowIfNull(layerNumbers);
        var mask = 0;
        foreach (var layer in layerNumbers)
        {
            mask |= Bit(layer);
        }

        return mask;
    }

    public static int Create(params int[] layerNumbers) => LayerNumbersToMask(layerNumbers);

    /// <summary>The bit of a layer; 0 for a number outside 0 to 31, which shifting would wrap onto another layer.</summary>
    internal static int Bit(int layer) => layer is >= 0 and < LayerTable.Count ? 1 << layer : 0;
}
