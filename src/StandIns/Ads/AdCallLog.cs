namespace Velloran.StandIns.Ads;

/// <summary>Every call the game made on a stand-in, as "operation argument" lines, for tests to read.</summary>
public sealed class AdCallLog
{
    private readonly List<string> _calls = new();

    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (_calls)
            {
                return _calls.ToArray();
            }
        }
    }

    public int Count(string call)
    {
        lock (_calls)
        {
            return _calls.Count(c => c == call);
        }
    }

    public void Clear()
    {
        lock (_calls)
        {
            _calls.Clear();
        }
    }

    internal void Add(string call)
    {
        lock (_calls)
        {
            _calls.Add(call);
        }
    }
}
