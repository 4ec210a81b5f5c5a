/*
 * Plays music and sounds by enum key through two pools of channels, one for each kind. A play
 * request takes the first free channel, or makes a new one, looks up the clip for the key and
 * passes both to the channel's Play. The clip tables are filled in OnStart, so the public clip
 * lists have to be complete before it runs, and a key asked for earlier is logged as not found.
 * The mute flags live here and are copied to the channels, so channels made later start in the
 * same state as the existing ones.
 */
using Velloran;
using Velloran.Platform.Audio;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

namespace Framework;

/// <summary>
/// Music and sound channels addressed by <see cref="EMusic"/> and <see cref="ESound"/> keys.
/// Channels are made on demand, reused when free and never destroyed.
/// </summary>
/// <remarks>
/// Reserved: the play-key StopMusic and StopSound, StopAllSound, BorrowMusicChannel, BorrowSoundChannel,
/// ReturnMusicChannel and ReturnSoundChannel, for callers that drive channels by hand; nothing in this game
/// calls them yet.
/// </remarks>
public class AudioManager : MonoSingleton<AudioManager>
{
    public AudioBus? _musicAudioMixerGroup;
    public AudioBus? _soundAudioMixerGroup;
    public List<AudioClip> _musicClipList = new();
    public List<AudioClip> _soundClipList = new();
    /// <summary>
    /// Soft limits: passing one logs an error, but the extra channel is still made, kept and
    /// returned. With 1 here, a second track started while the first still plays creates a second
    /// channel and logs; for sounds the 51st channel is the first to log.
    /// </summary>
    public int _maxMusicChannel = 1;
    public int _maxSoundChannel = 50;

    private readonly List<AudioChannel<EMusic>> _musicChannels = new();
    private readonly List<AudioChannel<ESound>> _soundChannels = new();
    /// <summary>
    /// Scratch list for StopSound by key, reused between calls. Matches are gathered first and
    /// stopped afterwards, so a channel added to _soundChannels while one is being stopped cannot
    /// break the enumeration.
    /// </summary>
    private readonly List<AudioChannel<ESound>> _stopBuffer = new();
    private Dictionary<EMusic, AudioClip> _musicClipDic = new();
    private Dictionary<ESound, AudioClip> _soundClipDic = new();
    private bool _isMuteMusic;
    private bool _isMuteSound;

    public bool IsMuteMusic
    {
        get => _isMuteMusic;
        set
        {
            if (_isMuteMusic == value)
            {
                return;
            }

            // The stored flag matters beyond this loop: PlayMusic passes it to each play and
            // CreateNewMusicChannel gives it to new channels.
            _isMuteMusic = value;
            foreach (var channel in _musicChannels)
            {
                channel.IsMute = value;
            }
        }
    }

    public bool IsMuteSound
    {
        get => _isMuteSound;
        set
        {
            if (_isMuteSound == value)
            {
                return;
            }

            _isMuteSound = value;
            foreach (var channel in _soundChannels)
            {
                channel.IsMute = value;
            }
        }
    }

    /// <summary>
    /// Leaves the running track alone: a playing channel is skipped by the search, so a new track
    /// overlaps the old one unless the caller stops that first. Music is looped.
    /// </summary>
    public AudioChannel<EMusic> PlayMusic(EMusic musicKey, float volume)
    {
        var channel = GetFreeMusicChannel();
        // The clip is null when the key has no entry in the table. Play is called all the same,
        // and the caller still gets a channel back.
        channel.Play(musicKey, GetMusicAudioClip(musicKey), volume, _isMuteMusic, isLoop: true);
        return channel;
    }

    public AudioChannel<ESound> PlaySound(ESound soundKey, float volume = 1f, float delay = 0f, bool isLoop = false, bool isSetTimeStop = false, float timeStop = 0f)
    {
        var channel = GetFreeSoundChannel();
        channel.Play(soundKey, GetSoundAudioClip(soundKey), volume, _isMuteSound, isLoop, isSetTimeStop, timeStop, delay);
        return channel;
    }

    /// <summary>Stops the first music channel playing <paramref name="musicKey"/>.</summary>
    public void StopMusic(EMusic musicKey)
    {
        foreach (var channel in _musicChannels)
        {
            if (channel.AudioKey == musicKey)
            {
                channel.Stop();
                return;
            }
        }
    }

    public void StopMusic(string playKey)
    {
        foreach (var channel in _musicChannels)
        {
            if (channel.PlayKey == playKey)
            {
                channel.Stop();
                return;
            }
        }
    }

    /// <summary>Stops every sound channel keyed <paramref name="soundKey"/>.</summary>
    public void StopSound(ESound soundKey)
    {
        _stopBuffer.Clear();
        foreach (var channel in _soundChannels)
        {
            if (channel.AudioKey == soundKey)
            {
                _stopBuffer.Add(channel);
            }
        }

        foreach (var channel in _stopBuffer)
        {
            channel.Stop();
        }
    }

