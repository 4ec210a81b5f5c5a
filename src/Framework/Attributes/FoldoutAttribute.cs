using Velloran.Platform.Scenes;

namespace Framework;

/// <summary>Groups a field, or with <see cref="foldEverything"/> every field after it, under a fold-out.</summary>
public sealed class FoldoutAttribute : InspectorFieldAttribute
{
    public string name;
    public bool foldEverything;

    public FoldoutAttribute(string name, bool foldEverything = false)
    {
        this.name = name;
        this.foldEverything = foldEverything;
    }
}
