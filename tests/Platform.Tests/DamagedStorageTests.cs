/*
 * Checks what the stores do when a file they own is damaged, missing, unreadable or replaced by
 * something else. Most tests write good state in a TempFolder, put an obstacle in its place with
 * Spoil, Block or a symbolic link, open the store again, and then inspect values, disk and log.
 * Two outcomes are kept apart: damaged content is moved to a name containing .corrupt-, while a
 * file that cannot be read stays in place. SavedTwice gives main file and backup different values,
 * so a test can tell which one was loaded.
 */
using System.Diagnostics;
using System.Text;
using Velloran.Platform.Core;
using Velloran.Platform.Device;
using Velloran.Platform.Storage;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

/// <summary>Whatever sits where a stored file should be, the store starts and loses nothing it saved.</summary>
public class DamagedStorageTests
{
    /// <summary>
    /// In front of valid JSON or an identifier these bytes must be skipped; alone in a file they
    /// count as damage.
    /// </summary>
    private static readonly byte[] _bom = [0xEF, 0xBB, 0xBF];

    /// <summary>Replaces the file at the path with one kind of damage.</summary>
    public static TheoryData<string> Damage => new()
    {
        "flipped bit",
        "bad utf-8 in a string",
        "a lone byte-order mark",
        "a directory",
        "a named pipe",
        "a link to an endless device",
        "a dangling link",
        "a huge file",
    };

    /// <summary>
    /// Good bytes are read before the delete because the flipped-bit case writes them back changed.
    /// A path without a file works too: the content is then {} and File.Delete does nothing.
    /// </summary>
    private static void Spoil(string path, string damage)
    {
        var good = File.Exists(path) ? File.ReadAllBytes(path) : "{}"u8.ToArray();
        File.Delete(path);
        switch (damage)
        {
            case "flipped bit":
                // Changes one bit a third of the way in and keeps the length. For the fallback {}
                // the index is 2 / 3 = 0, and 0x7B becomes 0x73, so the brace turns into the
                // letter s.
                good[good.Length / 3] ^= 0x08;
                File.WriteAllBytes(path, good);
                break;
            case "bad utf-8 in a string":
                // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is no continuation byte. The JSON
                // around it is well formed, so the encoding is the one thing wrong.
                File.WriteAllBytes(path, [.. "{\"k\":{\"s\":\""u8, 0xC3, 0x28, .. "\"}}"u8]);
                break;
            case "a lone byte-order mark":
                File.WriteAllBytes(path, _bom);
                break;
            case "a directory":
                // The inner folder makes the directory non-empty, so a plain non-recursive delete
                // could not clear it away.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "a named pipe":
                // Opening a pipe for reading waits for a writer, and there is none here. A store
                // that opened the path without looking at its type first would hang.
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "a link to an endless device":
                // The device has no end, so reading until the end of the file would not finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a dangling link":
                // The link itself exists while its target does not, so the path is occupied
                // although there is nothing to read.
                File.CreateSymbolicLink(path, path + ".nowhere");
                break;
            default:
                using (var huge = File.Create(path))
                {
                    // One byte over the limit, reached by setting the length instead of writing
                    // that much data.
                    huge.SetLength(StoredFile.MaxBytes + 1L);
                }

                break;
        }
    }