    public void StopSound(string playKey)
    {
        foreach (var channel in _soundChannels)
        {
            if (channel.PlayKey == playKey)
            {
                channel.Stop();
                return;
            }
        }
    }

    public void StopAllSound()
    {
        foreach (var channel in _soundChannels)
        {
            channel.Stop();
        }
    }

    public bool IsSoundPlaying(ESound soundKey)
    {
        foreach (var channel in _soundChannels)
        {
            // The key alone is not enough, because a channel that carries the key but is not
            // playing must not count.
            if (channel.AudioKey == soundKey && channel.IsPlay)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The mark keeps the free-channel search from handing this channel to another play, even while
    /// it is silent. Until ReturnMusicChannel clears it, the channel stays out of reuse and still
    /// counts towards the limit.
    /// </summary>
    public AudioChannel<EMusic> BorrowMusicChannel()
    {
        var channel = GetFreeMusicChannel();
        channel.IsBorrow = true;
        return channel;
    }

    public AudioChannel<ESound> BorrowSoundChannel()
    {
        var channel = GetFreeSoundChannel();
        channel.IsBorrow = true;
        return channel;
    }

    public void ReturnMusicChannel(AudioChannel<EMusic> channel) => channel.IsBorrow = false;

    public void ReturnSoundChannel(AudioChannel<ESound> channel) => channel.IsBorrow = false;

    /// <summary>The clip tables are built on the first frame, from the clip lists set on the component.</summary>
    protected override void OnStart()
    {
        _musicClipDic = BuildTable<EMusic>(_musicClipList);
        _soundClipDic = BuildTable<ESound>(_soundClipList);
    }

    private Dictionary<TKey, AudioClip> BuildTable<TKey>(List<AudioClip> clips) where TKey : struct, Enum
    {
        var table = new Dictionary<TKey, AudioClip>();
        foreach (var clip in clips)
        {
            // TryParse also accepts numbers and surrounding spaces, so parsing alone is too loose.
            // A clip named "1" would parse as EMusic.BGM and pass IsDefined, but "BGM" differs
            // from "1", so the last test rejects it; "7" already fails IsDefined.
            if (!Enum.TryParse<TKey>(clip.Name, ignoreCase: false, out var key) || !Enum.IsDefined(key) || key.ToString() != clip.Name)
            {
                Log.Warning($"Clip '{clip.Name}' matches no {typeof(TKey).Name} key; it is skipped.");
                continue;
            }

            // When two clips share a name the first in the list wins, and the later one is dropped
            // without a log line.
            table.TryAdd(key, clip);
        }

        return table;
    }

    private AudioChannel<EMusic> GetFreeMusicChannel()
    {
        foreach (var channel in _musicChannels)
        {
            if (!channel.IsPlay && !channel.IsBorrow)
            {
                return channel;
            }
        }

        return CreateNewMusicChannel();
    }

    private AudioChannel<ESound> GetFreeSoundChannel()
    {
        foreach (var channel in _soundChannels)
        {
            if (!channel.IsPlay && !channel.IsBorrow)
            {
                return channel;
            }
        }

        return CreateNewSoundChannel();
    }

    private AudioChannel<EMusic> CreateNewMusicChannel()
    {
        // Uses the bus set on the component, or the engine's music bus when none was set. The
        // current mute state is applied here, so a channel borrowed before any play is muted too.
        var channel = new AudioChannel<EMusic>(NewSource(_musicAudioMixerGroup ?? Engine.Audio.Music)) { IsMute = _isMuteMusic };
        _musicChannels.Add(channel);
        if (_musicChannels.Count > _maxMusicChannel)
        {
            Log.Error("Maximum music channels reached. Please decrease the number of music channels.");
        }

        return channel;
    }

    private AudioChannel<ESound> CreateNewSoundChannel()
    {
        var channel = new AudioChannel<ESound>(NewSource(_soundAudioMixerGroup ?? Engine.Audio.Sound)) { IsMute = _isMuteSound };
        _soundChannels.Add(channel);
        if (_soundChannels.Count > _maxSoundChannel)
        {
            Log.Error("Maximum sound channels reached. Please decrease the number of sound channels.");
        }

        return channel;
    }

    private AudioSource NewSource(AudioBus bus)
    {
        // Each channel gets its own source, as a further component on this manager's object, so
        // the sources share that object's lifetime.
        var source = SceneObject.AddComponent<AudioSource>();
        source.Bus = bus;
        return source;
    }

    private AudioClip? GetMusicAudioClip(EMusic musicKey)
    {
        if (_musicClipDic.TryGetValue(musicKey, out var clip))
        {
            return clip;
        }

        Log.Error(string.Format("Music clip '{0}' is not found in the list of music clips.", musicKey));
        return null;
    }

    private AudioClip? GetSoundAudioClip(ESound soundKey)
    {
        if (_soundClipDic.TryGetValue(soundKey, out var clip))
        {
            return clip;
        }

        Log.Error(string.Format("Sound clip '{0}' is not found in the list of sound clips.", soundKey));
        return null;
    }
}
