using System.Numerics;

namespace Velloran.Platform.Input;

/// <summary>
/// Device polls a script makes (a click is a move, a press and a release at a point), waiting
/// for the host to hand them to its <see cref="InputSampler"/> with its next poll of the real
/// devices. They take the mouse's own way in, so what a player's click cannot reach a script's
/// cannot either.
/// </summary>
public sealed class DevicePolls
{
    private readonly Queue<DevicePoll> _pending = new();

    public int Count => _pending.Count;

    /// <summary>A click at a canvas point: the pointer moves there, presses and lets go.</summary>
    public void Click(Vector2 point)
    {
        _pending.Enqueue(new DevicePoll(point, false));
        _pending.Enqueue(new DevicePoll(point, true));
        _pending.Enqueue(new DevicePoll(point, false));
    }

    /// <summary>One press of the back key, the pointer left where it is.</summary>
    public void Back() => _pending.Enqueue(new DevicePoll(null, false, 1));

    /// <summary>Samples every waiting poll, in order; <paramref name="away"/> as the host's own polls are.</summary>
    public void Feed(InputSampler sampler, bool away)
    {
        while (_pending.TryDequeue(out var poll))
        {
            sampler.Sample(poll.Position ?? InputSampler.Unmoved, poll.ButtonDown, 0f, poll.BackPresses, away);
        }
    }
}
