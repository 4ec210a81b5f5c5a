namespace Velloran.Platform.Input;

/// <summary>
/// Matches presses read from a raw device stream against the presses that polled button states
/// showed. A raw press no poll showed was pressed and released between two polls: a click the
/// host must add. The two streams arrive a little apart, so a press counts as missed only once
/// it is older than <see cref="Lag"/> with no match on the other side.
/// </summary>
public sealed class MissedPresses
{
    private readonly Queue<double> _raw = new();
    private readonly Queue<double> _polled = new();

    /// <summary>Seconds either stream may trail the other.</summary>
    public double Lag { get; init; } = 0.005;

    /// <summary>The raw stream reported a press at <paramref name="time"/> (seconds on any steady clock).</summary>
    public void RawPress(double time)
    {
        if (!_polled.TryDequeue(out _))
        {
            _raw.Enqueue(time);
        }
    }

    /// <summary>A poll at <paramref name="time"/> showed the button go down.</summary>
    public void PolledPress(double time)
    {
        if (!_raw.TryDequeue(out _))
        {
            _polled.Enqueue(time);
        }
    }

    /// <summary>
    /// How many clicks to add now: unmatched raw presses older than the lag. None while the
    /// button is held, so an added click never splits a press in progress.
    /// </summary>
    public int Take(double now, bool buttonDown)
    {
        // A polled press the raw stream never confirms (it saw the press elsewhere, or not at all) is forgotten.
        while (_polled.TryPeek(out var polled) && polled < now - Lag)
        {
            _polled.Dequeue();
        }

        if (buttonDown)
        {
            return 0;
        }

        var missed = 0;
        while (_raw.TryPeek(out var raw) && raw < now - Lag)
        {
            _raw.Dequeue();
            missed++;
        }

        return missed;
    }
}
