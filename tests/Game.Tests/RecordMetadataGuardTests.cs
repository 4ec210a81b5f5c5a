using System.Text.Json.Serialization;
using Velloran.Platform.Core;
using Velloran.Tests.Support;
using static Velloran.Tests.Support.SaveSteps;

namespace Velloran.Game.Tests;

/// <summary>
/// A build that cannot describe the stored record (trimmed, or native without its metadata) must
/// never replace the player's save with less: it refuses to save and leaves the stored copy alone.
/// </summary>
public partial class RecordMetadataGuardTests
{
    /// <summary>The user record is not listed at all.</summary>
    [JsonSerializable(typeof(QuizRecordSaveData))]
    private sealed partial class WithoutTheRecord : JsonSerializerContext
    {
    }

    /// <summary>The record is listed but its fields are not seen, as reflection in a trimmed build saw them.</summary>
    [JsonSerializable(typeof(UserSaveData))]
    private sealed partial class WithoutItsFields : JsonSerializerContext
    {
    }

    public static TheoryData<ESaveType, string> Builds => new()
    {
        { ESaveType.File, "without the record" },
        { ESaveType.File, "without its fields" },
        { ESaveType.SettingsStore, "without the record" },
        { ESaveType.SettingsStore, "without its fields" },
    };

    [Theory]
    [MemberData(nameof(Builds))]
    public void A_build_that_cannot_describe_the_record_refuses_to_save_and_keeps_the_stored_copy(ESaveType mode, string build)
    {
        using var folder = new TempFolder();
        using (var game = Boot(folder, mode))
        {
            User(game).SaveRecord(EQuizType.Sound, 12f, 3);
            var stored = Stored(game, folder, mode);

            DataManager.Instance.Records = build == "without the record" ? WithoutTheRecord.Default : WithoutItsFields.Default;
            User(game).SaveRecord(EQuizType.Name, 10f, 9);

            Assert.Equal(stored, Stored(game, folder, mode));
            Assert.Contains(game.LogLines(LogLevel.Error), line => line.StartsWith("'UserData' is not saved: ", StringComparison.Ordinal));
            // Reading with it is refused too, and the stored copy is not taken for damaged data.
            Assert.Null(DataManager.Instance.LoadData<UserSaveData>("UserData"));
            Assert.Equal(stored, Stored(game, folder, mode));
            Assert.Empty(Directory.EnumerateFiles(folder.Path, "*.corrupt-*", SearchOption.AllDirectories));
        }

        using var again = Boot(folder, mode);
        var record = Assert.Single(User(again).Data.QuizRecords);
        Assert.Equal((EQuizType.Sound, 12f, 3), (record.QuizType, record.TimePlay, record.Streak));
    }

    private static string Stored(GameTestHost game, TempFolder folder, ESaveType mode) =>
        mode == ESaveType.File ? Convert.ToBase64String(File.ReadAllBytes(SavePath(folder))) : game.Engine.Settings.GetString("UserData");
}
