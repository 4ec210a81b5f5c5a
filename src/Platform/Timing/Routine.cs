using System.Collections;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.Timing;

/// <summary>A handle to a running timed routine; yield it from another routine to wait for it.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Behaviour host, IEnumerator body)
    {
        Host = host;
        _stack.Push(body);
    }

    public Behaviour Host { get; }

    public bool IsRunning { get; internal set; } = true;

    internal object? Waiting { get; set; }

    internal int ResumeFrame { get; set; }

    internal Stack<IEnumerator> Stack => _stack;
}
