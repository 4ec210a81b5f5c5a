/*
 * Gives each distinct, case-sensitive name one number, under a lock so that concurrent callers
 * agree.
 */
namespace Velloran.Platform.Rendering;

/// <summary>Numbers for shader property names, stable for the process.</summary>
public static class ShaderProperty
{
    private static readonly Dictionary<string, int> _ids = new(StringComparer.Ordinal);
    private static readonly List<string> _names = new();

    public static int ToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (_ids)
        {
            if (!_ids.TryGetValue(name, out var id))
            {
                // The id is the name's index in the list: 0 first, then 1.
                id = _names.Count;
                _names.Add(name);
                _ids.Add(name, id);
            }

            return id;
        }
    }
}
