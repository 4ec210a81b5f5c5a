/*
 * Treats an int as a set of layers, one bit per layer, and converts it to names, numbers or text.
 * LayerMaskHelper supplies the bits and LayerTable the names. GetRaycastValue differs in reading
 * its int as a layer number.
 */
using Velloran.Platform.Scenes;

namespace Framework;

/// <summary>Reading and changing 32-layer bit masks.</summary>
public static class LayerMaskExtension
{
    /// <summary>The mask of the one layer whose number is this mask's value.</summary>
    public static int GetRaycastValue(this int mask) => LayerMaskHelper.Bit(mask);

    /// <summary>
    /// The test is against 0, not above it, because layer 31 is the sign bit. Mask 5 holds layers 0
    /// and 2.
    /// </summary>
    public static bool Contains(this int mask, int layer) => (mask & LayerMaskHelper.Bit(layer)) != 0;

    public static int Inverse(this int mask) => ~mask;

    public static int AddToMask(this int mask, params string[] layerNames) => mask | LayerMaskHelper.NamesToMask(layerNames);

    /// <summary>
    /// Unknown names give no bits, leaving the mask unchanged.
    /// </summary>
    public static int RemoveFromMask(this int mask, params string[] layerNames) => mask & ~LayerMaskHelper.NamesToMask(layerNames);

    /// <summary>The names of the set layers in ascending order; unnamed layers are skipped.</summary>
    public static string[] MaskToNames(this int mask)
    {
        var names = new List<string>();
        for (var layer = 0; layer < LayerTable.Count; layer++)
        {
            if (mask.Contains(layer) && LayerTable.LayerToName(layer) is { Length: > 0 } name)
            {
                names.Add(name);
            }
        }

        return names.ToArray();
    }

    /// <summary>
    /// Unnamed layers are included, so this can return more entries than MaskToNames.
    /// </summary>
    public static int[] MaskToNumbers(this int mask)
    {
        var numbers = new List<int>();
        for (var layer = 0; layer < LayerTable.Count; layer++)
        {
            if (mask.Contains(layer))
            {
                numbers.Add(layer);
            }
        }

        return numbers.ToArray();
    }

    public static string MaskToString(this int mask) => mask.MaskToString(", ");

    /// <summary>
    /// A mask without named layers gives an empty text.
    /// </summary>
    public static string MaskToString(this int mask, string delimiter) => string.Join(delimiter, mask.MaskToNames());
}
