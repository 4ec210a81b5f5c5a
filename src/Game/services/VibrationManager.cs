using Velloran.Platform.Core;

namespace Framework;

/// <summary>Vibrates the device through the phone bridge while the user's vibration switch is on.</summary>
public class VibrationManager : MonoSingleton<VibrationManager>
{
    private UserData? _userData;

    public bool IsVibrationOn => UserRecord.HasVibration();

    // Created on demand in the same frame as its first call, the first frame has not fetched it yet.
    private UserData UserRecord => _userData ??= MonoSingleton<DataManager>.Instance.GetData<UserData>()!;

    protected override void OnStart() => _userData ??= MonoSingleton<DataManager>.Instance.GetData<UserData>();

    public void Vibrate(int miliseconds, int amp)
    {
        if (!IsVibrationOn)
        {
            return;
        }

        try
        {
            Engine.Phone.Vibrate(miliseconds, amp, cancelFirst: false);
        }
        catch (Exception ex)
        {
            // No vibrator or no platform support: nothing vibrates and the caller carries on.
            Log.Exception(ex, "vibrate");
        }
    }
}
