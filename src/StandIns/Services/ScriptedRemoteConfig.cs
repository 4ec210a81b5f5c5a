using Velloran.Platform.Core;

namespace Velloran.StandIns.Services;

/// <summary>Remote settings for tests: the service's values and each fetch's outcome are set by hand.</summary>
public sealed class ScriptedRemoteConfig : RemoteConfigStore
{
    public ScriptedRemoteConfig(Engine engine)
        : base(engine)
    {
    }

    /// <summary>What the service holds; a successful fetch takes a copy.</summary>
    public Dictionary<string, string> ServiceSide { get; } = new(StringComparer.Ordinal);

    /// <summary>Outcomes of the next fetches, in turn, before <see cref="DefaultOutcome"/> applies.</summary>
    public Queue<FetchOutcome> Outcomes { get; } = new();

    public FetchOutcome DefaultOutcome { get; set; } = FetchOutcome.Success;

    protected override FetchOutcome NextOutcome() => Outcomes.Count > 0 ? Outcomes.Dequeue() : DefaultOutcome;

    protected override Dictionary<string, string> ServiceValues() => new(ServiceSide, StringComparer.Ordinal);
}
