/*
 * Steps enumerator-based routines and fires delayed method calls against the engine's clock. Start
 * runs a body at once up to its first wait; after that RunFrame, RunFixedStep or RunEndOfFrame
 * resumes it, depending on the wait it yielded. The three passes copy the live list into one
 * shared buffer, so none of them may run inside another. RunFrame ends by firing the invokes that
 * are due.
 */
using System.Collections;
using System.Reflection;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.Timing;

/// <summary>Runs timed routines and delayed invocations for the engine.</summary>
public sealed class RoutineRunner
{
    private readonly Engine _engine;
    private readonly List<Routine> _routines = new();
    /// <summary>
    /// Snapshot walked by a pass, because a step can start or stop routines and so change the live
    /// list.
    /// </summary>
    private readonly List<Routine> _buffer = new();
    private readonly List<DelayedInvoke> _invokes = new();
    private readonly List<DelayedInvoke> _invokeBuffer = new();

    internal RoutineRunner(Engine engine)
    {
        _engine = engine;
    }

    internal Routine Start(Behaviour host, IEnumerator body)
    {
        var routine = new Routine(host, body);
        // An inactive or destroyed host gets a handle that is already stopped, so a routine that
        // yields it isn't held up.
        if (!host.SceneObject.ActiveInHierarchy || host.IsDestroyed)
        {
            _engine.Log.Warning($"Routine couldn't be started because '{host.SceneObject.Name}' is inactive.");
            routine.IsRunning = false;
            return routine;
        }

        // Listed before its first step, so a body that ends or throws straight away is taken out
        // again by Stop.
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        routine.IsRunning = false;
        _routines.Remove(routine);
    }

    internal void StopAll(Behaviour host)
    {
        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            if (_routines[i].Host == host)
            {
                _routines[i].IsRunning = false;
                _routines.RemoveAt(i);
            }
        }

        // Delayed invokes survive this call while the host still exists; they are dropped only
        // once it is destroyed.
        for (var i = _invokes.Count - 1; i >= 0; i--)
        {
            if (_invokes[i].Host == host && host.IsDestroyed)
            {
                _invokes.RemoveAt(i);
            }
        }
    }

    internal void ScheduleInvoke(Behaviour host, MethodInfo method, float delay) =>
        _invokes.Add(new DelayedInvoke(host, method, _engine.Clock.NowPrecise(ClockKind.Game) + delay));

    internal void CancelInvokes(Behaviour host, string? methodName) =>
        _invokes.RemoveAll(i => i.Host == host && (methodName is null || i.Method.Name == methodName));

    internal bool IsInvoking(Behaviour host, string methodName)
    {
        foreach (var invoke in _invokes)
        {
            if (invoke.Host == host && invoke.Method.Name == methodName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Resumes routines whose waits are over; fixed-step waits resume only in <see cref="RunFixedStep"/>.</summary>
    internal void RunFrame()
    {
        _buffer.Clear();
        _buffer.AddRange(_routines);
        foreach (var routine in _buffer)
        {
            if (!routine.IsRunning)
            {
                continue;
            }

            if (routine.Waiting is WaitInstruction { ResumesInFixedStep: true } or WaitInstruction { ResumesAtEndOfFrame: true })
            {
                continue;
            }

            if (IsReady(routine))
            {
                Step(routine);
            }
        }

        // Runs after the routines, so a zero-delay invoke scheduled by one of them fires in this
        // same call.
        RunInvokes();
    }

    /// <summary>Resumes the routines waiting for the end of the frame, each once.</summary>
    internal void RunEndOfFrame()
    {
        _buffer.Clear();
        _buffer.AddRange(_routines);
        foreach (var routine in _buffer)
        {
            if (routine.IsRunning && routine.Waiting is WaitInstruction { ResumesAtEndOfFrame: true })
            {
                Step(routine);
            }
        }
    }

    internal void RunFixedStep()
    {
        _buffer.Clear();
        _buffer.AddRange(_routines);
        foreach (var routine in _buffer)
        {
            if (routine.IsRunning && routine.Waiting is WaitInstruction { ResumesInFixedStep: true })
            {
                Step(routine);
            }
        }
    }

    /// <summary>
    /// Frame waits are checked against ResumeFrame ahead of the general wait arm, since their own
    /// IsDone just returns false. A stopped routine and a failed or cancelled task also count as
    /// over.
    /// </summary>
    private bool IsReady(Routine routine) => routine.Waiting switch
    {
        null => _engine.Clock.FrameCount >= routine.ResumeFrame,
        WaitInstruction wait when Wait.FrameCountOf(wait) > 0 => _engine.Clock.FrameCount >= routine.ResumeFrame,
        WaitInstruction wait => wait.IsDone(_engine),
        Routine other => !other.IsRunning,
        SceneLoadOperation load => load.IsDone,
        Task task => task.IsCompleted,
        _ => true,
    };

    /// <summary>
    /// Advances the innermost enumerator until it yields something other than a nested enumerator,
    /// or the routine ends or is stopped.
    /// </summary>
    private void Step(Routine routine)
    {
        while (routine.IsRunning)
        {
            var top = routine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                _engine.Log.Exception(ex, $"routine of {routine.Host.GetType().FullName} on '{routine.Host.SceneObject.Name}'");
                Stop(routine);
                return;
            }

            if (!moved)
            {
                routine.Stack.Pop();
                if (routine.Stack.Count == 0)
                {
                    Stop(routine);
                    return;
                }

                // The parent goes on within this call, so finishing a nested enumerator costs no
                // extra frame.
                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                routine.Stack.Push(nested);
                continue;
            }

            routine.Waiting = yielded;
            routine.ResumeFrame = _engine.Clock.FrameCount + 1;
            if (yielded is WaitInstruction wait)
            {
                var frames = Wait.FrameCountOf(wait);
                if (frames > 0)
                {
                    // Frames(3) yielded in frame 10 resumes in frame 13.
                    routine.ResumeFrame = _engine.Clock.FrameCount + frames;
                }

                // Clock waits set their due time here, so they count from the yield and not from
                // their creation.
                wait.Begin(_engine);
            }

            return;
        }
    }

    private void RunInvokes()
    {
        if (_invokes.Count == 0)
        {
            return;
        }

        _invokeBuffer.Clear();
        var now = _engine.Clock.NowPrecise(ClockKind.Game) + 1e-6;
        for (var i = _invokes.Count - 1; i >= 0; i--)
        {
            if (_invokes[i].Due <= now)
            {
                // Both loops run backwards, which restores scheduling order: with A, B, C listed
                // and A and C due, the buffer holds C, A and A runs first. Removing before running
                // lets a method schedule itself again for a later pass.
                _invokeBuffer.Add(_invokes[i]);
                _invokes.RemoveAt(i);
            }
        }

        for (var i = _invokeBuffer.Count - 1; i >= 0; i--)
        {
            var invoke = _invokeBuffer[i];
            if (invoke.Host.IsDestroyed)
            {
                continue;
            }

            try
            {
                invoke.Method.Invoke(invoke.Host, null);
            }
            catch (TargetInvocationException ex)
            {
                // Reflection wraps what the method throws, so the inner exception is logged; the
                // rest of the batch still runs.
                _engine.Log.Exception(ex.InnerException ?? ex, $"{invoke.Host.GetType().FullName}.{invoke.Method.Name}");
            }
        }
    }

    private readonly record struct DelayedInvoke(Behaviour Host, MethodInfo Method, double Due);
}
