using System.Numerics;

namespace Velloran.Platform.Input;

/// <summary>
/// Turns device states that a host polls several times a frame (pointer position and button,
/// wheel, back-key presses) into events for the <see cref="InputQueue"/>. Every change of the
/// button between two polls is a press or a release, so a click shorter than a frame, and many
/// clicks in one frame, each count. Polls made while the window is away (minimised, unfocused)
/// post nothing but a cancel of a press the game already had, so no control stays held and no
/// click comes late; a press that began while away does not count when the window comes back.
/// Which layers a press reaches while the game is held is the UI's choice, not the sampler's.
/// </summary>
public sealed class InputSampler
{
    private readonly InputQueue _queue;
    private Vector2 _position = new(float.NaN);
    private bool _down;
    private bool _postedDown;

    public InputSampler(InputQueue queue)
    {
        _queue = queue;
    }

    /// <summary>A position for a poll that leaves the pointer where it was (a key press alone).</summary>
    public static Vector2 Unmoved => new(float.NaN);

    /// <summary>
    /// Takes one poll of the devices: where the pointer is (canvas units), whether its button is
    /// held, the wheel moved and the back-key presses since the last poll, and clicks the host
    /// knows of that fell wholly between two polls (see <see cref="MissedPresses"/>). A position
    /// that is not finite (<see cref="Unmoved"/>) leaves the pointer where it was.
    /// </summary>
    /// <param name="away">The window is minimised or unfocused: the player's hand is not on the game.</param>
    public void Sample(Vector2 position, bool buttonDown, float wheel, int backPresses, bool away, int addedClicks = 0)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
        {
            position = _position;
        }

        var moved = position != _position && float.IsFinite(position.X);
        var pressed = buttonDown && !_down;
        _position = position;
        _down = buttonDown;
        if (away)
        {
            if (_postedDown)
            {
                Post(InputKind.Cancel, position);
            }

            return;
        }

        for (var i = 0; i < backPresses; i++)
        {
            Post(InputKind.Back, default);
        }

        if (moved)
        {
            Post(InputKind.PointerMove, position);
        }

        if (pressed)
        {
            Post(InputKind.PointerDown, position);
        }
        else if (!buttonDown && _postedDown)
        {
            Post(InputKind.PointerUp, position);
        }

        for (var i = 0; i < addedClicks && !buttonDown; i++)
        {
            Post(InputKind.PointerDown, position);
            Post(InputKind.PointerUp, position);
        }

        if (wheel != 0f && float.IsFinite(wheel))
        {
            _queue.Post(new InputEvent(InputKind.Wheel, position, wheel));
        }
    }

    private void Post(InputKind kind, Vector2 position)
    {
        _postedDown = kind switch
        {
            InputKind.PointerDown => true,
            InputKind.PointerUp or InputKind.Cancel => false,
            _ => _postedDown,
        };
        _queue.Post(new InputEvent(kind, position));
    }
}
