using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Velloran.Platform.Audio;
using Velloran.Platform.Device;
using Velloran.Platform.Drawing;
using Velloran.Platform.Input;
using Velloran.Platform.Rendering;
using Velloran.Platform.Resources;
using Velloran.Platform.Scenes;
using Velloran.Platform.Storage;
using Velloran.Platform.Threading;
using Velloran.Platform.Timing;
using Velloran.Platform.Tweening;
using Velloran.Platform.UI;

namespace Velloran.Platform.Core;

/// <summary>
/// The running game: scenes, clocks, routines, tasks, storage and the frame loop.
/// One engine runs at a time; booting one resets every registered static.
/// </summary>
public sealed class Engine
{
    private static Engine? _current;

    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _frameBuffer = new();
    private readonly List<Behaviour> _pauseBuffer = new();

    // The per-frame walks visit only active, enabled behaviours that can start or have a
    // per-frame callback to run; the lists follow activity as it changes.
    private readonly FrameList _starting = new();
    private readonly FrameList _ticking = new();

    // Those that run while the game is held, in creation order.
    private readonly List<Behaviour> _heldOnes = new();
    private int _sweptDestroys;
    private static readonly ConcurrentDictionary<Type, bool> TicksByType = new();
    private readonly List<IEngineSystem> _systems = new();
    private readonly MainLoopSynchronizationContext _syncContext;
    private readonly int _maxFixedSteps;
    private readonly object[] _otherParts;
    private int _mainThread = Environment.CurrentManagedThreadId;
    private int _nextOrder;

    private Engine(EngineOptions options)
    {
        Log = options.Log ?? new EngineLog();
        DataFolder = options.DataFolder;
        Directory.CreateDirectory(DataFolder);
        Clock = new Clock(options.RealTime ?? new StopwatchTimeSource());
        Scenes = new SceneDirector(this);
        Sprites = new SceneSprites(Scenes);
        Routines = new RoutineRunner(this);
        Tasks = new MainLoopTasks(this);
        Dispatcher = new MainThreadDispatcher(Log);
        _syncContext = new MainLoopSynchronizationContext(Dispatcher);
        Settings = new SettingsStore(Path.Combine(DataFolder, SettingsStore.FileName), Log);
        Device = new DeviceFacts(options.DeviceIdentifier ?? DeviceFacts.LoadOrCreateIdentifier(DataFolder, Log), options.IsDebugBuild);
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
        Hold = new GameHold(this);
        var parts = options.Parts(this);
        Network = parts.Network;
        Gallery = parts.Gallery;
        Phone = parts.Phone;
        _otherParts = [.. parts.Others];
    }

    /// <summary>The running engine.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("No engine is running.");

    public static bool IsRunning => _current is not null;

    public EngineLog Log { get; }

    public Clock Clock { get; }

    public SceneDirector Scenes { get; }

    /// <summary>The scenes' sprites, drawn through the first camera behind the canvas.</summary>
    public SceneSprites Sprites { get; }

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

    /// <summary>The network's reachability, as the host composed it.</summary>
    public INetworkStatus Network { get; }

    /// <summary>The picture gallery, as the host composed it.</summary>
    public IGallery Gallery { get; }

    /// <summary>The phone's system calls (settings pages, vibrator).</summary>
    public IPhoneBridge Phone { get; }

    /// <summary>The other part of type <typeparamref name="T"/> the host composed; throws when it composed none.</summary>
    public T Part<T>() where T : class
    {
        foreach (var part in _otherParts)
        {
            if (part is T found)
            {
                return found;
            }
        }

        throw new InvalidOperationException($"The host composed no {typeof(T).Name}.");
    }

    /// <summary>Frames per second the host aims for; -1 lets the host choose.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool VSync { get; set; } = true;

    /// <summary>The game is paused: in the background, or held by something on top of it.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The application is in the background (the host's pause).</summary>
    public bool IsInBackground { get; private set; }

    /// <summary>Stops the game while a full-screen advert or the like has the screen.</summary>
    public GameHold Hold { get; }

    /// <summary>Raised when the host sends the application to the background (true) or back (false).</summary>
    public event Action<bool>? BackgroundChanged;

    public bool HasQuit { get; private set; }

    /// <summary>True on the thread that runs the frames (the one that booted the engine until a frame runs).</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThread;

    /// <summary>Bumped whenever an object is added, moved, activated, deactivated or destroyed.</summary>
    public int HierarchyVersion { get; private set; }

    /// <summary>Behaviours the last frame's start, update, fixed and late passes looked at.</summary>
    public int BehaviourVisitCount { get; private set; }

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

    /// <summary>Asks the host to close the application (it then sends <see cref="Quit"/>).</summary>
    /// <remarks>
    /// Reserved: for game code that closes the app; the hosts listen on QuitRequested, but nothing in this
    /// game calls it yet.
    /// </remarks>
    public void RequestQuit() => QuitRequested?.Invoke();

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void Frame(float unscaledDelta)
    {
        if (HasQuit)
        {
            return;
        }

        // A host may boot the engine on one thread and run its frames on another.
        _mainThread = Environment.CurrentManagedThreadId;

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
        if (HasQuit || IsInBackground == paused)
        {
            return;
        }

        IsInBackground = paused;
        RefreshPause();
        NotifyPause(paused, heldOnes: true);
        BackgroundChanged?.Invoke(paused);
    }

    /// <summary>
    /// Sends the pause calls when being in the background or held changes the game's pause;
    /// behaviours that run while held hear only the background.
    /// </summary>
    internal void RefreshPause()
    {
        var paused = IsInBackground || Hold.IsHeld;
        if (HasQuit || IsPaused == paused)
        {
            return;
        }

        ChangePause(paused);
    }

