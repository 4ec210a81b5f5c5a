namespace Velloran.Platform.Resources;

/// <summary>
/// A stack of reusable objects: <see cref="Get"/> takes the last released one or creates one,
/// <see cref="Release"/> puts one back, or destroys it when the pool already holds its maximum.
/// </summary>
public sealed class ObjectPool<T> : IDisposable where T : class
{
    private readonly List<T> _inactive;
    private readonly Func<T> _create;
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onRelease;
    private readonly Action<T>? _onDestroy;
    private readonly bool _collectionCheck;
    private readonly int _maxSize;

    /// <param name="collectionCheck">Releasing an object the pool already holds throws (a linear search per release).</param>
    /// <param name="defaultCapacity">Room reserved up front.</param>
    /// <param name="maxSize">Most objects kept inactive; releases beyond it destroy the object.</param>
    public ObjectPool(
        Func<T> createFunc,
        Action<T>? actionOnGet = null,
        Action<T>? actionOnRelease = null,
        Action<T>? actionOnDestroy = null,
        bool collectionCheck = true,
        int defaultCapacity = 10,
        int maxSize = 10000)
    {
        ArgumentNullException.ThrowIfNull(createFunc);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxSize);
        ArgumentOutOfRangeException.ThrowIfNegative(defaultCapacity);
        _create = createFunc;
        _onGet = actionOnGet;
        _onRelease = actionOnRelease;
        _onDestroy = actionOnDestroy;
        _collectionCheck = collectionCheck;
        _maxSize = maxSize;
        _inactive = new List<T>(Math.Min(defaultCapacity, maxSize));
    }

    /// <summary>Objects made by the pool and not destroyed, in use or not.</summary>
    public int CountAll { get; private set; }

    /// <summary>Objects handed out and not released.</summary>
    public int CountActive => CountAll - CountInactive;

    /// <summary>Objects waiting in the pool.</summary>
    public int CountInactive => _inactive.Count;

    /// <summary>The last released object, or a new one when the pool is empty.</summary>
    public T Get()
    {
        T item;
        if (_inactive.Count == 0)
        {
            item = _create();
            CountAll++;
        }
        else
        {
            item = _inactive[^1];
            _inactive.RemoveAt(_inactive.Count - 1);
        }

        _onGet?.Invoke(item);
        return item;
    }

    /// <summary>Puts <paramref name="item"/> back, or destroys it when the pool is full.</summary>
    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_collectionCheck)
        {
            foreach (var held in _inactive)
            {
                if (ReferenceEquals(held, item))
                {
                    throw new InvalidOperationException("Trying to release an object that has already been released to the pool.");
                }
            }
        }

        _onRelease?.Invoke(item);
        if (_inactive.Count < _maxSize)
        {
            _inactive.Add(item);
            return;
        }

        CountAll--;
        _onDestroy?.Invoke(item);
    }

    /// <summary>Destroys every inactive object; objects in use stay counted until released.</summary>
    public void Clear()
    {
        foreach (var item in _inactive)
        {
            _onDestroy?.Invoke(item);
        }

        CountAll -= _inactive.Count;
        _inactive.Clear();
    }

    /// <summary>Same as <see cref="Clear"/>.</summary>
    public void Dispose() => Clear();
}
