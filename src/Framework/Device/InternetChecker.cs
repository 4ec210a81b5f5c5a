using System.Collections;
using Velloran.Platform.Core;
using Velloran.Platform.Timing;

namespace Framework;

/// <summary>
/// Checks reachability once a second of real time from its first frame and announces every
/// change through the process-wide <see cref="OnStatusChanged"/>.
/// </summary>
public sealed class InternetChecker : MonoSingleton<InternetChecker>
{
    private bool _internetStatus;

    static InternetChecker()
    {
        Statics.OnReset(static () => OnStatusChanged = null);
    }

    /// <summary>Raised with the new status each time an instance's status changes.</summary>
    public static event Action<bool>? OnStatusChanged;

    /// <summary>The last status found; assigning a different value raises <see cref="OnStatusChanged"/>.</summary>
    public bool InternetStatus
    {
        get => _internetStatus;
        set
        {
            if (_internetStatus == value)
            {
                return;
            }

            _internetStatus = value;
            OnStatusChanged?.Invoke(value);
        }
    }

    /// <summary>The endless poll: check at once, then every second of real time.</summary>
    public IEnumerator CRInternetCheck()
    {
        var pause = Wait.RealSeconds(1f);
        while (true)
        {
            InternetStatus = DeviceInfo.HasInternet();
            yield return pause;
        }
    }

    protected override void OnStart() => StartRoutine(CRInternetCheck());
}