    /// <summary>
    /// Leaves "second" in the main file and "first" in the backup, since the second save keeps the
    /// previous content as backup. Reading "first" after a restart therefore proves that the backup
    /// was used.
    /// </summary>
    private static SettingsStore SavedTwice(string path, EngineLog log)
    {
        var store = new SettingsStore(path, log);
        store.SetString("UserData", "first");
        store.Save();
        store.SetString("UserData", "second");
        store.Save();
        return store;
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void Any_damage_to_the_settings_file_is_set_aside_and_the_backup_becomes_the_main_file(string damage)
    {
        using var folder = new TempFolder();
        var path = folder.File(SettingsStore.FileName);
        var log = new EngineLog();
        SavedTwice(path, log);
        Spoil(path, damage);

        // The constructor does the repair: it sets the damaged entry aside, loads the backup and
        // writes the main file again.
        var reloaded = new SettingsStore(path, log);

        Assert.Equal("first", reloaded.GetString("UserData"));
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, SettingsStore.FileName + ".corrupt-*"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(StoredFile.SetAsideMarker));

        // The repair is on disk before any save: main and backup both hold the good copy.
        Assert.Equal("first", new SettingsStore(path, new EngineLog()).GetString("UserData"));
        // This save turns the repaired main file into the backup. Finding "first" there afterwards
        // shows that no damaged bytes were copied over the good backup.
        reloaded.SetString("UserData", "third");
        Assert.True(reloaded.Save());
        Assert.Equal("first", ReadBackup(path, "UserData"));
        Assert.Equal("third", new SettingsStore(path, new EngineLog()).GetString("UserData"));
    }

    [Fact]
    public void A_missing_main_file_starts_from_its_backup_and_the_backup_is_never_overwritten_by_defaults()
    {
        using var folder = new TempFolder();
        var path = folder.File(SettingsStore.FileName);
        SavedTwice(path, new EngineLog());
        File.Delete(path);

        var log = new EngineLog();
        var store = new SettingsStore(path, log);

        Assert.Equal("first", store.GetString("UserData"));
        // No Save has been called on this store, so the main file can only have come from the
        // restore in the constructor.
        Assert.True(File.Exists(path));
        Assert.Equal("first", ReadBackup(path, "UserData"));
        Assert.Contains(log.Entries, e => e.Message.Contains("restored"));
    }

