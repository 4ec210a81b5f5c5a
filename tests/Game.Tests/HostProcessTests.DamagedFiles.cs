/*
 * Runs the real game on data folders, dump targets and albums that were prepared badly, then
 * checks the exit code, the console and what is left on disk. A test makes its own TempFolder,
 * sets the scene there before the process starts, plays a headless run through Play, or Start and
 * Finish, and inspects the folder only after the exit, often with StoredFile or a fresh
 * SettingsStore. The theory over Damages starts one game per stored file and gathers failure texts
 * instead of stopping at the first. Tool runs the Unix commands that make pipes and device nodes,
 * so those tests need the commands and the rights to use them.
 */
using System.Diagnostics;
using System.Text;
using Velloran.Platform.Core;
using Velloran.Platform.Storage;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

/// <summary>Every stored file of the data folder, damaged as a user or a broken disk damages it, under the real executable.</summary>
public partial class HostProcessTests
{
    // Files a short headless run reads or writes; each with a valid content of its own.
    private static readonly (string File, string Valid)[] _storedFiles =
    [
        ("settings.json", "{\"keep\": {\"i\": 7}}"),
        ("device-id", "0123456789abcdef0123456789abcdef"),
        ("consent.json", "{\"consented\": true}"),
        ("notifications.json", "{\"next_id\": 1}"),
        ("remote-config.json", "{\"level_show_rate\": 3}"),
        ("remote-config-active.json", "{\"level_show_rate\": \"3\"}"),
        ("standins.json", "{\"backend\": {\"status\": \"available\"}}"),
        ("analytics.jsonl", "{}\n"),
        ("velloran.log", "a log\n"),
    ];

