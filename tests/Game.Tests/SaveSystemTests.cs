/*
 * Checks how the player's record is saved, loaded and repaired in two storage modes: base64 text
 * in the settings store, and a file XORed with the device identifier. Tests boot a game on a
 * temporary folder, work on the record through User(game), and then look at the stored bytes or at
 * what a second boot on the same folder reads back. Where a restart matters, the first game sits
 * in an inner using block so that it is disposed before the second one boots. Damaged or odd
 * records are written between boots, directly to storage and not through a game.
 */
using System.Text;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Storage;
using Velloran.Tests.Support;
using static Velloran.Tests.Support.SaveSteps;

namespace Velloran.Game.Tests;

public class SaveSystemTests
{
    /// <summary>
    /// The exact text of an untouched record. It is compared byte for byte with the save file, so
    /// property order and the absence of spaces are part of the expected format.
    /// </summary>
    private const string NewRecordJson =
        "{\"IsVibrationOn\":true,\"IsMusicOn\":true,\"IsSoundOn\":true,\"IsFirstLogin\":false,\"QuizRecords\":[]}";

    [Theory]
    [InlineData(ESaveType.SettingsStore)]
    [InlineData(ESaveType.File)]
    public void A_first_start_makes_a_new_record_and_stores_nothing_until_the_first_save(ESaveType mode)
    {
        using var folder = new TempFolder();
        using var game = Boot(folder, mode);
        var data = User(game).Data;
        Assert.Equal((true, true, true, false), (data.IsVibrationOn, data.IsMusicOn, data.IsSoundOn, data.IsFirstLogin));
        Assert.Empty(data.QuizRecords);
        // Booting has already built the record in memory, yet nothing may be stored under its key
        // until SaveData runs.
        Assert.False(DataManager.Instance.HasData("UserData"));
        User(game).SaveData();
        Assert.True(DataManager.Instance.HasData("UserData"));
    }

    [Fact]
    public void The_settings_store_holds_base64_of_the_compact_json()
    {
        using var folder = new TempFolder();
        using (var game = Boot(folder, ESaveType.SettingsStore))
        {
            // The quiz type is stored as its number, so EQuizType.Name has to stay 3 for this text
            // and for records already stored to keep their meaning.
            User(game).SaveRecord(EQuizType.Name, 20.5f, 5);
            var stored = game.Engine.Settings.GetString("UserData");
            Assert.Equal(
                "{\"IsVibrationOn\":true,\"IsMusicOn\":true,\"IsSoundOn\":true,\"IsFirstLogin\":false,\"QuizRecords\":[{\"QuizType\":3,\"TimePlay\":20.5,\"Streak\":5}]}",
                Encoding.UTF8.GetString(Convert.FromBase64String(stored)));
        }

        using var again = Boot(folder, ESaveType.SettingsStore);
        var record = Assert.Single(User(again).Data.QuizRecords);
        Assert.Equal((EQuizType.Name, 20.5f, 5), (record.QuizType, record.TimePlay, record.Streak));
    }

    // An empty identifier leaves the JSON as it is.
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void The_save_file_holds_the_json_xored_with_the_device_identifier(string? identifier)
    {
        using var folder = new TempFolder();
        string id;
        using (var game = Boot(folder, ESaveType.File, identifier))
        {
            // The identifier is read back from the engine because the null case passes none, and
            // the expected bytes depend on whatever the device then reports.
            id = game.Engine.Device.UniqueIdentifier;
            User(game).SaveData();
            var json = Encoding.UTF8.GetBytes(NewRecordJson);
            Assert.Equal(id.Length == 0 ? json : Scramble(json, id), File.ReadAllBytes(SavePath(folder)));
            Assert.Contains("save path : " + folder.Path + "/Save", game.LogLines(LogLevel.Info));
            // A new record has music on, so finding it off after the restart proves that the
            // second save replaced the first and that the same identifier decodes it.
            User(game).Data.IsMusicOn = false;
            User(game).SaveData();
        }

        using var again = Boot(folder, ESaveType.File, identifier);
        Assert.False(User(again).Data.IsMusicOn);
    }

    [Fact]
    public void Records_are_ordered_by_streak_then_time_and_cut_to_ten()
    {
        using var folder = new TempFolder();
        using var game = Boot(folder, ESaveType.SettingsStore);
        var user = User(game);
        // The three go in out of order. Streak sorts downwards and, on a tie, time sorts upwards:
        // 7 comes first although it took 50 seconds, then the two fives with 20 before 30.
        user.SaveRecord(EQuizType.Sound, 30f, 5);
        user.SaveRecord(EQuizType.Image, 20f, 5);
        user.SaveRecord(EQuizType.Name, 50f, 7);
        Assert.Equal(
            new[] { (7, 50f), (5, 20f), (5, 30f) },
            user.Data.QuizRecords.Select(r => (r.Streak, r.TimePlay)));

        // Seven more records, with streaks 10 to 16, bring the three above to exactly ten, the
        // limit.
        for (var i = 0; i < 7; i++)
        {
            user.SaveRecord(EQuizType.Sound, 10f + i, 10 + i);
        }

        Assert.Equal(10, user.Data.QuizRecords.Count);
        var before = game.Engine.Settings.GetString("UserData");

        // A streak of 0 ranks eleventh and is cut at once. The stored text must also match the one
        // taken before, so a record that does not make the list leaves storage unchanged.
        user.SaveRecord(EQuizType.Sound, 99f, 0);
        Assert.Equal(10, user.Data.QuizRecords.Count);
        Assert.DoesNotContain(user.Data.QuizRecords, r => r.Streak == 0);
        Assert.Equal(before, game.Engine.Settings.GetString("UserData"));
    }

