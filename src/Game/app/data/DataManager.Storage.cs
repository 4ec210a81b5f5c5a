/*
 * Stores records as text in the settings or as XOR-ed files, and repairs damaged ones on load.
 * Both load paths decode the main copy first; if it is damaged they set it aside, try the backup,
 * write a good backup back as the main copy, and return null when neither can be used. A file that
 * may still be good but cannot be read now has its key put in _unreadableKeys, which makes
 * SaveDataToFile refuse that key. That protection works only if a key is loaded before it is first
 * saved.
 */
using System.Text;
using Velloran.Platform.Core;
using Velloran.Platform.Device;
using Velloran.Platform.Storage;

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
        if (_unreadableKeys.Contains(key))
        {
            Log.Warning($"'{key}' is not saved: '{path}' could not be read at start, so it is not written over.");
            return;
        }

        // Works in place on the caller's array, so after this call that array holds the encoded
        // bytes, not the plain ones.
        SimpleEncrypt(ref data);
        try
        {
            AtomicFile.WriteAllBytes(path, data);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The failure goes to the log only; the caller gets no result to check. Exceptions of
            // other kinds pass through.
            Log.Error($"'{key}' {StoredFile.SaveFailedMarker} to '{path}': {ex.Message}");
        }
    }

    /// <summary>
    /// XOR with the cycled bytes of the device identifier, its own inverse. Obfuscation only,
    /// not security: it just keeps the file from being edited by hand.
    /// </summary>
    private void SimpleEncrypt(ref byte[] data)
    {
        // The editor reads and writes plain bytes, so a file saved there does not decode on a
        // device that has an identifier, and the other way round.
        if (Engine.Device.IsEditor)
        {
            return;
        }

        var id = Encoding.UTF8.GetBytes(Engine.Device.UniqueIdentifier);
        // An empty identifier leaves the data plain; without this return, the remainder below
        // would divide by zero.
        if (id.Length == 0)
        {
            return;
        }

        for (var i = 0; i < data.Length; i++)
        {
            // With a 3-byte identifier, data[4] is paired with id[1]. A byte 0x41 met by 0x0F
            // becomes 0x4E, and a second pass with 0x0F gives 0x41 again, which is why loading
            // calls the same method.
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

        // The backup is read before anything is saved: a save replaces it.
        var restored = Settings.TryGetBackupString(key, out var backup) && TryDecodeBase64(backup, out record, out _);
        // Keeps the damaged text for inspection. There is one such slot per key, so later damage
        // to the same key replaces it.
        Settings.SetString(key + ".corrupt", stored);
        if (restored)
        {
            // The good copy goes back in the same save, so the backup is never the only one.
            Settings.SetString(key, backup);
        }
        else
        {
            // With no good backup the key is removed, so the next load sees no data instead of
            // failing on the same text again.
            Settings.DeleteKey(key);
        }

        Settings.Save();
        if (restored)
        {
            // Saved once more so the backup, which the first save turned into the damaged
            // copy, holds the good one too.
            Settings.SetString(key, backup);
            Settings.Save();
        }

        Log.Error($"Stored data '{key}' could not be read ({reason}); the damaged copy was {StoredFile.SetAsideMarker} '{key}.corrupt' in the settings.");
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
        var backup = path + AtomicFile.BackupSuffix;
        var state = StoredFile.Read(path, out var bytes, out var reason);
        T? record = null;
        switch (state)
        {
            // The guard does the decoding: on success it fills record, and on failure it leaves
            // the reason that the default case logs.
            case StoredFileState.Read when TryDecode(bytes, out record, out reason):
                return record;
            // Checked only after decoding has failed, because a wrong identifier looks just like
            // damage. Without this case a good file would be set aside as damaged.
            case StoredFileState.Read when IdentifierUnreadable():
                // The file is keyed to the device identifier, which this session could not read.
                _unreadableKeys.Add(key);
                Log.Error($"Stored data '{key}' at '{path}' cannot be decoded without the device identifier; it is left as it is and not saved over this session.");
                return null;
            case StoredFileState.Unreadable:
                _unreadableKeys.Add(key);
                Log.Error($"Stored data '{key}' at '{path}' cannot be read ({reason}); it is left as it is and not saved over this session.");
                return null;
            case StoredFileState.Missing:
                // Neither file exists, as on a first run, so there is nothing to report and saving
                // stays allowed.
                if (!StoredFile.Exists(backup))
                {
                    return null;
                }

                Log.Warning($"Stored data '{key}' is missing from '{path}'; trying its backup.");
                break;
            // Reached when the bytes were read and the identifier is not the obstacle, yet
            // decoding failed, so the content itself is taken as damaged.
            default:
                var aside = StoredFile.SetAside(path);
                Log.Error($"Stored data '{key}' could not be read ({reason}); the damaged copy was {StoredFile.SetAsideMarker} '{aside}'.");
                break;
        }

        var backupState = StoredFile.Read(backup, out bytes, out reason);
        if (backupState == StoredFileState.Unreadable)
        {
            // The only good copy may be there: a save would replace it.
            _unreadableKeys.Add(key);
            Log.Error($"The backup '{backup}' cannot be read ({reason}); it is left as it is and '{key}' is not saved this session.");
            return null;
        }

        if (backupState == StoredFileState.Read && TryDecode(bytes, out record, out _))
        {
            Log.Warning($"'{key}' was restored from '{backup}'.");

            // The repair becomes the main file before any save can replace the backup.
            try
            {
                // These bytes are still in their encoded form, since TryDecode works on a clone,
                // so they are written without another SimpleEncrypt. If the write fails, the
                // record is still returned.
                AtomicFile.WriteAllBytes(path, bytes);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The restored '{key}' could not be written back to '{path}': {ex.Message}");
            }

            return record;
        }

        // The backup is missing or damaged as well. The key is not blocked, so the next save can
        // write a fresh file.
        return null;
    }

    /// <summary>
    /// True only when the identifier file is there but cannot be read; a missing one gives false,
    /// and the data file is then treated as damaged.
    /// </summary>
    private bool IdentifierUnreadable() =>
        StoredFile.Read(System.IO.Path.Combine(Engine.DataFolder, DeviceFacts.IdentifierFileName), out _, out _) == StoredFileState.Unreadable;

    /// <summary>Decodes a file's bytes; the bytes are left as stored.</summary>
    private bool TryDecode<T>(byte[] stored, out T? record, out string reason) where T : class
    {
        var bytes = (byte[])stored.Clone();
        SimpleEncrypt(ref bytes);
        return TryDecodeJson(bytes, out record, out reason);
    }

    private bool TryDecodeBase64<T>(string text, out T? record, out string reason) where T : class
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

    private bool TryDecodeJson<T>(byte[] bytes, out T? record, out string reason) where T : class
    {
        try
        {
            var notes = new List<string>();
            // The byte order mark is removed first because GetString would keep it as a character
            // at the start of the text. The strict decoder throws on invalid bytes instead of
            // replacing them, so damage shows up here.
            record = RecordJson.FromJson<T>(_strictUtf8.GetString(StoredFile.WithoutByteOrderMark(bytes)), Records, notes);
            foreach (var note in notes)
            {
                Log.Warning($"Stored data: {note}; the value is clamped and checked with the record.");
            }

            reason = string.Empty;
            return true;
        }
        catch (DecoderFallbackException ex)
        {
            // DecoderFallbackException is an ArgumentException, so this catch must stay above the
            // last one, or bad UTF-8 would be reported as a bad value.
            reason = "bad UTF-8: " + ex.Message;
        }
        catch (FormatException ex)
        {
            reason = "bad JSON: " + ex.Message;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or OverflowException)
        {
            reason = "bad value: " + ex.Message;
        }

        // The three caught failures meet here, each with its reason set; other exceptions go on to
        // the caller.
        record = null;
        return false;
    }
}
