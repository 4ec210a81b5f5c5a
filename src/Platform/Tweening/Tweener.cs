namespace Velloran.Platform.Tweening;

/// <summary>A tween of one value from its current value (or a set start) to an end value.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private T _from = default!;
    private bool _hasFrom;

    internal Tweener(Tweens owner, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(owner, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = end;
    }

    /// <summary>The value the tween ends at (for a punch, the punch itself).</summary>
    public T EndValue { get; }

    /// <summary>Starts from <paramref name="from"/> instead of the value found when the tween first runs.</summary>
    public Tweener<T> SetFrom(T from)
    {
        _from = from;
        _hasFrom = true;
        return this;
    }

    private protected override void Render(double position)
    {
        if (!_hasFrom)
        {
            // Read at the first frame, not at creation, so a delay or a sequence sees the live value.
            _from = _getter();
            _hasFrom = true;
        }

        var progress = Duration > 0f ? (float)(position / Duration) : 1f;
        _setter(_lerp(_from, EndValue, Easing.Evaluate(Ease, progress, Overshoot)));
    }
}