    [Fact]
    public void Pausing_saves_and_coming_back_does_not()
    {
        using var folder = new TempFolder();
        using var game = Boot(folder, ESaveType.File);
        var user = User(game);
        user.Data.IsSoundOn = false;
        game.Host.Pause(true);
        Assert.True(File.Exists(SavePath(folder)));
        var saved = File.ReadAllBytes(SavePath(folder));

        // This change exists only in memory, so the file would differ if coming back saved. It
        // also gives the quit below something new to write, which is how the last assertion tells
        // that quitting saves.
        user.Data.IsVibrationOn = false;
        game.Host.Pause(false);
        Assert.Equal(saved, File.ReadAllBytes(SavePath(folder)));

        game.Host.Quit();
        Assert.NotEqual(saved, File.ReadAllBytes(SavePath(folder)));
    }

    [Fact]
    public void The_data_manager_stays_registered_through_the_quit_steps()
    {
        using var folder = new TempFolder();
        using var game = Boot(folder, ESaveType.SettingsStore);
        var manager = DataManager.Instance;
        var probe = SceneObject.CreateWith<QuitProbe>("Probe");
        game.Host.Quit();
        Assert.Same(manager, probe.SeenAtQuit);
        Assert.Empty(game.LogLines(LogLevel.Warning));
    }

    /// <summary>
    /// Reads DataManager.Instance from inside the quit steps. The field starts as null, so the
    /// comparison with the manager also fails if OnQuit is not called.
    /// </summary>
    private sealed class QuitProbe : Behaviour
    {
        public DataManager? SeenAtQuit;

        protected override void OnQuit() => SeenAtQuit = DataManager.Instance;
    }

    [Fact]
    public void GetData_of_a_class_without_a_block_returns_none_silently()
    {
        using var folder = new TempFolder();
        using var game = Boot(folder, ESaveType.SettingsStore);
        Assert.Same(User(game), DataManager.Instance.GetData<UserData>());
        Assert.Null(DataManager.Instance.GetData<OtherData>());
        // Information lines are allowed; a warning or an error about the missing block would fail
        // the test.
        Assert.DoesNotContain(game.Log, e => e.Level != LogLevel.Info);
    }

    private sealed class OtherData : GameData
    {
    }

