using Velloran.Platform.Core;
using Velloran.Platform.Storage;

namespace Velloran.Platform.Text;

/// <summary>
/// The fonts labels can use, by name. Names resolve to "font/{name}.ttf" under the assets
/// folder unless registered with a path; a name that cannot be found falls back to the
/// default font, then to a system font, so measuring never fails.
/// </summary>
public sealed class FontLibrary
{
    /// <summary>Used when nothing else loads; present on the build machines.</summary>
    public const string SystemFallbackPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    // Parsed fonts are immutable, so engines share them for the life of the process.
    private static readonly Dictionary<string, TrueTypeFont> _parsed = new(StringComparer.Ordinal);
    private static readonly HashSet<string> _damaged = new(StringComparer.Ordinal);

    private readonly Dictionary<string, string> _paths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TrueTypeFont> _byName = new(StringComparer.Ordinal);
    private readonly EngineLog? _log;

    public FontLibrary(EngineLog? log = null)
    {
        _log = log;
    }

    /// <summary>The font a label uses when it names none.</summary>
    public string DefaultFont { get; set; } = "Game";

    /// <summary>The font a bold label uses when it names none.</summary>
    public string DefaultBoldFont { get; set; } = "Game-Bold";

    /// <summary>Points a font name at a file.</summary>
    public void Register(string name, string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(path);
        _paths[name] = path;
        _byName.Remove(name);
    }

    /// <summary>The font of this name (or the default when null), loading it on first use.</summary>
    public TrueTypeFont Get(string? name, bool bold = false)
    {
        name ??= bold ? DefaultBoldFont : DefaultFont;
        if (_byName.TryGetValue(name, out var font))
        {
            return font;
        }

        font = TryLoad(PathOf(name));
        if (font is null)
        {
            var fallback = bold && name != DefaultBoldFont ? DefaultBoldFont : DefaultFont;
            font = name != fallback ? Get(fallback) : null;
            font ??= TryLoad(SystemFallbackPath) ?? AnySystemFont()
                ?? throw new FileNotFoundException($"No font '{name}' and no fallback font could be loaded.");
            _log?.Warning($"Font '{name}' not found; using '{font.Name}'.");
        }

        _byName[name] = font;
        return font;
    }

    private string? PathOf(string name) =>
        _paths.TryGetValue(name, out var path) ? path : Drawing.AssetFolder.Resolve(Path.Combine("font", name + ".ttf"));

    /// <summary>The first TrueType font of the system that loads, for a machine with neither the game's fonts nor the usual one.</summary>
    private TrueTypeFont? AnySystemFont()
    {
        try
        {
            return Directory.Exists("/usr/share/fonts")
                ? Directory.EnumerateFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Select(TryLoad).FirstOrDefault(f => f is not null)
                : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The parsed font, or null when the file is missing or damaged (a damaged one is reported once).</summary>
    private TrueTypeFont? TryLoad(string? path)
    {
        if (path is null || !StoredFile.IsRegularFile(path))
        {
            return null;
        }

        var full = Path.GetFullPath(path);
        lock (_parsed)
        {
            if (_parsed.TryGetValue(full, out var font))
            {
                return font;
            }

            if (_damaged.Contains(full))
            {
                return null;
            }

            if (StoredFile.Read(full, out var bytes, out var reason) == StoredFileState.Read)
            {
                try
                {
                    font = TrueTypeFont.FromFile(full, bytes);
                    _parsed[full] = font;
                    return font;
                }
                catch (Exception ex) when (ex is not OutOfMemoryException)
                {
                    // Parsing reads offsets from the file: a damaged one fails in many ways.
                    reason = ex.Message;
                }
            }

            _damaged.Add(full);
            _log?.Warning($"Font file '{full}' is damaged or unreadable ({reason}); it is not used.");
            return null;
        }
    }
}
