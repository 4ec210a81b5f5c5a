using Velloran.Platform.Core;

namespace Velloran.Platform.Input;

/// <summary>Host input queued between frames and dispatched once at the start of each frame.</summary>
public sealed class InputQueue : IEngineSystem
{
    private readonly List<InputEvent> _pending = new();
    private readonly List<InputEvent> _dispatching = new();
    private readonly List<IInputHandler> _handlers = new();

    /// <summary>Raised for the back key (Esc on the desktop).</summary>
    public event Action? BackPressed;

    public void Post(InputEvent inputEvent)
    {
        lock (_pending)
        {
            _pending.Add(inputEvent);
        }
    }

    public void AddHandler(IInputHandler handler) => _handlers.Add(handler);

    void IEngineSystem.OnInput()
    {
        _dispatching.Clear();
        lock (_pending)
        {
            _dispatching.AddRange(_pending);
            _pending.Clear();
        }

        foreach (var inputEvent in _dispatching)
        {
            if (inputEvent.Kind == InputKind.Back)
            {
                BackPressed?.Invoke();
                continue;
            }

            foreach (var handler in _handlers)
            {
                handler.Handle(inputEvent);
            }
        }
    }
}

/// <summary>Receives pointer events from the <see cref="InputQueue"/>.</summary>
public interface IInputHandler
{
    void Handle(InputEvent inputEvent);
}