    [Theory]
    [InlineData("a directory")]
    [InlineData("a named pipe")]
    public void Something_that_is_not_a_file_where_the_backup_goes_is_set_aside_so_saves_go_on(string damage)
    {
        using var folder = new TempFolder();
        var path = folder.File(SettingsStore.FileName);
        var store = SavedTwice(path, new EngineLog());
        // The obstacle appears while the store is already open, so Save has to deal with it, not
        // the constructor.
        Spoil(path + AtomicFile.BackupSuffix, damage);

        store.SetString("UserData", "third");
        Assert.True(store.Save());

        // The new backup holds the main file as it was just before this save, which is "second".
        Assert.Equal("second", ReadBackup(path, "UserData"));
        Assert.Equal("third", new SettingsStore(path, new EngineLog()).GetString("UserData"));
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, SettingsStore.FileName + AtomicFile.BackupSuffix + ".corrupt-*"));
    }

    [Fact]
    public void Both_copies_damaged_start_from_defaults_and_both_are_kept()
    {
        using var folder = new TempFolder();
        var path = folder.File(SettingsStore.FileName);
        SavedTwice(path, new EngineLog());
        Spoil(path, "flipped bit");
        var backup = path + AtomicFile.BackupSuffix;
        // 0xFF cannot occur in UTF-8, so the backup is unusable as well and no good copy is left.
        File.WriteAllBytes(backup, [0xFF, 0x00]);

        var store = new SettingsStore(path, new EngineLog());

        Assert.False(store.HasKey("UserData"));
        // With nothing to restore, the backup keeps its place and its bytes, while the damaged
        // main file moves to a .corrupt- name. Both stay available for recovery by hand.
        Assert.Equal(new byte[] { 0xFF, 0x00 }, File.ReadAllBytes(backup));
        Assert.Single(Directory.GetFiles(folder.Path, SettingsStore.FileName + ".corrupt-*"));
    }

    [Theory]
    [InlineData("the main file")]
    [InlineData("the backup, with the main file missing")]
    public void A_file_that_cannot_be_read_is_left_alone_and_never_written_over(string unreadable)
    {
        using var folder = new TempFolder();
        var path = folder.File(SettingsStore.FileName);
        SavedTwice(path, new EngineLog());
        // Picks the path that gets the unreadable link. The main file is deleted in both cases:
        // either the link takes its place, or it has to be missing so that the store turns to the
        // backup.
        var blocked = unreadable == "the main file" ? path : path + AtomicFile.BackupSuffix;
        File.Delete(path);
        if (blocked != path)
        {
            File.Delete(blocked);
        }

        // Reading this gives an I/O error even for root, where a chmod would not stop the read.
        File.CreateSymbolicLink(blocked, "/proc/self/mem");
        var log = new EngineLog();
        var store = new SettingsStore(path, log);
        store.SetString("UserData", "new");

        Assert.True(store.IsReadOnly);
        // Saving twice shows that the refusal lasts and is not used up by the first attempt.
        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.Equal("/proc/self/mem", new FileInfo(blocked).LinkTarget);
        // With the main file blocked, the backup must still be a regular file, so both sides are
        // true. With the backup blocked, that path is the link itself, so both sides are false.
        Assert.Equal(blocked == path, File.Exists(path + AtomicFile.BackupSuffix) && new FileInfo(path + AtomicFile.BackupSuffix).LinkTarget is null);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("cannot be read"));
    }

    /// <summary>
    /// The numbers lie just or far outside their types: 4294967296 is 2 to the power 32, above the
    /// int maximum of 2147483647; 1e39 is above the float maximum of about 3.4e38; 1e400 is too
    /// large even for a double. A null in the third column means that the key must be absent.
    /// </summary>
    public static TheoryData<string, string, string?, string> Values => new()
    {
        // name, stored JSON, what the key reads as, what the log says
        { "byte-order mark", "{\"k\":{\"s\":\"v\"}}", "v", "" },
        { "int past 32 bits", "{\"k\":{\"i\":4294967296},\"x\":{\"s\":\"kept\"}}", null, "out of range" },
        { "float past its range", "{\"k\":{\"f\":1e39},\"x\":{\"s\":\"kept\"}}", null, "out of range" },
        { "huge exponent", "{\"k\":{\"i\":1e400},\"x\":{\"s\":\"kept\"}}", null, "out of range" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Odd_but_readable_values_keep_the_rest_of_the_file(string name, string json, string? expected, string logged)
    {
        using var folder = new TempFolder();
        var path = folder.File(SettingsStore.FileName);
        // The mark is added as bytes in front of the encoded text, and the row's name decides
        // whether it is there.
        File.WriteAllBytes(path, name == "byte-order mark" ? [.. _bom, .. Encoding.UTF8.GetBytes(json)] : Encoding.UTF8.GetBytes(json));
        var log = new EngineLog();

        var store = new SettingsStore(path, log);

        Assert.Equal(expected, store.HasKey("k") ? store.GetString("k") : null);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
        // An empty log text marks the row in which nothing is dropped; that row has no "x" to look
        // for either.
        if (logged.Length > 0)
        {
            Assert.Equal("kept", store.GetString("x"));
            Assert.Contains(log.Entries, e => e.Message.Contains(logged));
        }
    }

    /// <summary>
    /// The bad values are an int stored as a string, a bare number where an object belongs, and an
    /// object without a usable value. The flag says whether a backup with k = 5 exists.
    /// </summary>
    [Theory]
    [InlineData("{\"i\": \"3\"}", false)]
    [InlineData("{\"i\": \"3\"}", true)]
    [InlineData("3", true)]
    [InlineData("{\"x\": 1}", false)]
    public void A_value_of_the_wrong_kind_costs_that_value_only_and_the_backup_gives_it_back(string value, bool backup)
    {
        using var folder = new TempFolder();
        var path = folder.File(SettingsStore.FileName);
        if (backup)
        {
            File.WriteAllText(path + AtomicFile.BackupSuffix, "{\"k\": {\"i\": 5}}");
        }

        // Doubled braces are literal ones in an interpolated string. With the value 3 the file
        // reads {"k": 3, "x": {"s": "kept"}}.
        File.WriteAllText(path, $"{{\"k\": {value}, \"x\": {{\"s\": \"kept\"}}}}");
        var log = new EngineLog();

        var store = new SettingsStore(path, log);

        Assert.Equal("kept", store.GetString("x"));
        // With a backup the key gets its 5 back; without one it is missing, and GetInt returns the
        // -1 passed as default.
        Assert.Equal(backup ? 5 : -1, store.GetInt("k", -1));
        // The rejected JSON is kept as text under the key's name plus ".corrupt", so the value is
        // set aside inside the file and the file itself is not moved.
        Assert.Equal(value, store.GetString("k.corrupt"));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(StoredFile.SetAsideMarker));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));

        // The repair is on disk at once.
        var again = new SettingsStore(path, new EngineLog());
        Assert.Equal(value, again.GetString("k.corrupt"));
        Assert.Equal(backup ? 5 : -1, again.GetInt("k", -1));
    }

    public static TheoryData<string> InTheWay => new() { "a link out", "a named pipe", "a device", "a directory", "a link to a directory" };

    /// <summary>Puts something that is no file of ours at the path; returns the file outside that must stay as it is.</summary>
    private static string Block(TempFolder folder, string path, string what)
    {
        // Written for all kinds of obstacle so that callers can compare it later, though just "a
        // link out" points to it. A second call in the same folder writes the same text again, and
        // CreateDirectory accepts the existing "elsewhere".
        var outside = folder.File("outside.txt");
        File.WriteAllText(outside, "theirs");
        switch (what)
        {
            case "a link out":
                File.CreateSymbolicLink(path, outside);
                break;
            case "a named pipe":
                Process.Start("mkfifo", [path]).WaitForExit();
                break;
            // Making a device node normally takes root rights, so this case depends on the account
            // that runs the tests.
            case "a device":
                // A private node, never the machine's own.
                Process.Start("mknod", [path, "c", "1", "3"]).WaitForExit();
                break;
            case "a directory":
                Directory.CreateDirectory(path);
                break;
            default:
                File.CreateSymbolicLink(path, Directory.CreateDirectory(folder.File("elsewhere")).FullName);
                break;
        }

        return outside;
    }

    [Theory]
    [MemberData(nameof(InTheWay))]
    public void The_data_folder_writers_set_aside_what_is_in_their_way_and_never_write_through_it(string what)
    {
        using var folder = new TempFolder();
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        var log = new EngineLog();
        var saved = Path.Combine(data, "saved.json");
        var backup = saved + AtomicFile.BackupSuffix;
        var events = Path.Combine(data, "events.jsonl");
        // The saved file must exist beforehand, so that the first write has something to back up
        // and meets the obstacle at the backup path.
        File.WriteAllText(saved, "{}");
        var outside = Block(folder, backup, what);
        Block(folder, events, what);

        AtomicFile.WriteAllBytes(saved, "{\"v\": 1}"u8);
        // The first write clears the obstacle and leaves {} as the backup; this one replaces that
        // with {"v": 1}, which shows that later backups work normally.
        AtomicFile.WriteAllBytes(saved, "{\"v\": 2}"u8);
        using (var append = AppendFile.Open(events, log, "Events"))
        {
            append.Write("{}\n"u8);
        }

        Assert.Equal("theirs", File.ReadAllText(outside));
        Assert.Equal("{\"v\": 2}", File.ReadAllText(saved));
        Assert.Equal("{\"v\": 1}", File.ReadAllText(backup));
        Assert.Equal("{}\n", File.ReadAllText(events));
        // One entry was set aside at the backup path and one at the events path.
        Assert.Equal(2, Directory.GetFileSystemEntries(data, "*.corrupt-*").Length);
        // AtomicFile is not given the log, so the single line comes from AppendFile.Open.
        Assert.Single(log.Entries, e => e.Message.Contains(StoredFile.SetAsideMarker));
    }

    /// <summary>
    /// WriteNamedFile refuses an obstacle where the data folder writers move it away: it throws and
    /// leaves the path as it was.
    /// </summary>
    [Theory]
    [MemberData(nameof(InTheWay))]
    [InlineData("a missing folder")]
    public void A_named_file_is_written_only_as_a_regular_file_in_a_folder_that_exists(string what)
    {
        using var folder = new TempFolder();
        var path = what == "a missing folder" ? folder.File("none/shot.png") : folder.File("shot.png");
        var outside = what == "a missing folder" ? folder.File("outside.txt") : Block(folder, path, what);
        // Taken before the attempt, so that the comparison afterwards shows whether the kind of
        // entry at the path changed.
        var before = StoredFile.EntryAt(path);

        var refused = Assert.Throws<IOException>(() => AtomicFile.WriteNamedFile(path, "png"u8));

        Assert.Equal(before, StoredFile.EntryAt(path));
        Assert.False(Directory.Exists(folder.File("none")));
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "*.bak"));
        // In the missing-folder case outside.txt is not created, so its content is compared only
        // if it exists.
        Assert.False(File.Exists(outside) && File.ReadAllText(outside) != "theirs");
        Assert.DoesNotContain('\n', refused.Message);

        // The counterpart to the refusals: a regular file in an existing folder is replaced.
        File.WriteAllText(folder.File("plain.png"), "old");
        AtomicFile.WriteNamedFile(folder.File("plain.png"), "png"u8);
        Assert.Equal("png", File.ReadAllText(folder.File("plain.png")));
    }

    [Fact]
    public void Temporary_files_of_an_interrupted_save_are_removed_at_the_next_start_and_nothing_else()
    {
        using var folder = new TempFolder();
        // Follows the form of a temporary save file: a dot, the target's name, 32 hex digits and
        // .tmp. The notes file below shares the dot and the ending but not the rest, so cleaning
        // up by ending alone would delete it.
        var stale = folder.File($".settings.json.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(stale, "{\"half");
        var players = folder.File(".notes.tmp");
        File.WriteAllText(players, "mine");

        var log = new EngineLog();
        _ = new SettingsStore(folder.File(SettingsStore.FileName), log);

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(players));
        Assert.Contains(log.Entries, e => e.Message.Contains("interrupted save"));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_device_identifier_is_set_aside_and_replaced(string damage)
    {
        if (damage == "flipped bit")
        {
            // A flipped bit can turn one hex digit into another: the identifier has no checksum.
            damage = "bad utf-8 in a string";
        }

        using var folder = new TempFolder();
        var log = new EngineLog();
        var first = DeviceFacts.LoadOrCreateIdentifier(folder.Path, log);
        var path = folder.File(DeviceFacts.IdentifierFileName);
        Spoil(path, damage);

        var again = DeviceFacts.LoadOrCreateIdentifier(folder.Path, log);

        // The replacement has the usual form of 32 lowercase hex digits, and the next line checks
        // that it was stored, since a further call returns the same one.
        Assert.Matches("^[0-9a-f]{32}$", again);
        Assert.Equal(again, DeviceFacts.LoadOrCreateIdentifier(folder.Path, log));
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, DeviceFacts.IdentifierFileName + ".corrupt-*"));
        Assert.NotEqual(first, again);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_device_identifier_reads_through_a_byte_order_mark_and_an_unreadable_one_is_left_alone(bool unreadable)
    {
        using var folder = new TempFolder();
        var path = folder.File(DeviceFacts.IdentifierFileName);
        var id = Guid.NewGuid().ToString("N");
        if (unreadable)
        {
            File.CreateSymbolicLink(path, "/proc/self/mem");
        }
        else
        {
            // The file also ends in a line break, so the reader has to drop both the mark and the
            // break to get the identifier back.
            File.WriteAllBytes(path, [.. _bom, .. Encoding.ASCII.GetBytes(id + "\n")]);
        }

        var log = new EngineLog();
        var read = DeviceFacts.LoadOrCreateIdentifier(folder.Path, log);

        // In the unreadable case id was not written anywhere, so whatever identifier comes back
        // differs from it.
        Assert.Equal(!unreadable, read == id);
        Assert.Equal(unreadable, new FileInfo(path).LinkTarget is not null);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }

    /// <summary>
    /// Opens a store of its own on the same files, which runs the constructor's repairs as well.
    /// Its separate log keeps such lines out of the log that a test counts.
    /// </summary>
    private static string ReadBackup(string path, string key)
    {
        var store = new SettingsStore(path, new EngineLog());
        return store.TryGetBackupString(key, out var value) ? value : "(none)";
    }
}