    /// <summary>
    /// These names are matched as plain strings in both Damage and PlayOnDamaged. The byte-order
    /// mark has no case of its own and takes the last branch in both, so a name added here needs a
    /// case in each or it is tested as a byte-order mark.
    /// </summary>
    public static TheoryData<string> Damages => new() { "pipe", "link to a zero device", "link to a directory", "bad UTF-8", "byte-order mark" };

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task Every_stored_file_damaged_so_is_set_aside_or_read_and_the_game_starts(string damage)
    {
        using var folder = new TempFolder();
        // A call runs synchronously up to the wait for its game, so the damage is done one file
        // after another while the games overlap. The check for the shared zero node in Damage
        // relies on that order.
        var runs = _storedFiles.Select(f => PlayOnDamaged(folder, f.File, f.Valid, damage)).ToArray();
        var failures = (await Task.WhenAll(runs)).Where(f => f is not null).ToArray();
        Assert.True(failures.Length == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// Returns null when the game coped with the damaged file, otherwise a text that starts with
    /// the file's name. Every file gets its own data folder, because two games on one folder would
    /// refuse each other and the set-aside files could not be told apart.
    /// </summary>
    private static async Task<string?> PlayOnDamaged(TempFolder folder, string file, string valid, string damage)
    {
        var data = folder.File(file + "-data");
        Directory.CreateDirectory(data);
        var path = Path.Combine(data, file);
        Damage(folder, path, valid, damage);
        Run run;
        try
        {
            run = await Play(folder.Path, "--headless", "--frames", "240", "--data-dir", data);
        }
        catch (TimeoutException)
        {
            // Opening a pipe without a writer blocks, so a game that read it plainly would never
            // start. Finish has already killed the game by now; returning a text instead of
            // throwing keeps the results of the other files.
            return $"{file}: the start hung";
        }

        var log = File.ReadAllText(Path.Combine(data, "velloran.log"));
        // This asks for entries, not files, because a link to a directory that was set aside
        // counts as a directory and GetFiles would miss it.
        var asides = Directory.GetFileSystemEntries(data, file + ".corrupt-*");
        var entry = StoredFile.EntryAt(path);

        // The game only appends to these; the remote values are read only when the network is up.
        var writtenOnly = file is "velloran.log" or "analytics.jsonl";
        var unread = file == "remote-config.json" && !log.Contains("Fetch completed", StringComparison.Ordinal);
        // The order of the arms matters: a bad exit or a stack trace fails under any damage. After
        // that, a pipe or link must be gone from the path with exactly one entry set aside,
        // whether a new file took its place or not; a plain file with none set aside still fails.
        // Bad UTF-8 must be named in the log, while a byte-order mark must cause neither a
        // set-aside file nor a read error.
        return run.Code != 0 || run.All.Contains("unexpected error", StringComparison.Ordinal) || run.All.Contains("   at ", StringComparison.Ordinal)
                ? $"{file}: exit {run.Code}: {run.All}"
            : damage is "pipe" or "link to a zero device" or "link to a directory"
                ? unread || (entry is StoredEntry.Missing or StoredEntry.File && asides.Length == 1) ? null : $"{file}: {entry} left in place, {asides.Length} set aside"
            : writtenOnly || unread
                ? null
            : damage == "bad UTF-8"
                ? log.Contains(file, StringComparison.Ordinal) ? null : $"{file}: no log line names it"
            : asides.Length == 0 && !log.Contains($"{file}' could not be read", StringComparison.Ordinal) ? null : $"{file}: a valid file behind a byte-order mark was refused";
    }

    /// <summary>
    /// Nothing may exist at the path yet, since mkfifo and the creation of a link both fail on a
    /// taken name. Only the byte-order mark branch uses the valid content.
    /// </summary>
    private static void Damage(TempFolder folder, string path, string valid, string damage)
    {
        switch (damage)
        {
            case "pipe":
                Tool("mkfifo", path);
                break;
            case "link to a zero device":
                // A private node, never the machine's own /dev/zero.
                var zero = folder.File("zero");
                // One node serves the links of all files in this temporary folder. The first file
                // makes it, and a second mknod on the same name would fail the test.
                if (!File.Exists(zero))
                {
                    Tool("mknod", zero, "c", "1", "5");
                }

                File.CreateSymbolicLink(path, zero);
                break;
            case "link to a directory":
                // The target lies in the same data folder, but a name such as settings.json-target
                // does not match the settings.json.corrupt-* pattern, so it is not counted as set
                // aside.
                var target = Directory.CreateDirectory(path + "-target").FullName;
                File.CreateSymbolicLink(path, target);
                break;
            case "bad UTF-8":
                // 0xC3 opens a two-byte sequence and 0x28 is no continuation byte, so a strict
                // decoder stops there. The text around the two bytes is well-formed JSON, which
                // leaves the encoding as the only damage.
                File.WriteAllBytes(path, [.. "{\"backend\": {\"status\": \""u8, 0xC3, 0x28, .. "\"}}"u8]);
                break;
            default:
                // The three bytes are the UTF-8 byte-order mark, and the content behind them is
                // valid. For analytics.jsonl that makes six bytes: the mark, two braces and a line
                // feed.
                File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(valid)]);
                break;
        }
    }

    /// <summary>
    /// A command that exits with anything but 0 fails the test here, so a missing right to make a
    /// node shows up as a failure and not as a skipped case. The arguments go to the command one by
    /// one, without a shell that could split a path.
    /// </summary>
    private static void Tool(string name, params string[] args)
    {
        using var tool = Process.Start(name, args);
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
    }

    [Fact]
    public async Task An_analytics_link_out_of_the_data_folder_is_set_aside_and_nothing_is_written_outside()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var outside = folder.File("outside.txt");
        File.WriteAllText(outside, "kept\n");
        // The target exists and can be written, so an append through the link would succeed
        // quietly. Only its unchanged text below shows that the game did not follow the link.
        File.CreateSymbolicLink(Path.Combine(data, "analytics.jsonl"), outside);

        var run = await Play(folder.Path, "--headless", "--frames", "240", "--data-dir", data);

