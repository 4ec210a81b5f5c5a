namespace Velloran.Platform.Drawing;

/// <summary>
/// Finds the repository's assets folder: VELLORAN_ASSETS_DIR when set, otherwise the first
/// folder named "assets" walking up from the application's base directory. Both hosts read
/// textures and fonts from here, so no copy into the build output is needed.
/// </summary>
public static class AssetFolder
{
    public const string EnvironmentVariable = "VELLORAN_ASSETS_DIR";

    private static readonly Lazy<string?> _found = new(Locate);

    /// <summary>The assets folder, or null when none was found.</summary>
    public static string? Root => _found.Value;

    /// <summary>An asset's full path from its path under the assets folder ("font/Game.ttf").</summary>
    public static string? Resolve(string relativePath) =>
        Root is { } root ? Path.Combine(root, relativePath) : null;

    private static string? Locate()
    {
        var overridden = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(overridden) && Directory.Exists(overridden))
        {
            return Path.GetFullPath(overridden);
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
