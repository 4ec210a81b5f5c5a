using Velloran;

namespace Framework;

/// <summary>Shortcuts over <see cref="AudioManager"/> that respect the player's switches where stated.</summary>
/// <remarks>
/// Reserved: every shortcut here; the game calls AudioManager itself, nothing in this game calls them yet.
/// </remarks>
public static class AudioHelper
{
    /// <summary>Plays only when the player's sound switch is on.</summary>
    public static AudioChannel<ESound>? PlaySound(ESound soundKey, float volume = 1f, float delay = 0f, bool isLoop = false, bool isSetTimeStop = false, float timeStop = 0f) =>
        User?.HasSound() == true ? AudioManager.Instance.PlaySound(soundKey, volume, delay, isLoop, isSetTimeStop, timeStop) : null;

    /// <summary>Plays only when the player's music switch is on.</summary>
    public static AudioChannel<EMusic>? PlayMusic(EMusic key) =>
        User?.HasMusic() == true ? AudioManager.Instance.PlayMusic(key, 1f) : null;

    public static AudioChannel<ESound> PlayRandomSound(ESound[] sounds) =>
        AudioManager.Instance.PlaySound(FrameWorkUtility.PickRandom(sounds));

    public static AudioChannel<ESound>? PlaySoundIfNotPlaying(ESound soundKey) =>
        AudioManager.Instance.IsSoundPlaying(soundKey) ? null : AudioManager.Instance.PlaySound(soundKey);

    public static void StopSound(ESound soundKey) => AudioManager.Instance.StopSound(soundKey);

    public static void StopMusic(EMusic soundKey) => AudioManager.Instance.StopMusic(soundKey);

    private static UserData? User => DataManager.Instance.GetData<UserData>();
}
