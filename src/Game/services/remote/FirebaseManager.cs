using System.Collections;
using Velloran.Platform.Core;
using Velloran.Platform.Services;
using Velloran.Platform.Threading;
using Velloran.Platform.Timing;

/// <summary>
/// Starts the analytics and remote-settings back end: asks it to check its dependencies once a
/// second of game time, at most 60 times, and hands the first "available" report to
/// <see cref="RemoteConfigControl.InitializeFirebase"/>.
/// </summary>
public class FirebaseManager : PersistentManager<FirebaseManager>
{
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>Set by the first "available" report; stops further tries.</summary>
    public bool isInitialized;

    /// <summary>Seconds of game time between two tries.</summary>
    public float callRate = 1f;

    /// <summary>Try budget.</summary>
    public float maxTime = 60f;

    /// <summary>Tries started so far.</summary>
    public float time;

    protected override void OnStart() => StartRoutine(TryRoutine());

    private IEnumerator TryRoutine()
    {
        while (!isInitialized && time < maxTime)
        {
            time += 1f;

            // A check that throws ends the routine; the engine logs it.
            var check = Engine.Services.Backend.CheckAndFixDependenciesAsync();
            MainLoop.Run(async () => OnDependencyReport(await check), "the back end's dependency check");
            yield return Wait.Seconds(callRate);
        }
    }

    /// <summary>Handles one finished check; checks may overlap and only the first "available" starts anything.</summary>
    public void OnDependencyReport(DependencyStatus status)
    {
        dependencyStatus = status;
        if (status != DependencyStatus.Available)
        {
            Log.Error("Could not resolve all Firebase dependencies: " + status);
            return;
        }

        if (isInitialized)
        {
            return;
        }

        Log.Error("Firebase is ready!");
        isInitialized = true;
        Engine.Services.Backend.CreateDefaultApp();
        if (RemoteConfigControl.instance is { } control)
        {
            control.InitializeFirebase();
        }
        else
        {
            Log.Error("No RemoteConfigControl to start the remote settings with.");
        }
    }
}
