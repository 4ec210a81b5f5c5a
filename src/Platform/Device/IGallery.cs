namespace Velloran.Platform.Device;

/// <summary>The device's picture gallery: one album the game may save pictures into.</summary>
public interface IGallery
{
    /// <summary>The album's folder.</summary>
    string AlbumFolder { get; }

    /// <summary>Whether the game already holds the permission to write into the album.</summary>
    bool HasPermission();

    /// <summary>Asks for the permission; the answer arrives later on the main loop.</summary>
    void RequestPermission(Action<bool> answer);

    /// <summary>
    /// Stores <paramref name="png"/> in the album as the sanitised <paramref name="name"/> + ".png",
    /// atomically, and returns the file's full path. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when the write fails.
    /// </summary>
    string SavePng(ReadOnlySpan<byte> png, string name);
}
