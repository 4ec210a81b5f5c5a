using Velloran.Platform.Core;

namespace Velloran.Platform.Scenes;

/// <summary>
/// The ordered list of scenes in the build: a scene's build index is its position here.
/// Empty until the game lists its scenes.
/// </summary>
public static class SceneBuildList
{
    private static readonly List<string> _names = new();

    static SceneBuildList()
    {
        Statics.OnReset(static () => _names.Clear());
    }

    /// <summary>Replaces the list with <paramref name="names"/>, in build order.</summary>
    public static void Set(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        foreach (var name in names)
        {
            ArgumentException.ThrowIfNullOrEmpty(name);
        }

        _names.Clear();
        _names.AddRange(names);
    }

    /// <summary>The scene name at <paramref name="buildIndex"/>, or null when the index is outside the list.</summary>
    public static string? NameOf(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _names.Count ? _names[buildIndex] : null;
}
