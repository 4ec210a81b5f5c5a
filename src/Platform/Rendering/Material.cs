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

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);
}
