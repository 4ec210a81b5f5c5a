using System.Collections.Concurrent;
using System.Reflection;
using Velloran.Platform.Audio;
using Velloran.Platform.Drawing;
using Velloran.Platform.Input;
using Velloran.Platform.Tweening;
using Velloran.Platform.UI;

namespace Velloran.Platform;

/// <summary>
/// The running game: scenes, clocks, routines, tasks, storage and the frame loop.
/// One engine runs at a time; booting one resets every registered static.
/// </summary>
public sealed class Engine
{
    private static Engine? _current;

    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _frameBuffer = new();

    // The per-frame walks visit only what can start or has a per-frame callback to run.
    private readonly List<Behaviour> _unstarted = new();
    private readonly List<Behaviour> _ticking = new();
    private static readonly ConcurrentDictionary<Type, bool> TicksByType = new();
    private readonly List<IEngineSystem> _systems = new();
    private readonly MainLoopSynchronizationContext _syncContext;
    private readonly int _maxFixedSteps;
    private int _nextOrder;

    private Engine(EngineOptions options)
    {
        Log = options.Log ?? new EngineLog();
        DataFolder = options.DataFolder;
        Directory.CreateDirectory(DataFolder);
        Clock = new Clock(options.RealTime ?? new StopwatchTimeSource());
        Scenes = new SceneDirector(this);
        Routines = new RoutineRunner(this);
        Tasks = new MainLoopTasks(this);
        Dispatcher = new MainThreadDispatcher(Log);
        _syncContext = new MainLoopSynchronizationContext(Dispatcher);
        Settings = new SettingsStore(Path.Combine(DataFolder, SettingsStore.FileName), Log);
        Device = new DeviceFacts(DeviceFacts.LoadOrCreateIdentifier(DataFolder, Log), options.IsDebugBuild);
        _maxFixedSteps = Math.Max(1, options.MaxFixedStepsPerFrame);
        Input = new InputQueue();
        AddSystem(Input);
        Ui = new UiSystem(this);
        AddSystem(Ui);
        Input.AddHandler(Ui);
        Tweens = new Tweens(this);
        AddSystem(Tweens);
        Audio = new AudioSystem(this);
        AddSystem(Audio);
        Resources = new ResourceRegistry();
        Network = new MachineNetworkStatus(() => Clock.RealTimePrecise) { ForceOffline = options.Offline };
        Gallery = new FileGallery(AppFolders.ResolveAlbumFolder(options.AlbumFolder), Dispatcher);
        Phone = new PhoneBridge(Log);
    }

    /// <summary>The running engine.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("No engine is running.");

    public static bool IsRunning => _current is not null;

    public EngineLog Log { get; }

    public Clock Clock { get; }

    public SceneDirector Scenes { get; }

    public RoutineRunner Routines { get; }

    public MainLoopTasks Tasks { get; }

    public MainThreadDispatcher Dispatcher { get; }

    public SettingsStore Settings { get; }

    /// <summary>Input from the host, dispatched at the start of each frame.</summary>
    public InputQueue Input { get; }

    /// <summary>Layout, drawing and pointer events of the UI on the reference canvas.</summary>
    public UiSystem Ui { get; }

    public DeviceFacts Device { get; }

    /// <summary>Tweens, moved after routines each frame.</summary>
    public Tweens Tweens { get; }

    /// <summary>Clips, buses and playing sources; the host sets the backend.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Object-tree builders by path, for <see cref="Platform.Resources"/>.</summary>
    public ResourceRegistry Resources { get; }

    public string DataFolder { get; }

    /// <summary>The network's reachability; the machine's interfaces unless a host swaps it.</summary>
    public INetworkStatus Network { get; set; }

    /// <summary>The picture gallery; the album folder on disk unless a host swaps it.</summary>
    public IGallery Gallery { get; set; }

    /// <summary>The phone's system calls (settings pages, vibrator).</summary>
    public IPhoneBridge Phone { get; set; }

    /// <summary>Frames per second the host aims for; -1 lets the host choose.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool VSync { get; set; } = true;

    public bool IsPaused { get; private set; }

    public bool HasQuit { get; private set; }

    /// <summary>Bumped whenever an object is added, moved, activated, deactivated or destroyed.</summary>
    public int HierarchyVersion { get; private set; }

    /// <summary>The frame's draw list, rebuilt at the end of each frame.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Raised when the game asks the application to close.</summary>
    public event Action? QuitRequested;

    /// <summary>Starts a new engine with clean statics; the previous one, if any, is shut down.</summary>
    public static Engine Boot(EngineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _current?.Shutdown();
        Statics.ResetAll();
        _current = new Engine(options);
        return _current;
    }