    /// <summary>
    /// Pairs each mode with damage that can occur in it: bad base64 applies only to the settings
    /// store, and a wrong key only to the file, which is the one scrambled with the identifier.
    /// </summary>
    public static TheoryData<ESaveType, string> Damage => new()
    {
        { ESaveType.SettingsStore, "bad base64" },
        { ESaveType.SettingsStore, "bad utf-8" },
        { ESaveType.SettingsStore, "bad json" },
        { ESaveType.SettingsStore, "empty" },
        { ESaveType.File, "bad json" },
        { ESaveType.File, "bad utf-8" },
        { ESaveType.File, "wrong key" },
        { ESaveType.File, "empty" },
        { ESaveType.File, "truncated" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_record_is_kept_aside_and_the_game_starts_from_the_backup_or_new(ESaveType mode, string damage)
    {
        // Each kind of damage runs twice, in a fresh folder each time: first with the backup left
        // in place, then with it deleted.
        foreach (var withBackup in new[] { true, false })
        {
            using var folder = new TempFolder();
            byte[] good;
            string id;
            using (var game = Boot(folder, mode))
            {
                User(game).SaveRecord(EQuizType.Sound, 12f, 3);
                id = game.Engine.Device.UniqueIdentifier;
                // The valid JSON of the saved record, with its single streak of 3. The truncated
                // case takes its first half, and the wrong-key case uses it whole.
                good = Encoding.UTF8.GetBytes(RecordJson.ToJson(User(game).Data, StoredRecords.Default));
            }

            // In the UTF-8 case, 0xc3 opens a two-byte sequence but 0x28 cannot continue one.
            // "wrong key" falls through to the good bytes, because there the damage comes from the
            // scrambling below and not from the content.
            var bad = damage switch
            {
                "bad base64" => Encoding.ASCII.GetBytes("@@not base64@@"),
                "bad utf-8" => new byte[] { 0x7b, 0xc3, 0x28, 0x7d },
                "bad json" => "{\"IsMusicOn\":tru"u8.ToArray(),
                "empty" => Array.Empty<byte>(),
                "truncated" => good[..(good.Length / 2)],
                _ => good,
            };

            string backup;
            if (mode == ESaveType.File)
            {
                // The damaged bytes go through AtomicFile and not a plain write, because the
                // backup case needs the earlier good file to be found at the .bak path afterwards.
                AtomicFile.WriteAllBytes(SavePath(folder), Scramble(bad, damage == "wrong key" ? "another-device" : id));
                backup = SavePath(folder) + ".bak";
            }
            else
            {
                var store = new SettingsStore(Path.Combine(folder.Path, SettingsStore.FileName), new EngineLog());
                // The "bad base64" text is stored as it is. The other cases are encoded properly,
                // so that decoding succeeds and the later UTF-8 or JSON step is the one that
                // fails.
                store.SetString("UserData", damage == "bad base64" ? Encoding.ASCII.GetString(bad) : Convert.ToBase64String(bad));
                store.Save();
                backup = store.FilePath + ".bak";
            }

            if (!withBackup)
            {
                File.Delete(backup);
            }

            using var again = Boot(folder, mode);
            var records = User(again).Data.QuizRecords;
            // A streak of 3 can only come from the backup; without one the list is empty, as in a
            // new record.
            Assert.Equal(withBackup ? new[] { 3 } : Array.Empty<int>(), records.Select(r => r.Streak));
            Assert.True(User(again).Data.IsMusicOn);
            Assert.Contains(again.LogLines(LogLevel.Error), l => l.Contains("'UserData' could not be read"));
            if (mode == ESaveType.File)
            {
                // The unreadable file must survive byte for byte under a new name, and exactly
                // once. The settings store keeps its copy under a second key instead.
                var aside = Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "Save"), "UserData.corrupt-*"));
                Assert.Equal(Scramble(bad, damage == "wrong key" ? "another-device" : id), File.ReadAllBytes(aside));
            }
            else
            {
                Assert.True(again.Engine.Settings.HasKey("UserData.corrupt"));
            }
        }
    }

    [Fact]
    public void A_loaded_record_is_made_valid_before_use()
    {
        using var folder = new TempFolder();
        // Twelve valid records with streaks 1 to 12, followed by one with quiz type 9 and one with
        // a NaN time. Those two have the highest streaks, 99 and 98, so they would head the list
        // if kept. The expected result is 12 down to 3: cutting to ten before dropping them would
        // leave only 12 down to 5.
        var records = string.Join(",", Enumerable.Range(1, 12).Select(i => $"{{\"QuizType\":1,\"TimePlay\":{i},\"Streak\":{i}}}"));
        var json = "{\"IsMusicOn\":true,\"QuizRecords\":[" + records
            + ",{\"QuizType\":9,\"TimePlay\":1,\"Streak\":99},{\"QuizType\":2,\"TimePlay\":\"NaN\",\"Streak\":98}]}";
        Store(folder, json);
        using (var game = Boot(folder, ESaveType.SettingsStore))
        {
            Assert.Equal(Enumerable.Range(3, 10).Reverse(), User(game).Data.QuizRecords.Select(r => r.Streak));
        }

        // An explicit null list has to load as an empty one, so code that uses the records need
        // not check for null.
        Store(folder, "{\"QuizRecords\":null}");
        using var again = Boot(folder, ESaveType.SettingsStore);
        Assert.Empty(User(again).Data.QuizRecords);
    }

    /// <summary>
    /// Puts arbitrary JSON where the settings-store mode looks for the record. Call it before Boot,
    /// on the same folder, since the game under test has to load it at start.
    /// </summary>
    private static void Store(TempFolder folder, string json)
    {
        var store = new SettingsStore(Path.Combine(folder.Path, SettingsStore.FileName), new EngineLog());
        store.SetString("UserData", Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));
        store.Save();
    }

    [Fact]
    public void A_failed_save_is_logged_the_record_stays_and_the_next_save_succeeds()
    {
        using var folder = new TempFolder();
        using var game = Boot(folder, ESaveType.File);
        var save = Path.Combine(folder.Path, "Save");
        // Booting has already made the Save folder, or this delete would throw. A plain file of
        // the same name then takes its place, so that no save file can be written beneath it.
        Directory.Delete(save, recursive: true);
        File.WriteAllText(save, "a file where the save folder should be");

        User(game).SaveRecord(EQuizType.Sound, 5f, 2);
        Assert.Contains(game.LogLines(LogLevel.Error), l => l.Contains("'UserData' could not be saved"));
        Assert.Single(User(game).Data.QuizRecords);

        // Removing the obstacle leaves no Save folder at all, so the next save also has to create
        // it again.
        File.Delete(save);
        User(game).SaveData();
        Assert.True(File.Exists(SavePath(folder)));
    }
}
