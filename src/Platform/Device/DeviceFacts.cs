using System.Text;

namespace Velloran.Platform;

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
        if (File.Exists(path))
        {
            try
            {
                var text = Encoding.UTF8.GetString(File.ReadAllBytes(path)).Trim();
                if (text.Length == 32 && text.All(Uri.IsHexDigit))
                {
                    return text;
                }

                var aside = AtomicFile.MoveAside(path);
                log.Error($"Device identifier file '{path}' is not valid; moved aside to '{aside}'.");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Error($"Device identifier file '{path}' could not be read: {ex.Message}");
            }
        }

        var id = Guid.NewGuid().ToString("N");
        try
        {
            AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(id));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Device identifier could not be stored at '{path}': {ex.Message}");
        }

        return id;
    }
}
