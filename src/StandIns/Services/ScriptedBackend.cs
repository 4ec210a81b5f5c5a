using Velloran.Platform.Core;
using Velloran.Platform.Services;

namespace Velloran.StandIns.Services;

/// <summary>One scripted dependency check: its status, how long it takes, or the failure the call throws.</summary>
public sealed record BackendCheck(DependencyStatus Status, float Delay = 0f, Exception? Failure = null);

/// <summary>A back end whose checks follow a script, then <see cref="Default"/>; every call is logged.</summary>
public sealed class ScriptedBackend : IServiceBackend
{
    private readonly Engine _engine;

    public ScriptedBackend(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>Checks answered in turn before <see cref="Default"/> applies.</summary>
    public Queue<BackendCheck> Script { get; } = new();

    public BackendCheck Default { get; set; } = new(DependencyStatus.Available);

    public List<string> Calls { get; } = new();

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Calls.Add("CheckAndFixDependencies");
        var check = Script.Count > 0 ? Script.Dequeue() : Default;
        if (check.Failure is { } failure)
        {
            throw failure;
        }

        return Later.Value(_engine, check.Delay, () => check.Status);
    }

    public void CreateDefaultApp() => Calls.Add("CreateDefaultApp");
}
