/*
 * Plays and quits to leave real save data behind, damages it on disk, then boots again and checks
 * the streaks, the log and the files. SaveTwo prepares the folder, and Boot, User, SavePath and
 * Scramble come from SaveSteps. Disposing a game quits it and saves once more, so checks on what
 * the boot itself wrote are made while the game is still open. The cases separate data that is
 * damaged, which is set aside and replaced from the backup, from data that cannot be read, which
 * is left untouched.
 */
using System.Diagnostics;
using System.Text;
using Velloran.Platform.Core;
using Velloran.Platform.Device;
using Velloran.Platform.Storage;
using Velloran.Tests.Support;
using static Velloran.Tests.Support.SaveSteps;

namespace Velloran.Game.Tests;

/// <summary>The user record survives whatever is found in its place, in both save modes.</summary>
public class DamagedSaveTests
{
    /// <summary>Saves streak 3, then streak 7, then quits (which saves again): main and backup hold both.</summary>
    private static string SaveTwo(TempFolder folder, ESaveType mode)
    {
        using var game = Boot(folder, mode);
        User(game).SaveRecord(EQuizType.Sound, 12f, 3);
        User(game).SaveRecord(EQuizType.Image, 30f, 7);
        return game.Engine.Device.UniqueIdentifier;
    }

    /// <summary>
    /// Streaks come in the order of the record list, which runs from highest to lowest: saving 3
    /// and then 7 reads back as 7, 3.
    /// </summary>
    private static int[] Streaks(GameTestHost game) => User(game).Data.QuizRecords.Select(r => r.Streak).ToArray();

    public static TheoryData<string> FileDamage => new()
    {
        "a directory",
        "a named pipe",
        "a link to an endless device",
        "a huge file",
        "a flipped bit",
    };

