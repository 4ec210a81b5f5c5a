using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using Velloran.Platform.Core;
using Velloran.Platform.Hosting;
using Velloran.Platform.Input;
using Velloran.Platform.UI;

namespace Velloran.Desktop;

/// <summary>
/// The benchmark the window host plays with <c>--bench FRAMES</c>: start-up times, then each
/// screen (home, wiki scrolling, a quiz question, the result with confetti) uncapped for a
/// number of frames after warm-up, then CPU at the frame cap and while paused. Prints one
/// <c>BENCH</c> line per measure; tools/bench divides them by the reference frame.
/// </summary>
internal sealed partial class BenchRun
{
    /// <summary>Set to 1 to measure the wiki over 1x, 10x and 40x catalogues instead of the screens.</summary>
    public const string ScaleVariable = "VELLORAN_BENCH_SCALE";

    /// <summary>A folder for a screenshot of each screen after it is measured, to compare looks.</summary>
    public const string ShotsVariable = "VELLORAN_BENCH_SHOTS";

    /// <summary>Whether frames run uncapped now (every measure but the idle one at the frame cap).</summary>
    public bool Uncapped { get; private set; } = true;

    private const string Home = "Canvas/Screens/HomeScreen";
    private const string Wiki = Home + "/WikiPanel";

    // The consent form and the intro's native page are answered as a player would; full-screen
    // adverts are closed whenever they come (BenchRun.Adverts).
    private static readonly string IntroScript = """
        await ServiceOverlay/ConsentForm/Card/ConsentButton 8
        wait 0.2
        click ServiceOverlay/ConsentForm/Card/ConsentButton

        """ + IntroSteps.Pages + """
        wait 1
        """;

    private const string WikiScript = """
        click Canvas/Screens/HomeScreen/ModeSwitch/WikiButton
        wait 1
        """;

    private const string QuizScript = """
        click Canvas/Screens/HomeScreen/ModeSwitch/QuizButton
        wait 0.8
        click Canvas/Screens/HomeScreen/QuizPanel/Viewport/Content/SoundQuizButton
        wait 0.8
        click Canvas/Popups/DifficultySelectPopup/Panel/HardButton
        wait 1
        """;

    private readonly int _frames;
    private readonly int _warm;
    private readonly double _idleSeconds;
    private readonly double _t0;
    private readonly Queue<Stage> _stages = new();
    private Stage? _stage;
    private int _frame;
    private long _wallStart;
    private double _threadStart;
    private TimeSpan _processStart;
    private long _allocStart;
    private long _mainAllocStart;
    private int _gcStart;
    private long _vertices;
    private long _switches;
    private long[] _frameTicks = [];
    private long _frameStarted;
    private bool _firstFrameSeen;
    private bool _homeSeen;
    private ScrollView? _wiki;
    private int _catalogueScale = 1;
    private int _drawnFrames;
    private long _pictureBytes;

