namespace Velloran.Platform.Tweening;

/// <summary>A tween that animates nothing and calls an action when its time is up.</summary>
internal sealed class DelayedCallTween : Tween
{
    private readonly Action _callback;
    private bool _called;

    internal DelayedCallTween(Tweens owner, float seconds, Action callback)
        : base(owner, seconds)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callback = callback;
        Ease = Ease.Linear;
    }

    private protected override void Render(double position)
    {
        if (position < Duration)
        {
            _called = false;
            return;
        }

        if (!_called)
        {
            _called = true;
            Owner.Guard(_callback);
        }
    }
}
