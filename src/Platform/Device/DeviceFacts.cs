using System.Text;
using Velloran.Platform.Core;
using Velloran.Platform.Storage;

namespace Velloran.Platform.Device;

/// <summary>Application and device facts the game asks the platform for.</summary>
public sealed class DeviceFacts
{
    public const string IdentifierFileName = "device-id";

    public DeviceFacts(string uniqueIdentifier, bool isDebugBuild)
    {
        UniqueIdentifier = uniqueIdentifier;
        IsDebugBuild = isDebugBuild;
    }

    /// <summary>A per-install identifier, made once and kept by the platform in its own file.</summary>
    public string UniqueIdentifier { get; }

    /// <summary>There is no editor on this platform.</summary>
    public bool IsEditor => false;

    public bool IsDebugBuild { get; }

    public string ProductName => "Velloran";

    public string Identifier => "org.velloran.game";

    /// <summary>Reads the identifier kept in the data folder, or makes and stores a new one.</summary>
    public static string LoadOrCreateIdentifier(string dataFolder, EngineLog log)
    {
        var path = Path.Combine(dataFolder, IdentifierFileName);
        switch (StoredFile.Read(path, out var bytes, out var reason))
        {
            case StoredFileState.Read:
                var text = Encoding.UTF8.GetString(bytes).Trim();
                if (text.Length == 32 && text.All(Uri.IsHexDigit))
                {
                    return text;
                }

                log.Error($"Device identifier file '{path}' is not valid; {StoredFile.SetAsideMarker} '{StoredFile.SetAside(path)}'.");
                break;
            case StoredFileState.Damaged:
                log.Error($"Device identifier file '{path}' is not usable ({reason}); {StoredFile.SetAsideMarker} '{StoredFile.SetAside(path)}'.");
                break;
            case StoredFileState.Unreadable:
                // It may come back once readable: use one for this session and keep the file as it is.
                log.Error($"Device identifier file '{path}' cannot be read ({reason}); it is left as it is and this session uses a temporary identifier.");
                return Guid.NewGuid().ToString("N");
        }

        var id = Guid.NewGuid().ToString("N");
        try
        {
            AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(id));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Device identifier {StoredFile.SaveFailedMarker} to '{path}': {ex.Message}");
        }

        return id;
    }
}