    public BenchRun(int frames)
    {
        _frames = frames;
        _warm = Math.Max(10, frames / 5);
        _idleSeconds = Math.Clamp(frames / 100.0, 1.0, 10.0);
        var launch = Environment.GetEnvironmentVariable("PROBE_T0");
        _t0 = launch is not null && double.TryParse(launch, NumberStyles.Float, CultureInfo.InvariantCulture, out var t)
            ? t
            : (Process.GetCurrentProcess().StartTime.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;

        _stages.Enqueue(Stage.Script(IntroScript));
        if (Environment.GetEnvironmentVariable(ScaleVariable) == "1")
        {
            // The wiki over grown catalogues, in a run of its own so the other screens stay as shipped.
            _stages.Enqueue(Stage.Script(WikiScript));
            _stages.Enqueue(Stage.Measure("wiki1x_warm", ScrollWiki));
            _stages.Enqueue(Stage.Measure("wiki1x", ScrollWiki));
            _stages.Enqueue(Stage.Action((bench, engine, _) => GrowCatalogue(bench, engine, 10)));
            _stages.Enqueue(Stage.Measure("wiki10x_warm", ScrollWiki));
            _stages.Enqueue(Stage.Measure("wiki10x", ScrollWiki));
            _stages.Enqueue(Stage.Action((bench, engine, _) => GrowCatalogue(bench, engine, 40)));
            _stages.Enqueue(Stage.Measure("wiki40x_warm", ScrollWiki));
            _stages.Enqueue(Stage.Measure("wiki40x", ScrollWiki));
        }
        else
        {
            _stages.Enqueue(Stage.Measure("home", null));
            Shot("home");
            _stages.Enqueue(Stage.Idle("idle_home", paused: false));
            _stages.Enqueue(Stage.Idle("paused", paused: true));
            _stages.Enqueue(Stage.Script(WikiScript));
            _stages.Enqueue(Stage.Measure("wiki_first", ScrollWiki));
            _stages.Enqueue(Stage.Measure("wiki", ScrollWiki));
            Shot("wiki");
            _stages.Enqueue(Stage.Script(QuizScript));
            _stages.Enqueue(Stage.Measure("question", null));
            Shot("question");
            _stages.Enqueue(Stage.Action(ShowResult));
            _stages.Enqueue(Stage.Measure("result", null));
            Shot("result");
        }

        NextStage(null!);
    }

    private void Shot(string screen)
    {
        var folder = Environment.GetEnvironmentVariable(ShotsVariable);
        if (!string.IsNullOrEmpty(folder))
        {
            _stages.Enqueue(Stage.Script($"shot {Path.Combine(Path.GetFullPath(folder), screen + ".png")}"));
        }
    }

    /// <summary>The host holds the game in the background (its paused path) while this is true.</summary>
    public bool ForcePaused => _stage is { Kind: StageKind.Idle, Paused: true };

    public bool IsDone { get; private set; }

    /// <summary>A screenshot the host should write after it draws this frame.</summary>
    public string? PendingShot => _stage is { Kind: StageKind.Script } ? _stage.Runner!.PendingShot : null;

    public void ShotTaken() => _stage?.Runner?.ShotTaken();

    /// <summary>The clicks and keys of the script playing now (an advert being closed first), for the host's sampler.</summary>
    public DevicePolls? ScriptDevice => _closer?.Device ?? (_stage is { Kind: StageKind.Script } ? _stage.Runner!.Device : null);

    public bool Failed { get; private set; }

    public void BeforeFrame(Engine engine)
    {
        _frameStarted = Stopwatch.GetTimestamp();
        if (!_homeSeen && engine.Scenes.Find(Home) is { ActiveInHierarchy: true } && engine.Scenes.Find("Canvas/Popups/IntroPopup") is { ActiveInHierarchy: true })
        {
            _homeSeen = true;
            Print($"BENCH phase=start home_ms={(Now() - _t0) * 1000:F1}");
        }

        if (_homeSeen && CloseAdverts(engine))
        {
            return;
        }

        switch (_stage?.Kind)
        {
            case StageKind.Script when _homeSeen:
                var script = _stage.Runner!;
                script.BeforeFrame(engine);
                if (script.IsDone)
                {
                    if (script.Failure is not null)
                    {
                        Console.Error.WriteLine("Benchmark script failed at " + script.Failure);
                        Failed = true;
                        IsDone = true;
                        return;
                    }

                    NextStage(engine);
                }

                break;
            case StageKind.Measure:
                _stage.PerFrame?.Invoke(this, engine, _frame);
                break;
        }
    }

    /// <summary>Called as soon as a frame is presented: the first one is timed there, as the reference frame times its own.</summary>
    public void Presented()
    {
        if (!_firstFrameSeen)
        {
            _firstFrameSeen = true;
            Print($"BENCH phase=start first_frame_ms={(Now() - _t0) * 1000:F1}");
        }
    }

    /// <summary>Called after the frame is presented and the next one is due, with what the renderer sent.</summary>
    public void AfterFrame(Engine engine, RaylibRenderer renderer, bool drawn)
    {
        if (_closer is not null)
        {
            return;
        }

        if (!drawn)
        {
            if (_stage is { Kind: StageKind.Idle })
            {
                _drawnFrames--;
                AfterFrame(engine, renderer, true);
            }

            return;
        }

        if (_stage is null)
        {
            return;
        }

        switch (_stage.Kind)
        {
            case StageKind.Measure:
                if (_frame == _warm)
                {
                    Begin();
                }

                if (_frame >= _warm)
                {
                    _frameTicks[_frame - _warm] = Stopwatch.GetTimestamp() - _frameStarted;
                    _vertices += renderer.Vertices;
                    _switches += renderer.TextureSwitches;
                }

                _frame++;
                if (_frame == _warm + _frames)
                {
                    _pictureBytes = renderer.PictureBytes;
                    EndMeasure(_stage.Name);
                    NextStage(engine);
                }

                break;
            case StageKind.Idle:
                if (_frame == 0)
                {
                    Begin();
                }

                _frame++;
                _drawnFrames++;
                var seconds = (Stopwatch.GetTimestamp() - _wallStart) / (double)Stopwatch.Frequency;
                if (seconds >= _idleSeconds)
                {
                    var allocated = GC.GetTotalAllocatedBytes(true) - _allocStart;
                    var cpu = (Process.GetCurrentProcess().TotalProcessorTime - _processStart).TotalMilliseconds;
                    Print($"BENCH phase={_stage.Name} secs={seconds:F2} fps={_drawnFrames / seconds:F1} cpu_pct_of_core={cpu / (seconds * 10):F1} alloc_B_per_sec={allocated / seconds:F0}");
                    Uncapped = true;
                    NextStage(engine);
                }

                break;
            case StageKind.Action:
                _stage.PerFrame!(this, engine, 0);
                NextStage(engine);
                break;
        }
    }

    private void NextStage(Engine engine)
    {
        _frame = 0;
        _drawnFrames = 0;
        if (!_stages.TryDequeue(out _stage))
        {
            _stage = null;
            IsDone = true;
            return;
        }

        Console.Error.WriteLine($"[Info] Benchmark: {_stage.Kind} {_stage.Name}");
        if (_stage.Kind == StageKind.Measure)
        {
            _frameTicks = new long[_frames];
            _vertices = 0;
            _switches = 0;
        }

        if (_stage.Kind == StageKind.Idle)
        {
            Uncapped = false;
        }
        else
        {
            Uncapped = true;
        }
    }

    private void Begin()
    {
        _processStart = Process.GetCurrentProcess().TotalProcessorTime;
        _threadStart = ThreadCpuMs();
        _gcStart = GC.CollectionCount(0);
        _allocStart = GC.GetTotalAllocatedBytes(true);
        _mainAllocStart = GC.GetAllocatedBytesForCurrentThread();
        _wallStart = Stopwatch.GetTimestamp();
    }

    private void EndMeasure(string name)
    {
        var wall = (Stopwatch.GetTimestamp() - _wallStart) * 1000.0 / Stopwatch.Frequency;
        var alloc = GC.GetTotalAllocatedBytes(true) - _allocStart;
        var mainAlloc = GC.GetAllocatedBytesForCurrentThread() - _mainAllocStart;
        var gc = GC.CollectionCount(0) - _gcStart;
        var thread = ThreadCpuMs() - _threadStart;
        using var self = Process.GetCurrentProcess();
        var process = (self.TotalProcessorTime - _processStart).TotalMilliseconds;
        var rss = self.WorkingSet64 / (1024.0 * 1024.0);
        Array.Sort(_frameTicks);
        var p99 = _frameTicks[(int)(_frames * 0.99)] * 1000.0 / Stopwatch.Frequency;
        var max = _frameTicks[^1] * 1000.0 / Stopwatch.Frequency;
        // Hitches: frames that took more than twice the typical (median) frame.
        var slow = _frames - Array.FindLastIndex(_frameTicks, t => t <= 2 * _frameTicks[_frames / 2]) - 1;
        Print($"BENCH phase={name} frames={_frames} ms={wall / _frames:F3} p99={p99:F3} max={max:F3} slow_frames={slow} main_cpu_ms={thread / _frames:F3} proc_cpu_ms={process / _frames:F3} alloc_B_per_frame={alloc / (double)_frames:F1} main_alloc_B_per_frame={mainAlloc / (double)_frames:F1} gc0={gc} vertices={_vertices / _frames} tex_switches={_switches / _frames} rss_MiB={rss:F0} pictures_MiB={_pictureBytes / (1024.0 * 1024.0):F1}");
    }

    private static void ScrollWiki(BenchRun bench, Engine engine, int frame)
    {
        // Found once: a path lookup allocates, and the benchmark must not add to what it measures.
        bench._wiki ??= engine.Scenes.Find(Wiki)?.GetComponent<ScrollView>();
        if (bench._wiki is not { } scroll)
        {
            return;
        }

        // Down the list and back up over the measured frames: the whole of the game's own
        // catalogue, the same distance over a grown one.
        var period = Math.Max(2, bench._frames);
        var phase = frame % period / (float)period;
        var depth = (phase < 0.5f ? phase * 2f : (1f - phase) * 2f) / bench._catalogueScale;
        scroll.VerticalNormalizedPosition = 1f - depth;
    }

    /// <summary>Adds copies of the catalogue to the wiki until it holds <paramref name="scale"/> times the game's own.</summary>
    private static void GrowCatalogue(BenchRun bench, Engine engine, int scale)
    {
        var records = engine.Scenes.Find("Managers/GameManager")?.GetComponent<GameManager>()?._characterConfigSO?.Datas;
        var home = UIManager.Instance.GetScreen<HomeScreen>();
        if (records is null || home is null)
        {
            return;
        }

        var copies = new List<CharacterConfig>();
        for (var i = bench._catalogueScale; i < scale; i++)
        {
            copies.AddRange(records);
        }

        home.LoadCharacterInfoItems([.. copies]);
        bench._catalogueScale = scale;
    }

    private static void ShowResult(BenchRun bench, Engine engine, int frame) =>
        UIManager.Instance.ShowScreen<ResultScreen>()?.SetResult(80f, 17, 20, 9);

    private static double Now() => (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));

    internal static double ThreadCpuMs()
    {
        ClockGetTime(3, out var ts);
        return ts.Seconds * 1000.0 + ts.Nanoseconds / 1e6;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    // CLOCK_THREAD_CPUTIME_ID = 3: CPU time of the calling (main) thread.
    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    private enum StageKind
    {
        Script,
        Measure,
        Idle,
        Action,
    }

    private sealed class Stage
    {
        public StageKind Kind { get; private init; }

        public string Name { get; private init; } = "";

        public bool Paused { get; private init; }

        public ScriptRunner? Runner { get; private init; }

        public Action<BenchRun, Engine, int>? PerFrame { get; private init; }

        public static Stage Script(string text) => new() { Kind = StageKind.Script, Runner = ScriptRunner.Parse(text, Environment.CurrentDirectory) };

        public static Stage Measure(string name, Action<BenchRun, Engine, int>? perFrame) => new() { Kind = StageKind.Measure, Name = name, PerFrame = perFrame };

        public static Stage Idle(string name, bool paused) => new() { Kind = StageKind.Idle, Name = name, Paused = paused };

        public static Stage Action(Action<BenchRun, Engine, int> action) => new() { Kind = StageKind.Action, PerFrame = action };
    }
}
