using System.Text;

namespace Velloran.StandIns.Device;

/// <summary>Turns names that come from data into file names that stay inside an album folder.</summary>
public static class AlbumNames
{
    public const string FallbackName = "picture";
    public const int MaxNameLength = 120;

    // Beyond what this system forbids, so a name stays valid on any file system it is copied to.
    private static readonly char[] _forbidden = ['/', '\\', ':', '*', '?', '"', '<', '>', '|'];

    /// <summary>
    /// The name with control characters dropped, separators and reserved characters replaced by
    /// "_", ".." sequences removed and dots and spaces trimmed from the ends; "picture" when nothing is left.
    /// </summary>
    public static string Sanitise(string? name)
    {
        var builder = new StringBuilder(name?.Length ?? 0);
        foreach (var c in name ?? string.Empty)
        {
            if (char.IsControl(c))
            {
                continue;
            }

            builder.Append(Array.IndexOf(_forbidden, c) >= 0 || Array.IndexOf(Path.GetInvalidFileNameChars(), c) >= 0 ? '_' : c);
        }

        var text = builder.ToString();
        while (text.Contains("..", StringComparison.Ordinal))
        {
            text = text.Replace("..", string.Empty, StringComparison.Ordinal);
        }

        text = text.Trim(' ', '.');
        if (text.Length > MaxNameLength)
        {
            text = text[..MaxNameLength].TrimEnd(' ', '.');
        }

        return text.Length == 0 ? FallbackName : text;
    }

    /// <summary>
    /// The full path of the sanitised <paramref name="name"/> + <paramref name="extension"/> in
    /// <paramref name="albumFolder"/>; throws when it would not lie directly inside the album.
    /// </summary>
    public static string PathInAlbum(string albumFolder, string? name, string extension)
    {
        var album = Path.GetFullPath(albumFolder);
        var full = Path.GetFullPath(Path.Combine(album, Sanitise(name) + extension));
        if (!string.Equals(Path.GetDirectoryName(full), Path.TrimEndingDirectorySeparator(album), StringComparison.Ordinal))
        {
            throw new UnauthorizedAccessException($"'{name}' does not name a file inside the album '{album}'.");
        }

        return full;
    }
}
