using Velloran.Platform;
using Velloran.Platform.Hosting;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Velloran.Tests.Support;

/// <summary>
/// Step helpers over the headless host, for tests written as the steps a player takes:
/// boot, run frames, advance a named clock, find objects by path, read the log.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    public GameTestHost(string? dataFolder = null, bool isDebugBuild = false)
    {
        Host = new HeadlessHost(dataFolder, isDebugBuild: isDebugBuild);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public string DataFolder => Host.DataFolder;

    public IReadOnlyList<LogEntry> Log => Engine.Log.Entries;

    /// <summary>Registers a scene built by <paramref name="build"/> and loads it on the next frame.</summary>
    public GameTestHost Boot(Action<Scene> build, string name = "Test")
    {
        Engine.Scenes.Register(name, build);
        Engine.Scenes.Load(name);
        Host.RunFrames(1);
        return this;
    }

    public void Frames(int count = 1) => Host.RunFrames(count);

    public void Advance(float seconds, ClockKind clock = ClockKind.Game) => Host.Advance(seconds, clock);

    /// <summary>The object at a scene-root path, failing the test when it is missing.</summary>
    public SceneObject Find(string path) =>
        Engine.Scenes.Find(path) ?? throw new InvalidOperationException($"No object at '{path}'.");

    public T Find<T>(string path) where T : class =>
        Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");

    public IEnumerable<string> LogLines(LogLevel level) =>
        Log.Where(e => e.Level == level).Select(e => e.Message);

    public void Dispose() => Host.Dispose();
}

/// <summary>A fresh temporary folder, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "velloran-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
