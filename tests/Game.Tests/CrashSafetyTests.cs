/*
 * Runs the save loop as a child process, kills it at a varying moment, then boots the game on the
 * same folder and checks that a record can still be read. Both save modes go through this. The
 * three rounds share one folder, so a later round starts from what the earlier kill and boot left
 * there.
 */
using System.Diagnostics;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

public class CrashSafetyTests
{
    private static string SaveLoopPath() => Repository.Built("tests/SaveLoop", "Velloran.SaveLoop.dll");

    [Theory]
    [InlineData(ESaveType.SettingsStore)]
    [InlineData(ESaveType.File)]
    public async Task A_process_killed_in_the_middle_of_saving_leaves_a_readable_record(ESaveType mode)
    {
        var saveLoop = SaveLoopPath();
        Assert.True(File.Exists(saveLoop), saveLoop);
        using var folder = new TempFolder();
        var random = new Random(7);
        for (var round = 0; round < 3; round++)
        {
            using (var child = Process.Start(new ProcessStartInfo("dotnet", $"\"{saveLoop}\" \"{folder.Path}\" {mode}")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!)
            {
                // The delay counts from this line, so runtime start-up is not part of it; a child
                // that stays silent fails the test after 30 seconds.
                var ready = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
                Assert.Equal("ready", ready);
                await Task.Delay(random.Next(20, 150));
                child.Kill();
                // Kill does not wait for the process to end, and the game must not share the
                // folder with a live writer.
                await child.WaitForExitAsync();
            }

            using var game = new GameTestHost(folder.Path).Boot(_ =>
            {
                var holder = SceneObject.Create("DataManager");
                var manager = holder.AddComponent<DataManager>();
                manager.SaveType = mode;
                manager.GameDatasList.Add(holder.AddComponent<UserData>());
            });

            Assert.DoesNotContain(game.LogLines(LogLevel.Error), l => l.Contains("could not be read"));
            Assert.NotEmpty(game.Find<UserData>("DataManager").Data.QuizRecords);
        }
    }
}