    [Theory]
    [MemberData(nameof(FileDamage))]
    public void A_save_file_replaced_by_anything_starts_from_the_backup_which_becomes_the_main_file_at_once(string damage)
    {
        using var folder = new TempFolder();
        SaveTwo(folder, ESaveType.File);
        var path = SavePath(folder);
        // Kept from before the deletion because the flipped-bit case writes these bytes back with
        // one change.
        var stored = File.ReadAllBytes(path);
        File.Delete(path);
        switch (damage)
        {
            case "a directory":
                Directory.CreateDirectory(path);
                break;
            case "a named pipe":
                // Opening a pipe for reading normally blocks until a writer appears, so a boot
                // that simply opened the path would hang here.
                Process.Start("mkfifo", [path]).WaitForExit();
                break;
            case "a link to an endless device":
                // This device never reports an end, so reading the whole file would not finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a huge file":
                using (var huge = File.Create(path))
                {
                    // Sets the length to one byte over the limit without writing any content.
                    huge.SetLength(StoredFile.MaxBytes + 1L);
                }

                break;
            default:
                // Flips a single bit of the second byte, so 0x12 would become 0x52; the length
                // stays the same and only the content can give the damage away.
                stored[1] ^= 0x40;
                File.WriteAllBytes(path, stored);
                break;
        }

        byte[] repaired;
        using (var game = Boot(folder, ESaveType.File))
        {
            Assert.Equal(new[] { 7, 3 }, Streaks(game));
            Assert.Contains(game.LogLines(LogLevel.Error), l => l.Contains(StoredFile.SetAsideMarker));

            // Before any save: the repair is already the main file, and the backup still holds it too.
            repaired = File.ReadAllBytes(path);
            Assert.Equal(File.ReadAllBytes(path + AtomicFile.BackupSuffix), repaired);
        }

        // Killed at that moment: the next start finds the repair in the main file, with no new damage.
        File.WriteAllBytes(path, repaired);
        // The main file was just put back to its state before the first game quit, so this boot
        // sees what a kill at that point would have left.
        using var again = Boot(folder, ESaveType.File);
        Assert.Equal(new[] { 7, 3 }, Streaks(again));
        Assert.Empty(again.LogLines(LogLevel.Error));
        // One entry from the first boot; a second would mean that the repaired file had been taken
        // for damage.
        Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, "UserData.corrupt-*"));
    }

    [Fact]
    public void A_damaged_record_in_the_settings_is_repaired_in_the_file_before_anything_else_is_saved()
    {
        using var folder = new TempFolder();
        SaveTwo(folder, ESaveType.SettingsStore);
        var settings = Path.Combine(folder.Path, SettingsStore.FileName);
        var store = new SettingsStore(settings, new EngineLog());
        // The @ sign is outside the base64 alphabet, so this value cannot be decoded.
        store.SetString("UserData", "@@not base64@@");
        store.Save();

        // The game stays open until the end of the test, so the save made on quitting cannot
        // produce the results checked below.
        using var game = Boot(folder, ESaveType.SettingsStore);
        Assert.Equal(new[] { 7, 3 }, Streaks(game));

        // Before the game saves anything itself, the good copy is back in the file and in its backup.
        var reread = new SettingsStore(settings, new EngineLog());
        // A store opened afresh reads the file, not what the running game holds in memory. The
        // damaged text must have moved to its own key and not been lost.
        Assert.NotEqual("@@not base64@@", reread.GetString("UserData"));
        Assert.Equal("@@not base64@@", reread.GetString("UserData.corrupt"));
        Assert.True(reread.TryGetBackupString("UserData", out var backup));
        Assert.Equal(reread.GetString("UserData"), backup);
    }

    [Theory]
    [InlineData(ESaveType.File)]
    [InlineData(ESaveType.SettingsStore)]
    public void A_missing_main_file_starts_from_its_backup(ESaveType mode)
    {
        using var folder = new TempFolder();
        SaveTwo(folder, mode);
        // In settings mode the record is a value inside the shared settings file, so that whole
        // file is what goes missing.
        var main = mode == ESaveType.File ? SavePath(folder) : Path.Combine(folder.Path, SettingsStore.FileName);
        File.Delete(main);

        using (var game = Boot(folder, mode))
        {
            Assert.Equal(new[] { 7, 3 }, Streaks(game));
            // Checked before the next save, so it is the boot that must have put the main file
            // back.
            Assert.True(File.Exists(main));
            User(game).SaveRecord(EQuizType.Name, 40f, 5);
        }

        using var again = Boot(folder, mode);
        // The new streak of 5 lands between the two restored ones, which shows that the game went
        // on from the backup and saved over nothing.
        Assert.Equal(new[] { 7, 5, 3 }, Streaks(again));
    }

    [Theory]
    [InlineData("the save file")]
    [InlineData("the device identifier it is keyed to")]
    public void A_save_file_that_cannot_be_read_is_left_alone_and_the_game_plays_on_without_writing_over_it(string unreadable)
    {
        using var folder = new TempFolder();
        SaveTwo(folder, ESaveType.File);
        var path = SavePath(folder);
        var stored = File.ReadAllBytes(path);
        // Blocking the identifier leaves the save file itself readable, but the game then lacks
        // the key it needs to make sense of it.
        var blocked = unreadable == "the save file" ? path : Path.Combine(folder.Path, DeviceFacts.IdentifierFileName);
        File.Delete(blocked);

        // Reading this gives an I/O error even for root, where a chmod would not stop the read.
        File.CreateSymbolicLink(blocked, "/proc/self/mem");

        using (var game = Boot(folder, ESaveType.File))
        {
            // The backup is not used here: a failed read does not prove damage, so the game starts
            // with an empty record instead.
            Assert.Empty(Streaks(game));
            User(game).SaveRecord(EQuizType.Sound, 10f, 9);
            Assert.Contains(game.LogLines(LogLevel.Error), l => l.Contains("cannot be"));
        }

        // Replacing the file would have removed the link, so a link that still points to its
        // target shows that nothing was written there, even after the save above and the one on
        // quitting.
        Assert.Equal("/proc/self/mem", new FileInfo(blocked).LinkTarget);
        // With the save file itself blocked, the path is now the unreadable link and there are no
        // bytes to compare.
        if (blocked != path)
        {
            Assert.Equal(stored, File.ReadAllBytes(path));
        }

        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "UserData.corrupt-*"));
    }

    /// <summary>
    /// 4294967296 is 2^32 and would turn into 0 if cut to 32 bits, and 4294967297 would turn into
    /// the valid quiz type 1, so both catch silent wrapping. A streak that is too large is clamped,
    /// even at 1e400, which is beyond a double. A negative streak, a negative time, an unknown quiz
    /// type, or a time of 1e39, which is beyond a float, drops the entry.
    /// </summary>
    public static TheoryData<string, int[]> OddRecords => new()
    {
        // the stored record list, the streaks that remain
        { "{\"QuizType\":1,\"TimePlay\":5,\"Streak\":4294967296}", [int.MaxValue] },
        { "{\"QuizType\":1,\"TimePlay\":5,\"Streak\":-4}", [] },
        { "{\"QuizType\":1,\"TimePlay\":1e39,\"Streak\":2}", [] },
        { "{\"QuizType\":1,\"TimePlay\":-1,\"Streak\":2}", [] },
        { "{\"QuizType\":4294967297,\"TimePlay\":5,\"Streak\":2}", [] },
        { "{\"QuizType\":1,\"TimePlay\":5,\"Streak\":1e400}", [int.MaxValue] },
    };

    [Theory]
    [MemberData(nameof(OddRecords))]
    public void Numbers_out_of_range_are_clamped_or_the_entry_dropped_and_the_rest_is_kept(string entry, int[] streaks)
    {
        using var folder = new TempFolder();
        string id;
        // The first boot settles the identifier of this folder, which the hand-made save below
        // must be scrambled with to be readable.
        using (var game = Boot(folder, ESaveType.File))
        {
            id = game.Engine.Device.UniqueIdentifier;
        }

        var json = "{\"IsMusicOn\":false,\"QuizRecords\":[{\"QuizType\":2,\"TimePlay\":9,\"Streak\":1}," + entry + "]}";
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath(folder))!);
        File.WriteAllBytes(SavePath(folder), Scramble([0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(json)], id));

        using var again = Boot(folder, ESaveType.File);
        // The sound entry with streak 1 comes last because the list runs from highest to lowest;
        // for the first case the result is int.MaxValue, 1.
        Assert.Equal([.. streaks, 1], Streaks(again));
        Assert.False(User(again).Data.IsMusicOn);
        // Odd numbers are worth a warning but do not make the whole record count as damaged, which
        // would be logged as an error.
        Assert.Empty(again.LogLines(LogLevel.Error));
        Assert.NotEmpty(again.LogLines(LogLevel.Warning));
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_save_are_removed_at_the_next_start()
    {
        using var folder = new TempFolder();
        SaveTwo(folder, ESaveType.File);
        var saves = Path.GetDirectoryName(SavePath(folder))!;
        // One file sits beside the save and one beside the settings, so both folders have to be
        // swept.
        var leftovers = new[]
        {
            Path.Combine(saves, $".UserData.{Guid.NewGuid():N}.tmp"),
            Path.Combine(folder.Path, $".settings.json.{Guid.NewGuid():N}.tmp"),
        };
        foreach (var leftover in leftovers)
        {
            File.WriteAllBytes(leftover, [1, 2]);
        }

        using var game = Boot(folder, ESaveType.File);
        Assert.All(leftovers, l => Assert.False(File.Exists(l), l));
        Assert.Equal(new[] { 7, 3 }, Streaks(game));
    }
}
