using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Input;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;
using Velloran.StandIns.Hosting;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Velloran.Tests.Support;

/// <summary>
/// Step helpers over the headless host, for tests written as the steps a player takes:
/// boot, run frames, advance a named clock, find objects by path, read the log.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    private bool _buttonDown;

    /// <param name="deviceIdentifier">The platform's device identifier; the data folder's own when null.</param>
    /// <param name="parts">Changes the scripted parts the engine boots with (see <see cref="HeadlessHost"/>).</param>
    public GameTestHost(string? dataFolder = null, bool isDebugBuild = false, string? deviceIdentifier = null, Func<Engine, EngineParts, EngineParts>? parts = null)
    {
        Host = new HeadlessHost(dataFolder, isDebugBuild: isDebugBuild, deviceIdentifier: deviceIdentifier, parts: parts);
        EngineExceptionWatchAttribute.Watch(Engine.Log);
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

    public void Advance(float seconds, ClockKind clock) => Host.Advance(seconds, clock);

    /// <summary>The object at a scene-root path, failing the test when it is missing.</summary>
    public SceneObject Find(string path) =>
        Engine.Scenes.Find(path) ?? throw new InvalidOperationException($"No object at '{path}'.");

    public T Find<T>(string path) where T : class =>
        Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");

    /// <summary>The canvas rectangle of the object at <paramref name="path"/>, layout groups arranged.</summary>
    public RectF Rect(string path)
    {
        Engine.Ui.UpdateLayout();
        return Find<UiRect>(path).WorldRect;
    }

    /// <summary>
    /// Runs frames until a press on the object would not be swallowed, as a player waits for a view
    /// to appear: a view just shown holds presses for a moment. Gives up after a second of unscaled time.
    /// </summary>
    public void AwaitPresses(string path) => AwaitPressesAt(Rect(path).Center);

    /// <summary>Runs frames until a press at a canvas point would not be swallowed (at most a second of unscaled time).</summary>
    public void AwaitPressesAt(Vector2 point) =>
        Host.RunUntil(() => !CanvasGroup.PressesHeldAt(Engine.Ui.HitTest(point)), 1f);

    /// <summary>
    /// Once the object takes presses (<see cref="AwaitPresses"/>), presses and releases the pointer at
    /// the centre of its rectangle, then runs a frame.
    /// </summary>
    public void Click(string path)
    {
        AwaitPresses(path);
        ClickAt(Rect(path).Center);
    }

    /// <summary>Moves the mouse to a canvas point, presses and releases it there, then runs a frame.</summary>
    public void ClickAt(Vector2 point)
    {
        Pointer(InputKind.PointerMove, point);
        Pointer(InputKind.PointerDown, point);
        Pointer(InputKind.PointerUp, point);
        Frames(1);
    }

    /// <summary>
    /// Presses at the centre of the object, moves by <paramref name="delta"/> over
    /// <paramref name="steps"/> frames and releases, as a finger swipe.
    /// </summary>
    public void Drag(string path, Vector2 delta, int steps = 6)
    {
        var start = Rect(path).Center;
        Pointer(InputKind.PointerDown, start);
        Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            Pointer(InputKind.PointerMove, start + delta * i / steps);
            Frames(1);
        }

        Pointer(InputKind.PointerUp, start + delta);
        Frames(1);
    }

    /// <summary>
    /// One step of the mouse for the next frame, taken as a window's poll of the mouse is: through
    /// the host's sampler, so it is ignored in the background as a real press is. Other pointer
    /// ids are touches, and a cancel is the host's own: those are queued as they are.
    /// </summary>
    public void Pointer(InputKind kind, Vector2 point, float wheel = 0f, int pointerId = 0)
    {
        if (pointerId != 0 || kind == InputKind.Cancel)
        {
            Engine.Input.Post(new InputEvent(kind, point, wheel, pointerId));
            return;
        }

        _buttonDown = kind switch
        {
            InputKind.PointerDown => true,
            InputKind.PointerUp => false,
            _ => _buttonDown,
        };
        Host.Poll(kind == InputKind.Back ? InputSampler.Unmoved : point, _buttonDown, kind == InputKind.Wheel ? wheel : 0f, kind == InputKind.Back ? 1 : 0);
    }

    /// <summary>
    /// Lets the engine log exceptions whose line contains <paramref name="fragment"/> (the failing
    /// callback's name, say) for the rest of the test; any other logged exception fails it.
    /// </summary>
    public void ExpectException(string fragment) => EngineExceptionWatchAttribute.Expect(fragment);

    public IEnumerable<string> LogLines(LogLevel level) =>
        Log.Where(e => e.Level == level).Select(e => e.Message);

    /// <summary>Error-level lines other than those the game writes at that level on purpose (start-up and counter traces).</summary>
    public IEnumerable<string> UnexpectedErrors() =>
        LogLines(LogLevel.Error).Where(line => !IsTraceLine(line));

    private static bool IsTraceLine(string line) =>
        line == "Firebase is ready!"
        || line.StartsWith("log ", StringComparison.Ordinal)
        || line.StartsWith("===date: ", StringComparison.Ordinal)
        || line.StartsWith("======= COUNT INTER ", StringComparison.Ordinal)
        || line.StartsWith("------------------------App open ad is loading...", StringComparison.Ordinal)
        || line is "-======App open ad is loaded." or "=====show aoa" or "mrecTrue" or "mrecFalse"
        || line.StartsWith("======Failed to load the ad.", StringComparison.Ordinal)
        || line.StartsWith("===== HEIGHT ", StringComparison.Ordinal)
        || line.StartsWith("==== ", StringComparison.Ordinal);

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
