namespace Velloran.Platform.Tweening;

/// <summary>
/// A timeline of tweens, callbacks and gaps played as one tween. Tweens added to it leave
/// the engine's list and are driven by the sequence; a sequence cannot change once started.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new();
    private double _lastInsertTime;
    private double _lastPosition = -1;

    internal Sequence(Tweens owner)
        : base(owner, 0f)
    {
        Ease = Ease.Linear;
    }

    /// <summary>Adds <paramref name="tween"/> at the end of the sequence.</summary>
    public Sequence Append(Tween tween) => Add(Duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start time of the item added last, so both play together.</summary>
    public Sequence Join(Tween tween) => Add(_lastInsertTime, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Add(ValidSeconds(time, nameof(time)), tween);

    /// <summary>Calls <paramref name="callback"/> when playback reaches the current end.</summary>
    public Sequence AppendCallback(Action callback) => AddCallback(Duration, callback);

    /// <summary>Adds a gap of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        Duration += ValidSeconds(seconds, nameof(seconds));
        return this;
    }

    internal override void Rewind()
    {
        base.Rewind();
        ResetCallbacks();
    }

    private protected override void Render(double position)
    {
        // Forward plays items in order, backward in reverse, so the item that owns a value last wins.
        var forward = position >= _lastPosition;
        _lastPosition = position;
        if (forward)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                RenderItem(_items[i], position, forward: true);
            }
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                RenderItem(_items[i], position, forward: false);
            }
        }
    }

    private protected override void RestartLoop()
    {
        Render(0);
        ResetCallbacks();
        _lastPosition = -1;
    }

    private protected override void OnEnded()
    {
        foreach (var item in _items)
        {
            item.Tween?.End();
        }
    }

    private void RenderItem(Item item, double position, bool forward)
    {
        var local = position - item.Time;
        if (item.Tween is { } tween)
        {
            if (!tween.IsActive)
            {
                return;
            }

            if (Tweens.IsGone(tween.Target))
            {
                tween.End();
                return;
            }

            tween.Goto(local);
            return;
        }

        if (forward && local >= 0 && !item.Done)
        {
            item.Done = true;
            Owner.Guard(item.Callback);
        }
        else if (!forward && local < 0)
        {
            item.Done = false;
        }
    }

    private void ResetCallbacks()
    {
        foreach (var item in _items)
        {
            item.Done = false;
        }

        _lastPosition = -1;
    }

    private Sequence Add(double time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (tween == this || tween.IsNested || tween.HasStarted || !tween.IsActive)
        {
            throw new InvalidOperationException("Only a new tween that is in no other sequence can join a sequence.");
        }

        tween.IsNested = true;
        _items.Add(new Item(time, tween, null));
        _lastInsertTime = time;

        // An endless tween inside a sequence plays one loop.
        var span = tween.Loops < 0 ? tween.Delay + tween.Duration : tween.FullDuration;
        Duration = (float)Math.Max(Duration, time + span);
        return this;
    }

    private Sequence AddCallback(double time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        _items.Add(new Item(time, null, callback));
        Duration = (float)Math.Max(Duration, time);
        return this;
    }

    private void EnsureEditable()
    {
        if (HasStarted)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
    }

    private sealed class Item
    {
        public Item(double time, Tween? tween, Action? callback)
        {
            Time = time;
            Tween = tween;
            Callback = callback;
        }

        public double Time { get; }

        public Tween? Tween { get; }

        public Action? Callback { get; }

        public bool Done { get; set; }
    }
}
