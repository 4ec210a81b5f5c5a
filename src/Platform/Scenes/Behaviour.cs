using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Velloran.Platform.Core;
using Velloran.Platform.Storage;
using Velloran.Platform.Timing;

namespace Velloran.Platform.Scenes;

/// <summary>
/// A component the engine drives through the frame: creation, start, update, fixed step,
/// late update, pause, quit and destroy. Exceptions thrown by a callback are logged and
/// the loop goes on.
/// </summary>
[DynamicallyAccessedMembers(Callable)]
public abstract class Behaviour : Component
{
    /// <summary>
    /// The methods every behaviour class keeps in a trimmed or native build, so that callbacks it
    /// overrides are found and methods named to <see cref="Invoke(string, float)"/> can be called.
    /// </summary>
    internal const DynamicallyAccessedMemberTypes Callable = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool _enabled = true;
    private bool _runsEachFrame = true;

    internal bool Created { get; private set; }

    internal bool Started { get; private set; }

    internal int Order { get; set; }

    /// <summary>The class has a per-frame callback (update, fixed or late update).</summary>
    internal bool Ticks { get; set; }

    /// <summary>The engine has taken the behaviour into its frame lists.</summary>
    internal bool Registered { get; set; }

    /// <summary>
    /// Whether the per-frame callbacks (update, fixed and late update) run. A behaviour that has
    /// work for them only now and then turns them off meanwhile and costs the frame nothing; it
    /// stays enabled. Set on the main thread.
    /// </summary>
    public bool RunsEachFrame
    {
        get => _runsEachFrame;
        set
        {
            if (_runsEachFrame == value)
            {
                return;
            }

            _runsEachFrame = value;
            if (Registered)
            {
                Engine.BehaviourActivityChanged(this);
            }
        }
    }

    /// <summary>Whether the behaviour takes part in the frame; its object's activity is separate.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            var was = IsActiveAndEnabled;
            _enabled = value;
            if (was != IsActiveAndEnabled)
            {
                Engine.BehaviourActivityChanged(this);
            }

            // A disabled behaviour's routines end, as they do when its object is deactivated.
            if (!value && Created)
            {
                Engine.Routines.StopAll(this);
            }

            NotifyIfChanged(was);
        }
    }

    /// <summary>Enabled, attached to an object that is active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public Clock Clock => Engine.Clock;

    public SettingsStore Settings => Engine.Settings;

    public EngineLog Log => Engine.Log;

    /// <summary>Runs once, synchronously, when the component is added (or when its scene is built).</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Runs before the first update in which the behaviour is active and enabled.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    /// <summary>Runs for each whole fixed step of game time.</summary>
    protected virtual void OnFixedUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    /// <summary>The application goes to the background (true) or comes back (false).</summary>
    protected virtual void OnPause(bool paused)
    {
    }

    protected virtual void OnQuit()
    {
    }

    /// <summary>Runs when the behaviour becomes active and enabled.</summary>
    protected virtual void OnEnabled()
    {
    }

    /// <summary>Runs when the behaviour stops being active and enabled.</summary>
    protected virtual void OnDisabled()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    /// <summary>Starts a timed routine hosted by this behaviour; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return Engine.Routines.Start(this, body);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
        {
            Engine.Routines.Stop(routine);
        }
    }

    /// <summary>Calls the parameterless method of this name after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay)
    {
        var method = FindInvokable(methodName);
        if (method is null)
        {
            Log.Error($"Trying to Invoke method: {GetType().Name}.{methodName} couldn't be called.");
            return;
        }

        Engine.Routines.ScheduleInvoke(this, method, delay);
    }

    public void CancelInvoke(string methodName) => Engine.Routines.CancelInvokes(this, methodName);

    public bool IsInvoking(string methodName) => Engine.Routines.IsInvoking(this, methodName);

    internal override void RunCreate()
    {
        if (Created)
        {
            return;
        }

        Created = true;
        Guard(OnCreate, nameof(OnCreate));
        if (IsActiveAndEnabled)
        {
            Guard(OnEnabled, nameof(OnEnabled));
        }
    }

    internal void RunStart()
    {
        Started = true;
        Guard(OnStart, nameof(OnStart));
    }

    // The per-frame callbacks catch inline: a delegate per call would allocate every frame.
    internal void RunUpdate()
    {
        try
        {
            OnUpdate();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, Where(nameof(OnUpdate)));
        }
    }

    internal void RunFixedUpdate()
    {
        try
        {
            OnFixedUpdate();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, Where(nameof(OnFixedUpdate)));
        }
    }

    internal void RunLateUpdate()
    {
        try
        {
            OnLateUpdate();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, Where(nameof(OnLateUpdate)));
        }
    }

    internal void RunPause(bool paused)
    {
        try
        {
            OnPause(paused);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, Where(nameof(OnPause)));
        }
    }

    internal void RunQuit() => Guard(OnQuit, nameof(OnQuit));

    internal override void RunDestroyed()
    {
        if (Created)
        {
            Guard(OnDestroyed, nameof(OnDestroyed));
        }
    }

    internal override void ActiveChanged(bool active)
    {
        if (_enabled && !IsDestroyed)
        {
            Engine.BehaviourActivityChanged(this);
        }

        if (!_enabled || !Created)
        {
            return;
        }

        if (active)
        {
            Guard(OnEnabled, nameof(OnEnabled));
        }
        else
        {
            Engine.Routines.StopAll(this);
            Guard(OnDisabled, nameof(OnDisabled));
        }
    }

    internal void Guard(Action callback, string name)
    {
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, Where(name));
        }
    }

    private string Where(string callback) => $"{GetType().FullName}.{callback} on '{SceneObject.Name}'";

    private void NotifyIfChanged(bool was)
    {
        var now = IsActiveAndEnabled;
        if (was == now || !Created)
        {
            return;
        }

        if (now)
        {
            Guard(OnEnabled, nameof(OnEnabled));
        }
        else
        {
            Guard(OnDisabled, nameof(OnDisabled));
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every class from here down to Behaviour derives from Behaviour, so keeps its methods (Callable).")]
    private MethodInfo? FindInvokable(string methodName)
    {
        for (var type = GetType(); type is not null && type != typeof(Behaviour); type = type.BaseType)
        {
            var method = type.GetMethod(
                methodName,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            if (method is not null)
            {
                return method;
            }
        }

        return null;
    }
}
