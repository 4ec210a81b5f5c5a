using System.Text;
using Velloran.Platform;

public partial class DataManager
{
    private void SaveDataToSettingsStore(string key, string data)
    {
        Settings.SetString(key, data);
        Settings.Save();
    }

    private void SaveDataToFile(string key, byte[] data)
    {
        var path = FilePath(key);
        SimpleEncrypt(ref data);
        try
        {
            AtomicFile.WriteAllBytes(path, data);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save '{key}' to '{path}': {ex.Message}");
        }
    }

    /// <summary>
    /// XOR with the cycled bytes of the device identifier, its own inverse. Obfuscation only,
    /// not security: it just keeps the file from being edited by hand.
    /// </summary>
    private void SimpleEncrypt(ref byte[] data)
    {
        if (Engine.Device.IsEditor)
        {
            return;
        }

        var id = Encoding.UTF8.GetBytes(Engine.Device.UniqueIdentifier);
        if (id.Length == 0)
        {
            return;
        }

        for (var i = 0; i < data.Length; i++)
        {
            data[i] ^= id[i % id.Length];
        }
    }

    private T? LoadDataFromSettingsStore<T>(string key) where T : class
    {
        if (!Settings.HasKey(key))
        {
            return null;
        }

        var stored = Settings.GetString(key);
        if (TryDecodeBase64<T>(stored, out var record, out var reason))
        {
            return record;
        }

        // Read the backup before saving the damaged copy: that save replaces the backup.
        var restored = Settings.TryGetBackupString(key, out var backup) && TryDecodeBase64(backup, out record, out _);
        Settings.SetString(key + ".corrupt", stored);
        Settings.Save();
        Log.Error($"Stored data '{key}' could not be read ({reason}); the damaged copy was kept under '{key}.corrupt'.");
        if (restored)
        {
            Log.Warning($"'{key}' was restored from the settings backup.");
            return record;
        }

        return null;
    }

    private T? LoadDataFromFile<T>(string key) where T : class
    {
        var path = FilePath(key);
        if (!System.IO.File.Exists(path))
        {
            return null;
        }

        if (TryDecodeFile<T>(path, out var record, out var reason))
        {
            return record;
        }

        string aside;
        try
        {
            aside = AtomicFile.MoveAside(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            aside = $"(not moved: {ex.Message})";
        }

        Log.Error($"Stored data '{key}' could not be read ({reason}); the damaged copy was moved to '{aside}'.");
        var backup = path + AtomicFile.BackupSuffix;
        if (System.IO.File.Exists(backup) && TryDecodeFile(backup, out record, out _))
        {
            Log.Warning($"'{key}' was restored from '{backup}'.");
            return record;
        }

        return null;
    }

    private bool TryDecodeFile<T>(string path, out T? record, out string reason) where T : class
    {
        byte[] bytes;
        try
        {
            bytes = System.IO.File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            record = null;
            reason = ex.Message;
            return false;
        }

        SimpleEncrypt(ref bytes);
        return TryDecodeJson(bytes, out record, out reason);
    }

    private static bool TryDecodeBase64<T>(string text, out T? record, out string reason) where T : class
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException ex)
        {
            record = null;
            reason = "bad Base64: " + ex.Message;
            return false;
        }

        return TryDecodeJson(bytes, out record, out reason);
    }

    private static bool TryDecodeJson<T>(byte[] bytes, out T? record, out string reason) where T : class
    {
        try
        {
            record = RecordJson.FromJson<T>(_strictUtf8.GetString(bytes));
            reason = string.Empty;
            return true;
        }
        catch (DecoderFallbackException ex)
        {
            reason = "bad UTF-8: " + ex.Message;
        }
        catch (FormatException ex)
        {
            reason = "bad JSON: " + ex.Message;
        }

        record = null;
        return false;
    }
}