        Assert.Equal(0, run.Code);
        Assert.Equal("kept\n", File.ReadAllText(outside));
        // A plain file at this path means that the link was replaced and the run went on with a
        // file of the game's own.
        Assert.Equal(StoredEntry.File, StoredFile.EntryAt(Path.Combine(data, "analytics.jsonl")));
    }

    public static TheoryData<string, string> NamedOutputs => new()
    {
        // case, what sits at {out}
        { "a device node", "device" },
        { "a named pipe", "pipe" },
        { "a link", "link" },
        { "a directory", "directory" },
        { "a missing folder", "missing folder" },
    };

    [Theory]
    [MemberData(nameof(NamedOutputs))]
    public async Task A_dump_onto_anything_but_a_file_is_refused_in_one_line_and_left_as_it_is(string name, string what)
    {
        using var folder = new TempFolder();
        var output = folder.File("out.json");
        var linked = folder.File("linked.json");
        switch (what)
        {
            case "device":
                Tool("mknod", output, "c", "1", "3");
                break;
            case "pipe":
                Tool("mkfifo", output);
                break;
            case "link":
                // The text behind the link is what a write through it would destroy; it is
                // compared again at the end.
                File.WriteAllText(linked, "theirs");
                File.CreateSymbolicLink(output, linked);
                break;
            case "directory":
                Directory.CreateDirectory(output);
                break;
            default:
                // Two folder levels are missing, so the later check on "none" also catches a game
                // that creates parent folders before it gives up.
                output = folder.File("none/deeper/out.json");
                break;
        }

        // Recording the kind beforehand lets one assertion serve all the cases, including the
        // missing folder, where nothing may appear.
        var before = StoredFile.EntryAt(output);
        File.WriteAllText(folder.File("play.txt"), $"frames 2\ndump {output}\nquit");

        var run = await Play(folder.Path, "--headless", "--data-dir", folder.File("data"), "--script", folder.File("play.txt"));

        Assert.True(run.Code == 1, $"{name}: exit {run.Code}\n{run.All}");
        Assert.Single(run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("line 2", StringComparison.Ordinal));
        Assert.Equal(before, StoredFile.EntryAt(output));
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "*.bak"));
        Assert.False(Directory.Exists(folder.File("none")));
        if (what == "link")
        {
            Assert.Equal("theirs", File.ReadAllText(linked));
        }
    }

    [Fact]
    public async Task A_second_game_on_the_same_data_folder_says_so_and_a_killed_game_blocks_no_one()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        // Without a frame count this game runs until it is killed, so it still holds the folder
        // while the second one starts.
        using var first = Start(folder.Path, ["--headless", "--data-dir", data]);
        try
        {
            // The first line of output shows that the first game has its data folder. Starting the
            // second one earlier could let it win the folder and turn the test around.
            var line = await first.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Contains("data in", line);

            var second = await Play(folder.Path, "--headless", "--frames", "2", "--data-dir", data);

            Assert.Equal(1, second.Code);
            Assert.Equal("", second.Out);
            Assert.Contains("another game is running on the data folder", Assert.Single(second.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.False(File.Exists(Path.Combine(data, "velloran.previous.log")), "the second game moved the first one's log");
        }
        finally
        {
            // Kill gives the game no chance to tidy up, which is the state the rest of the test
            // needs. The wait matters too, because the lock goes only when the process has ended.
            first.Kill();
            await first.WaitForExitAsync();
        }

        // The lock file a killed game leaves behind holds no lock.
        Assert.True(File.Exists(Path.Combine(data, "velloran.lock")));
        var next = await Play(folder.Path, "--headless", "--frames", "2", "--data-dir", data);
        Assert.Equal(0, next.Code);
    }

    [Fact]
    public async Task One_wrong_kind_value_in_the_settings_costs_that_value_only()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        // The document is valid JSON; only level_show_rate is wrong, with a string under the key
        // that holds a number for keep.
        File.WriteAllText(Path.Combine(data, SettingsStore.FileName), "{\"keep\": {\"i\": 7}, \"level_show_rate\": {\"i\": \"3\"}}");

        var run = await Play(folder.Path, "--headless", "--frames", "2", "--data-dir", data);

        Assert.Equal(0, run.Code);
        // A fresh store reads what the game saved. The good value is still 7, the bad entry's raw
        // JSON is kept as text under its key plus ".corrupt", and the file as a whole was not set
        // aside.
        var settings = new SettingsStore(Path.Combine(data, SettingsStore.FileName), new EngineLog());
        Assert.Equal(7, settings.GetInt("keep"));
        Assert.Equal("{\"i\": \"3\"}", settings.GetString("level_show_rate.corrupt"));
        Assert.Empty(Directory.GetFiles(data, SettingsStore.FileName + ".corrupt-*"));
    }

    [Fact]
    public async Task A_picture_save_killed_half_way_leaves_nothing_in_the_album_after_the_next_start()
    {
        using var folder = new TempFolder();
        var album = Directory.CreateDirectory(Path.Combine(folder.File("pictures"), "Velloran")).FullName;
        // The name imitates a save's temporary file: a leading dot, the picture's name, 32 hex
        // digits and .tmp. A change to the game's naming must be repeated here.
        var left = Path.Combine(album, $".Hero.png.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(left, "half a picture");
        File.WriteAllText(Path.Combine(album, $".write-check-{Guid.NewGuid():N}"), string.Empty);
        File.WriteAllText(Path.Combine(album, "Hero.png"), "a picture");

        // The variable points the game's album into the temporary folder, so the run does not
        // touch the pictures of whoever runs the tests.
        var run = await Finish(Start(folder.Path, ["--headless", "--frames", "2", "--data-dir", folder.File("data")],
            new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = folder.File("pictures") }));

        Assert.Equal(0, run.Code);
        Assert.Equal(["Hero.png"], Directory.GetFileSystemEntries(album).Select(Path.GetFileName));
    }

    [Fact]
    public async Task A_full_disk_is_said_in_one_line_the_quit_save_failing_exits_1_and_the_last_good_files_stay()
    {
        using var folder = new TempFolder();
        var disk = Directory.CreateDirectory(folder.File("disk")).FullName;
        using (var mount = Process.Start("mount", ["-t", "tmpfs", "-o", "size=200k", "tmpfs", disk]))
        {
            await mount.WaitForExitAsync();
            if (mount.ExitCode != 0)
            {
                // Only where a small disk of our own can be mounted (CI runs as root).
                return;
            }
        }

        try
        {
            var data = Path.Combine(disk, "data");
            // This run writes good files while there is still room; its settings are the reference
            // for the comparison after the failed save.
            Assert.Equal(0, (await Play(folder.Path, "--headless", "--frames", "30", "--data-dir", data)).Code);
            var settings = File.ReadAllText(Path.Combine(data, SettingsStore.FileName));
            await using (var filler = new FileStream(Path.Combine(disk, "filler"), FileMode.Create))
            {
                try
                {
                    // 400 KiB cannot fit on a 200 KiB disk, so the write takes what room is left
                    // and then throws. The filler stays in place to keep the disk full during the
                    // next run.
                    filler.Write(new byte[400 * 1024]);
                    filler.Flush();
                }
                catch (IOException)
                {
                    // Full: that is the point.
                }
            }

            var run = await Play(folder.Path, "--headless", "--frames", "120", "--data-dir", data);

            Assert.Equal(1, run.Code);
            // Exactly one line may carry both the marker and the data path, so a save that fails
            // repeatedly must not be reported repeatedly.
            Assert.Single(run.Err.Split('\n'), l => l.Contains(StoredFile.SaveFailedMarker, StringComparison.Ordinal) && l.Contains(data, StringComparison.Ordinal));
            Assert.Contains("the quit save failed", run.Err);
            Assert.Equal(settings, File.ReadAllText(Path.Combine(data, SettingsStore.FileName)));
            var read = new EngineLog();
            // Loading the file again without an error entry shows that the surviving settings can
            // still be read, not merely that the text is equal.
            _ = new SettingsStore(Path.Combine(data, SettingsStore.FileName), read);
            Assert.DoesNotContain(read.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            // The disk must be unmounted before the temporary folder is disposed, because a mount
            // point cannot be deleted. The folder was declared outside the try, so its disposal
            // comes after this.
            using var unmount = Process.Start("umount", [disk]);
            await unmount.WaitForExitAsync();
        }
    }

    [Fact]
    public async Task A_path_with_control_characters_prints_on_one_line()
    {
        using var folder = new TempFolder();
        var data = folder.File("two\nlines\u001b[31m");

        var run = await Play(folder.Path, "--headless", "--frames", "2", "--data-dir", data);

        Assert.Equal(0, run.Code);
        var lines = run.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A raw line feed in the path would start a new line with "lines", which lacks the prefix
        // and fails here.
        Assert.All(lines, l => Assert.StartsWith("Velloran: ", l));
        Assert.DoesNotContain('\u001b', run.All);
        // The line feed and the escape character each became one space; the "[31m" behind the
        // escape stays as harmless text.
        Assert.Contains(lines, l => l.Contains("two lines [31m", StringComparison.Ordinal));
    }
}
