/*
 * Runs either as a saver, which writes ever higher streaks without end, or as a driver, which
 * starts this same assembly as a child saver and kills it. The two talk through the child's
 * standard output: a number there means that save has returned. After each kill the driver boots
 * the same folder in its own process and compares the best streak loaded with the last number it
 * read. The exit code is 0 when nothing was lost, 1 for a failed round and 2 for wrong arguments.
 */
using System.Diagnostics;
using System.Globalization;
using Velloran;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.StandIns.Hosting;

// Saves the user record in a tight loop until killed; the crash-safety test kills it mid-save.
// With --kills N it is the driver: it kills a saving copy of itself N times per save mode and
// checks after each kill that every save the copy reported finished is still there.
if (args.Length == 2 && args[0] == "--kills" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var kills))
{
    return await KillLoop.Run(kills);
}

// The length is tested first, so args[1] is read only when it exists.
if (args.Length is < 2 or > 3 || !Enum.TryParse<ESaveType>(args[1], out var mode))
{
    Console.Error.WriteLine("usage: Velloran.SaveLoop DATA_DIR SettingsStore|File [report]\n       Velloran.SaveLoop --kills N");
    return 2;
}

var report = args.Length == 3 && args[2] == "report";
using var host = SaveGame.Boot(args[0], mode);
var user = DataManager.Instance.GetData<UserData>()!;

// Streaks grow across runs, so the best ten are always the latest saves.
var next = SaveGame.BestStreak(user) + 1;
// The counter i restarts at 0 in each process, while next carries on from the stored best: with 40
// on disk, the first save writes 41.
for (var i = 0; ; i++, next++)
{
    user.Data.IsMusicOn = i % 2 == 0;
    user.SaveRecord(EQuizType.Sound, i * 0.5f, next);
    if (i == 0)
    {
        // Printed only after the first save has returned. The driver skips this line because it
        // does not parse as a number.
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
    }

    if (report)
    {
        // This must stay after SaveRecord: printed earlier, it would confirm a save that a kill
        // could still cut short.
        Console.Out.WriteLine(next.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}

internal static class SaveGame
{
    public static HeadlessHost Boot(string folder, ESaveType mode)
    {
        var host = new HeadlessHost(folder);
        host.Engine.Scenes.Register("Save", _ =>
        {
            var holder = SceneObject.Create("DataManager");
            var manager = holder.AddComponent<DataManager>();
            manager.SaveType = mode;
            manager.GameDatasList.Add(holder.AddComponent<UserData>());
        });
        host.Engine.Scenes.Load("Save");
        // The registered builder runs during this frame, so DataManager.Instance can be used only
        // once Boot has returned.
        host.RunFrames(1);
        return host;
    }

    /// <summary>
    /// Max throws on an empty list of numbers, so no records gives 0; real streaks therefore start
    /// at 1.
    /// </summary>
    public static int BestStreak(UserData user) => user.Data.QuizRecords.Count == 0 ? 0 : user.Data.QuizRecords.Max(r => r.Streak);
}

internal static class KillLoop
{
    public static async Task<int> Run(int killsPerMode)
    {
        var clock = Stopwatch.StartNew();
        var folders = new List<string>();
        var failures = new List<string>();
        foreach (var mode in new[] { ESaveType.SettingsStore, ESaveType.File })
        {
            var folder = Path.Combine(Path.GetTempPath(), $"velloran-kills-{mode}-{Guid.NewGuid():N}");
            folders.Add(folder);
            // The fixed seed gives both modes the same series of delays, each from 5 to 59 ms.
            var random = new Random(11);
            // All rounds of a mode share one folder, so each child continues from what the last
            // kill left. The first failure ends the rounds of both modes.
            for (var round = 0; round < killsPerMode && failures.Count == 0; round++)
            {
                var confirmed = await KillWhileSaving(folder, mode, random.Next(5, 60));
                // Disposed at the end of each round, before the next child opens the folder.
                using var host = SaveGame.Boot(folder, mode);
                var best = SaveGame.BestStreak(DataManager.Instance.GetData<UserData>()!);
                var damaged = host.Engine.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
                // Loading more than was confirmed is fine, since a save may finish before its
                // number is read: with 37 confirmed, 38 passes and 36 fails. Any error logged
                // while loading also fails the round.
                if (best < confirmed || damaged.Count > 0)
                {
                    failures.Add($"{mode} kill {round + 1}: saved up to {confirmed}, loaded {best}; {string.Join(" | ", damaged)}");
                }
            }
        }

        foreach (var folder in folders)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }

        foreach (var failure in failures)
        {
            Console.Error.WriteLine(failure);
        }

        Console.Out.WriteLine($"{killsPerMode * 2} kills during saves in {clock.Elapsed.TotalSeconds:0.0} s: {(failures.Count == 0 ? "no record lost" : "RECORDS LOST")}");
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>Starts a saving copy, kills it after a few milliseconds of saves; returns the last save it reported done.</summary>
    private static async Task<int> KillWhileSaving(string folder, ESaveType mode, int milliseconds)
    {
        // Output can be redirected only when the shell is not used to start the process.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { typeof(KillLoop).Assembly.Location, folder, mode.ToString(), "report" })
        {
            start.ArgumentList.Add(arg);
        }

        using var child = Process.Start(start)!;
        var progress = new Progress();
        // Reads all the time, so the child never blocks on a full pipe; it ends when the child's
        // output closes.
        var reader = Task.Run(async () =>
        {
            while (await child.StandardOutput.ReadLineAsync() is { } line)
            {
                if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var saved))
                {
                    progress.Saved = saved;
                }
            }
        });

        // Waits for the first confirmed save, so start-up time does not use up the delay. The exit
        // check stops the wait if the child ends early.
        while (progress.Saved == 0 && !child.HasExited)
        {
            await Task.Delay(1);
        }

        await Task.Delay(milliseconds);

        // Every number read before the kill stands for a save that had finished.
        var confirmed = progress.Saved;
        child.Kill();
        await child.WaitForExitAsync();
        // Awaited so that the reader is finished before the child is disposed, and so that an
        // exception in it surfaces here.
        await reader;
        return confirmed;
    }

    private sealed class Progress
    {
        /// <summary>
        /// Written by the reader task and polled by the waiting loop; volatile makes each new value
        /// visible there without a lock.
        /// </summary>
        private volatile int _saved;

        public int Saved
        {
            get => _saved;
            set => _saved = value;
        }
    }
}
