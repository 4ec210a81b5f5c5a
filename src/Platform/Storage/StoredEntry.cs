namespace Velloran.Platform.Storage;

/// <summary>What sits at a path, a link not followed.</summary>
public enum StoredEntry
{
    Missing,
    File,
    Directory,
    Link,
    Pipe,
    Device,
    Other,
}
