namespace Velloran.Platform.Storage;

/// <summary>Where the game keeps the player's files.</summary>
public static class AppFolders
{
    public const string AppFolderName = "Velloran";

    /// <summary>
    /// The persistent data folder: the explicit override, else VELLORAN_DATA_DIR, else
    /// $XDG_DATA_HOME/Velloran, else ~/.local/share/Velloran.
    /// </summary>
    public static string ResolveDataFolder(string? overridePath = null)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        var fromEnv = Environment.GetEnvironmentVariable("VELLORAN_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnv))
        {
            return Path.GetFullPath(fromEnv);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg)
            ? Path.Combine(Home, ".local", "share")
            : xdg;
        // A relative HOME or XDG_DATA_HOME would move with the working folder.
        return Path.GetFullPath(Path.Combine(root, AppFolderName));
    }

    /// <summary>The gallery album: $XDG_PICTURES_DIR/Velloran, else ~/Pictures/Velloran.</summary>
    public static string ResolveAlbumFolder(string? overridePath = null)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        var root = string.IsNullOrWhiteSpace(xdg) ? Path.Combine(Home, "Pictures") : xdg;
        return Path.GetFullPath(Path.Combine(root, AppFolderName));
    }

    /// <summary>HOME as given (a relative one taken from the working folder), else the account's home.</summary>
    private static string Home
    {
        get
        {
            var home = Environment.GetEnvironmentVariable("HOME");
            return !string.IsNullOrWhiteSpace(home)
                ? Path.GetFullPath(home)
                : Path.GetFullPath(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) is { Length: > 0 } profile ? profile : ".");
        }
    }
}
