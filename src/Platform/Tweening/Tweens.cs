using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.Tweening;

/// <summary>
/// The engine's tween runner: after routines each frame it moves every running tween to
/// its clock's time. A steady frame allocates nothing.
/// </summary>
public sealed class Tweens : IEngineSystem
{
    private readonly Engine _engine;
    private readonly List<Tween> _running = new();
    private readonly List<Tween> _added = new();

    internal Tweens(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>Tweens the engine drives now (sequences count once, their inner tweens not).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            CountActive(_running, ref count);
            CountActive(_added, ref count);
            return count;
        }
    }

    internal Clock Clock => _engine.Clock;

    /// <summary>Kills every tween of <paramref name="target"/>; with <paramref name="complete"/> they jump to their end first.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, complete);
    }

    /// <summary>Whether a live tween has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(object target) => HasTarget(_running, target) || HasTarget(_added, target);

    void IEngineSystem.OnAfterRoutines() => Update();

    void IEngineSystem.OnShutdown()
    {
        // No callbacks at shutdown: the objects they would touch are gone.
        _running.Clear();
        _added.Clear();
    }

    /// <summary>A component or object that is destroyed or going; its tweens stop without touching it.</summary>
    internal static bool IsGone(object? target) => target switch
    {
        Component component => component.IsDestroyed || component.IsDestroyPending,
        SceneObject sceneObject => sceneObject.IsDestroyed,
        _ => false,
    };

    internal void Add(Tween tween) => _added.Add(tween);

    internal void Guard(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception ex)
        {
            _engine.Log.Exception(ex, "tween callback");
        }
    }

    internal void Update()
    {
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }

        // Tweens made during this pass wait in _added for the next frame; their start time is already fixed.
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (!tween.IsActive || tween.IsNested || tween.IsPaused)
            {
                continue;
            }

            if (IsGone(tween.Target))
            {
                tween.End();
                continue;
            }

            bool finished;
            try
            {
                finished = tween.Goto(tween.Elapsed);
            }
            catch (Exception ex)
            {
                _engine.Log.Exception(ex, $"tween of {tween.Target ?? "no target"}");
                tween.End();
                continue;
            }

            if (finished)
            {
                tween.End();
            }
        }

        _running.RemoveAll(static t => !t.IsActive || t.IsNested);
    }

    private static void CountActive(List<Tween> tweens, ref int count)
    {
        foreach (var tween in tweens)
        {
            if (tween.IsActive && !tween.IsNested)
            {
                count++;
            }
        }
    }

    private static bool HasTarget(List<Tween> tweens, object target)
    {
        foreach (var tween in tweens)
        {
            if (tween.IsActive && !tween.IsNested && Equals(tween.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    private int KillWhere(object? target, bool complete)
    {
        var killed = KillIn(_running, target, complete);
        return killed + KillIn(_added, target, complete);
    }

    private static int KillIn(List<Tween> tweens, object? target, bool complete)
    {
        // Callbacks may add tweens; only those present when the kill began are considered.
        var count = tweens.Count;
        var killed = 0;
        for (var i = 0; i < count && i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || tween.IsNested || (target is not null && !Equals(tween.Target, target)))
            {
                continue;
            }

            tween.Kill(complete);
            killed++;
        }

        return killed;
    }
}