    private void ChangePause(bool paused)
    {
        IsPaused = paused;
        NotifyPause(paused, heldOnes: false);
        if (paused)
        {
            Settings.Save();
        }
    }

    private void NotifyPause(bool paused, bool heldOnes) => WithContext(() =>
    {
        // Its own list: a hold can begin in the middle of a frame's update pass.
        _pauseBuffer.Clear();
        _pauseBuffer.AddRange(_behaviours);
        foreach (var behaviour in _pauseBuffer)
        {
            if (behaviour.Created && behaviour.IsActiveAndEnabled && behaviour is IRunsWhileHeld == heldOnes)
            {
                behaviour.RunPause(paused);
            }
        }
    });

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
        var type = behaviour.GetType();
        if (!TicksByType.TryGetValue(type, out var ticks))
        {
            ticks = Ticks(type);
            TicksByType.TryAdd(type, ticks);
        }

        behaviour.Ticks = ticks;
        behaviour.Registered = true;
        _behaviours.Add(behaviour);
        if (behaviour is IRunsWhileHeld)
        {
            _heldOnes.Add(behaviour);
        }

        BehaviourActivityChanged(behaviour);
    }

    /// <summary>Called whenever a behaviour may have become, or stopped being, active and enabled.</summary>
    internal void BehaviourActivityChanged(Behaviour behaviour)
    {
        var running = behaviour.IsActiveAndEnabled;
        if (!behaviour.Started)
        {
            _starting.Set(behaviour, running);
        }

        if (behaviour.Ticks)
        {
            _ticking.Set(behaviour, running && behaviour.RunsEachFrame);
        }
    }

    internal void NotifyHierarchyChanged() => HierarchyVersion++;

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
        if (Hold.IsHeld)
        {
            RunHeldFrame();
            return;
        }

        Clock.BeginFrame(unscaledDelta);
        BehaviourVisitCount = 0;
        Scenes.ProcessLoads();

        foreach (var system in _systems)
        {
            system.OnInput();
        }

        RunStarts();
        RunFixedSteps();

        // Late updates go to the behaviours that were there for the updates.
        var limit = _nextOrder;
        var update = _ticking.Begin(limit);
        while (_ticking.Next(ref update) is { } behaviour)
        {
            BehaviourVisitCount++;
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

        var late = _ticking.Begin(limit);
        while (_ticking.Next(ref late) is { } behaviour)
        {
            BehaviourVisitCount++;
            if (behaviour.Started && behaviour.IsActiveAndEnabled)
            {
                behaviour.RunLateUpdate();
            }
        }

        Tasks.Run();
        Dispatcher.Drain();
        Routines.RunEndOfFrame();

        Scenes.ProcessDestroys();
        SweepDestroyed();

        BuildDrawList();
    }

    /// <summary>A frame while the game is held: input, the behaviours that run while held, destruction and drawing.</summary>
    private void RunHeldFrame()
    {
        Clock.BeginHeldFrame();
        BehaviourVisitCount = 0;
        foreach (var system in _systems)
        {
            system.OnInput();
        }

        for (var i = 0; i < _heldOnes.Count; i++)
        {
            var behaviour = _heldOnes[i];
            if (!behaviour.Started && behaviour.Created && behaviour.IsActiveAndEnabled)
            {
                behaviour.RunStart();
            }
        }

        _frameBuffer.Clear();
        _frameBuffer.AddRange(_heldOnes);
        foreach (var behaviour in _frameBuffer)
        {
            BehaviourVisitCount++;
            if (behaviour.Started && behaviour.IsActiveAndEnabled && behaviour.RunsEachFrame)
            {
                behaviour.RunUpdate();
            }
        }

        foreach (var behaviour in _frameBuffer)
        {
            BehaviourVisitCount++;
            if (behaviour.Started && behaviour.IsActiveAndEnabled && behaviour.RunsEachFrame)
            {
                behaviour.RunLateUpdate();
            }
        }

        Scenes.ProcessDestroys();
        SweepDestroyed();
        BuildDrawList();
    }

    private void RunStarts()
    {
        // No limit: starts may add behaviours, which then start in this same pass.
        var starts = _starting.Begin(int.MaxValue);
        while (_starting.Next(ref starts) is { } behaviour)
        {
            BehaviourVisitCount++;
            if (!behaviour.Started && behaviour.Created && behaviour.IsActiveAndEnabled)
            {
                behaviour.RunStart();
            }
        }

        if (_starting.Count > 0)
        {
            _starting.RemoveAll(static b => b.Started || b.IsDestroyed);
        }
    }

    /// <summary>True when the class overrides a per-frame callback (update, fixed or late update).</summary>
    private static bool Ticks([DynamicallyAccessedMembers(Behaviour.Callable)] Type type)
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
                var step = _ticking.Begin(_nextOrder);
                while (_ticking.Next(ref step) is { } behaviour)
                {
                    BehaviourVisitCount++;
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

    /// <summary>Drops destroyed behaviours from the frame lists, only after something was destroyed.</summary>
    private void SweepDestroyed()
    {
        if (_sweptDestroys == Scenes.DestroyedComponents)
        {
            return;
        }

        _sweptDestroys = Scenes.DestroyedComponents;
        _behaviours.RemoveAll(static b => b.IsDestroyed);
        _heldOnes.RemoveAll(static b => b.IsDestroyed);
        _starting.RemoveAll(static b => b.IsDestroyed);
        _ticking.RemoveAll(static b => b.IsDestroyed);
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
