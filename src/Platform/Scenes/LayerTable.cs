using Velloran.Platform.Core;

namespace Velloran.Platform.Scenes;

/// <summary>
/// The 32 object layers and their optional names. Layer 0 is "Default"; the rest are unnamed
/// until a game names them. Names are cleared back at every engine boot.
/// </summary>
public static class LayerTable
{
    public const int Count = 32;

    private static readonly string[] _names = new string[Count];

    static LayerTable()
    {
        Reset();
        Statics.OnReset(Reset);
    }

    /// <summary>The layer's name; empty for an unnamed layer or a number outside 0 to 31.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? _names[layer] : string.Empty;

    /// <summary>The number of the layer with this exact name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        return Array.IndexOf(_names, name);
    }

    public static void SetName(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        _names[layer] = name ?? string.Empty;
    }

    private static void Reset()
    {
        Array.Fill(_names, string.Empty);
        _names[0] = "Default";
    }
}
