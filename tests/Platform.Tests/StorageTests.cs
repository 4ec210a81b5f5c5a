/*
 * Checks that settings, atomic writes and the device identifier survive on disk, using real files
 * in a temporary folder that is disposed when the test ends. Persistence is proved by building a
 * second SettingsStore on the path of the first, so what it returns must have come from a file.
 * The damage tests rest on a rule that the atomic write test states directly: a write keeps the
 * version before it as a backup. Failures are expected in the EngineLog and in return values, not
 * as exceptions.
 */
using System.Text;
using Velloran.Platform.Core;
using Velloran.Platform.Device;
using Velloran.Platform.Storage;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

public class StorageTests
{
    [Fact]
    public void Settings_keep_typed_values_across_a_reload()
    {
        using var folder = new TempFolder();
        var log = new EngineLog();
        var store = new SettingsStore(folder.File("settings.json"), log);
        store.SetString("name", "Ünïcode \"quoted\"");
        store.SetInt("count", -7);
        store.SetFloat("ratio", 0.1f);
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        Assert.True(store.Save());

        var again = new SettingsStore(folder.File("settings.json"), log);
        Assert.Equal("Ünïcode \"quoted\"", again.GetString("name"));
        Assert.Equal(-7, again.GetInt("count"));
        Assert.Equal(0.1f, again.GetFloat("ratio"));
        Assert.False(again.HasKey("gone"));
        // The key exists but holds an int, so a string read gives the fallback and not "-7".
        Assert.Equal("fallback", again.GetString("count", "fallback"));
        Assert.Equal(3, again.GetInt("missing", 3));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Pairs a label with the bytes that replace the settings file. The truncated row stops inside
    /// its second entry, the wrong shape row is valid JSON with an array at the root, and 0xff and
    /// 0xfe cannot occur in UTF-8.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "not json", Encoding.UTF8.GetBytes("{ this is not json") },
        { "zero bytes", Array.Empty<byte>() },
        { "truncated", Encoding.UTF8.GetBytes("{\"a\":{\"s\":\"x\"},\"b\":{\"i\"") },
        { "wrong shape", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "bad utf-8", new byte[] { 0x7b, 0xff, 0xfe, 0x7d } },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_settings_file_is_moved_aside_and_the_backup_is_used(string why, byte[] damage)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        var log = new EngineLog();
        var store = new SettingsStore(path, log);
        // Two saves are needed: the second pushes "first" into the backup while the main file
        // holds "second". Reading "first" later therefore proves that the backup was used.
        store.SetString("UserData", "first");
        store.Save();
        store.SetString("UserData", "second");
        store.Save();
        File.WriteAllBytes(path, damage);

        var reloaded = new SettingsStore(path, log);

        Assert.Equal("first", reloaded.GetString("UserData"));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "settings.json.corrupt-*"));
        Assert.Equal(damage, File.ReadAllBytes(aside));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("moved aside"));
        Assert.False(string.IsNullOrEmpty(why));
    }

    [Fact]
    public void A_damaged_settings_file_without_backup_starts_from_defaults()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        File.WriteAllText(path, "garbage");
        var store = new SettingsStore(path, new EngineLog());
        Assert.False(store.HasKey("UserData"));
        Assert.Single(Directory.GetFiles(folder.Path, "settings.json.corrupt-*"));
    }

    [Fact]
    public void A_failed_save_is_logged_and_retried_by_the_next_save()
    {
        using var folder = new TempFolder();
        // A plain file sits where the folder should be, so nothing can be created below it until
        // it is deleted.
        var blocker = folder.File("blocked");
        File.WriteAllText(blocker, "a file where the folder should be");
        var log = new EngineLog();
        var store = new SettingsStore(Path.Combine(blocker, "settings.json"), log);
        store.SetInt("k", 1);

        Assert.False(store.Save());
        Assert.True(store.HasUnsavedChanges);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("could not be saved"));

        File.Delete(blocker);
        // No folder exists at this point, so the save has to create it as well.
        Assert.True(store.Save());
        Assert.Equal(1, new SettingsStore(Path.Combine(blocker, "settings.json"), log).GetInt("k"));
    }

    [Fact]
    public void Atomic_writes_keep_the_previous_version_as_bak_and_leave_no_temporary_files()
    {
        using var folder = new TempFolder();
        var path = folder.File("record");
        AtomicFile.WriteAllBytes(path, "one"u8);
        AtomicFile.WriteAllBytes(path, "two"u8);
        Assert.Equal("two", File.ReadAllText(path));
        Assert.Equal("one", File.ReadAllText(path + ".bak"));
        // Just record and record.bak may remain; a leftover temporary file would make three.
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
    }

    [Fact]
    public void The_device_identifier_is_made_once_and_kept()
    {
        using var folder = new TempFolder();
        var log = new EngineLog();
        var first = DeviceFacts.LoadOrCreateIdentifier(folder.Path, log);
        Assert.Equal(first, DeviceFacts.LoadOrCreateIdentifier(folder.Path, log));
        Assert.Matches("^[0-9a-f]{32}$", first);
    }
}
