namespace Velloran.Platform.Rendering;

/// <summary>
/// A material as the renderer reads it: named float and integer properties, shader keywords and
/// a render queue. The headless host only keeps the values.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    public Material(string name = "")
    {
        Name = name;
    }

    /// <summary>A copy of <paramref name="source"/>: its name, values, keywords and queue.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        RenderQueue = source.RenderQueue;
        _floats = new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
        _ints = new Dictionary<string, int>(source._ints, StringComparer.Ordinal);
        _keywords = new HashSet<string>(source._keywords, StringComparer.Ordinal);
    }

    /// <summary>The integer property the UI reads for a graphic's stencil test against its enclosing mask.</summary>
    public const string StencilCompProperty = "_StencilComp";

    public string Name { get; set; }

    /// <summary>Draw order bucket; -1 means the shader's own queue.</summary>
    public int RenderQueue { get; set; } = -1;

    public IReadOnlyCollection<string> EnabledKeywords => _keywords;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetInt(string name, int value) => _ints[name] = value;

    public int GetInt(string name) => _ints.GetValueOrDefault(name);

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);

    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);
}