    public void AddSystem(IEngineSystem system) => _systems.Add(system);

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var system in _systems)
        {
            if (system is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Asks the host to close the application (it then sends <see cref="Quit"/>).</summary>
    public void RequestQuit() => QuitRequested?.Invoke();

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Frame(float unscaledDelta)
    {
        if (HasQuit)
        {
            return;
        }

        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_syncContext);
        try
        {
            RunFrame(unscaledDelta);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>The application goes to the background (true) or returns (false).</summary>
    public void Pause(bool paused)
    {
        // Hosts ask every frame: the unchanged case must not reach the closure below, which allocates on entry.
        if (HasQuit || IsPaused == paused)
        {
            return;
        }

        ChangePause(paused);
    }

    private void ChangePause(bool paused)
    {
        IsPaused = paused;
        WithContext(() =>
        {
            foreach (var behaviour in Snapshot())
            {
                if (behaviour.Created && behaviour.IsActiveAndEnabled)
                {
                    behaviour.RunPause(paused);
                }
            }
        });

        if (paused)
        {
            Settings.Save();
        }
    }

    /// <summary>The application quits: quit steps, then every object is destroyed and the settings saved.</summary>
    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }

        WithContext(() =>
        {
            foreach (var behaviour in Snapshot())
            {
                if (behaviour.Created && !behaviour.IsDestroyed)
                {
                    behaviour.RunQuit();
                }
            }

            HasQuit = true;
            Scenes.DestroyAll();
        });

        Settings.Save();
        foreach (var system in _systems)
        {
            system.OnShutdown();
        }
    }

    internal void AddBehaviour(Behaviour behaviour)
    {
        behaviour.Order = _nextOrder++;
        _behaviours.Add(behaviour);
        _unstarted.Add(behaviour);
        if (TicksByType.GetOrAdd(behaviour.GetType(), Ticks))
        {
            _ticking.Add(behaviour);
        }
    }

    internal void NotifyHierarchyChanged(SceneObject sceneObject) => HierarchyVersion++;

    private void Shutdown()
    {
        if (!HasQuit)
        {
            foreach (var system in _systems)
            {
                system.OnShutdown();
            }
        }

        if (_current == this)
        {
            _current = null;
        }
    }

    private void RunFrame(float unscaledDelta)
    {
        Clock.BeginFrame(unscaledDelta);
        Scenes.ProcessLoads();

        foreach (var system in _systems)
        {
            system.OnInput();
        }

        RunStarts();
        RunFixedSteps();

        var behaviours = TickingSnapshot();
        foreach (var behaviour in behaviours)
        {
            if (behaviour.Started && behaviour.IsActiveAndEnabled)
            {
                behaviour.RunUpdate();
            }
        }

        Routines.RunFrame();
        foreach (var system in _systems)
        {
            system.OnAfterRoutines();
        }

        foreach (var behaviour in behaviours)
        {
            if (behaviour.Started && behaviour.IsActiveAndEnabled)
            {
                behaviour.RunLateUpdate();
            }
        }

        Tasks.Run();
        Dispatcher.Drain();
        Routines.RunEndOfFrame();

        Scenes.ProcessDestroys();
        _behaviours.RemoveAll(static b => b.IsDestroyed);
        _ticking.RemoveAll(static b => b.IsDestroyed);

        BuildDrawList();
    }

    private void RunStarts()
    {
        // Index loop: starts may add behaviours, which then start in this same pass.
        for (var i = 0; i < _unstarted.Count; i++)
        {
            var behaviour = _unstarted[i];
            if (!behaviour.Started && behaviour.Created && behaviour.IsActiveAndEnabled)
            {
                behaviour.RunStart();
            }
        }

        _unstarted.RemoveAll(static b => b.Started || b.IsDestroyed);
    }

    /// <summary>True when the class overrides a per-frame callback (update, fixed or late update).</summary>
    private static bool Ticks(Type type)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var name in (ReadOnlySpan<string>)["OnUpdate", "OnFixedUpdate", "OnLateUpdate"])
        {
            if (type.GetMethod(name, Flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour))
            {
                return true;
            }
        }

        return false;
    }

    private void RunFixedSteps()
    {
        var steps = 0;
        while (Clock.FixedAccumulator >= Clock.FixedDeltaTime && Clock.FixedDeltaTime > 0f)
        {
            if (steps == _maxFixedSteps)
            {
                // A long frame does not spiral: the rest of the backlog is dropped.
                Clock.FixedAccumulator = 0f;
                break;
            }

            steps++;
            Clock.AdvanceFixed();
            Clock.InFixedStep = true;
            try
            {
                foreach (var behaviour in TickingSnapshot())
                {
                    if (behaviour.Started && behaviour.IsActiveAndEnabled)
                    {
                        behaviour.RunFixedUpdate();
                    }
                }

                Routines.RunFixedStep();
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }
    }

    private List<Behaviour> TickingSnapshot()
    {
        _frameBuffer.Clear();
        _frameBuffer.AddRange(_ticking);
        return _frameBuffer;
    }

    private List<Behaviour> Snapshot()
    {
        _frameBuffer.Clear();
        _frameBuffer.AddRange(_behaviours);
        return _frameBuffer;
    }

    private void BuildDrawList()
    {
        Ui.BuildDrawList(DrawList);
        foreach (var system in _systems)
        {
            system.OnDraw(DrawList);
        }

        Ui.DrawOverlays(DrawList);
    }

    private void WithContext(Action action)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_syncContext);
        try
        {
            action();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }
}
