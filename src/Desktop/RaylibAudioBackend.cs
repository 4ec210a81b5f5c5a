/*
 * Keeps two tables: the loaded clips, and the voices that Play hands out as numbers for Stop and
 * SetVolume to use later. A sound's voice holds one slot of its clip and the slot records the
 * voice's number, so both sides must change together when a voice starts, stops or is taken over.
 * A music clip has one stream and no slots. Load must come before Play, and Update applies
 * pausing, feeds the streams and restarts looping sounds.
 */
using Raylib_cs;
using Velloran.Platform.Audio;
using Velloran.Platform.Core;

namespace Velloran.Desktop;

/// <summary>
/// Clips through raylib's audio device: sounds held in memory, with aliases so one clip can
/// overlap itself, and music streamed from its file. Without a sound card the game goes on
/// silently. <see cref="Update"/> must run every frame, paused or not.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Overlapping plays of one sound; a further play takes over the oldest.</summary>
    private const int MaxVoicesPerSound = 8;

    private readonly EngineLog _log;
    /// <summary>
    /// Keyed by the clip object itself, so two clips with equal contents are still two entries.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipData> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly bool _ready;
    /// <summary>
    /// The last number given out. It is raised before use, so the first voice is 1 and 0 stays free
    /// to mean no voice; UnloadAll does not reset it, so an old number cannot reach a newer voice.
    /// </summary>
    private int _nextVoice;
    private bool _paused;
    private bool _disposed;

    public bool HasDevice => _ready;

    public RaylibAudioBackend(EngineLog log)
    {
        _log = log;
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            // No sound card is a normal desktop state, not an error: say so once and stay silent.
            _log.Warning("No audio device is available; the game plays without sound.");
        }
    }

    /// <summary>A sound device was found; false when the game plays silently.</summary>
    public bool IsReady => _ready;

    public void Load(AudioClip clip)
    {
        if (!_ready || clip.Path is null || _clips.ContainsKey(clip))
        {
            return;
        }

        var data = new ClipData(clip.IsStreamed);
        if (clip.IsStreamed)
        {
            // From the file, not from memory: a stream made from memory keeps reading that buffer.
            data.Music = Raylib.LoadMusicStream(clip.Path);
            data.IsValid = Raylib.IsMusicValid(data.Music);
        }
        else
        {
            var sound = Raylib.LoadSound(clip.Path);
            data.IsValid = Raylib.IsSoundValid(sound);
            if (data.IsValid)
            {
                data.Slots.Add(new Slot(sound, isAlias: false));
            }
        }

        if (!data.IsValid)
        {
            _log.Warning($"Audio clip '{clip.Name}' could not be loaded from {clip.Path}.");
        }

        // A clip that failed is kept as well: Play then returns 0 for it, and another Load neither
        // reads the file nor warns again until UnloadAll.
        _clips[clip] = data;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!_ready || !_clips.TryGetValue(clip, out var data) || !data.IsValid)
        {
            return 0;
        }

        var voice = ++_nextVoice;
        if (data.IsMusic)
        {
            // A music clip has a single stream, so a new play ends the voice that held it before.
            StopVoicesOf(data);
            // Music is a struct behind a property, so the loop flag is set on a copy and stored
            // back for Update to pass on.
            var music = data.Music;
            music.Looping = loop;
            data.Music = music;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            _voices[voice] = new Voice(data, -1, loop);
        }
        else
        {
            var slot = FreeSlot(data);
            var sound = data.Slots[slot].Sound;
            data.Slots[slot].Voice = voice;
            Raylib.SetSoundVolume(sound, volume);
            Raylib.PlaySound(sound);
            _voices[voice] = new Voice(data, slot, loop);
        }

        // Update pauses voices only when the pause state changes, so one started during a pause
        // must be held here or it would sound at once.
        if (_paused)
        {
            PauseVoice(_voices[voice], pause: true);
        }

        return voice;
    }

    public void Stop(int voice)
    {
        // An unknown number, 0 included, or a voice already stopped or taken over is ignored.
        if (!_voices.Remove(voice, out var playing))
        {
            return;
        }

        if (playing.Data.IsMusic)
        {
            Raylib.StopMusicStream(playing.Data.Music);
            return;
        }

        var slot = playing.Data.Slots[playing.Slot];
        if (slot.Voice == voice)
        {
            Raylib.StopSound(slot.Sound);
            slot.Voice = 0;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var playing))
        {
            return;
        }

        if (playing.Data.IsMusic)
        {
            Raylib.SetMusicVolume(playing.Data.Music, volume);
        }
        else
        {
            Raylib.SetSoundVolume(playing.Data.Slots[playing.Slot].Sound, volume);
        }
    }

    /// <summary>Refills music streams and restarts looping sounds; while the game is paused everything holds.</summary>
    public void Update(bool paused)
    {
        if (!_ready)
        {
            return;
        }

        // Acts only on the change, so voices are not paused or resumed again on every frame.
        if (paused != _paused)
        {
            _paused = paused;
            foreach (var voice in _voices.Values)
            {
                PauseVoice(voice, paused);
            }
        }

        // Leaving here keeps the restart check below from playing a looping sound during a pause.
        if (paused)
        {
            return;
        }

        foreach (var (id, voice) in _voices)
        {
            if (voice.Data.IsMusic)
            {
                Raylib.UpdateMusicStream(voice.Data.Music);
            }
            else if (voice.Loop)
            {
                // A sound has no loop flag of its own as a music stream does, so it is started
                // again on the first update that finds it ended.
                var slot = voice.Data.Slots[voice.Slot];
                if (slot.Voice == id && !Raylib.IsSoundPlaying(slot.Sound))
                {
                    Raylib.PlaySound(slot.Sound);
                }
            }
        }
    }

    public void UnloadAll()
    {
        // Voices go first, since they point at clip data about to be unloaded; a later Stop or
        // SetVolume with an old number then finds nothing.
        _voices.Clear();
        if (!_ready)
        {
            return;
        }

        foreach (var data in _clips.Values)
        {
            if (!data.IsValid)
            {
                continue;
            }

            if (data.IsMusic)
            {
                Raylib.StopMusicStream(data.Music);
                Raylib.UnloadMusicStream(data.Music);
                continue;
            }

            // Aliases go before the sound whose samples they share.
            for (var i = data.Slots.Count - 1; i >= 0; i--)
            {
                var slot = data.Slots[i];
                Raylib.StopSound(slot.Sound);
                if (slot.IsAlias)
                {
                    Raylib.UnloadSoundAlias(slot.Sound);
                }
                else
                {
                    Raylib.UnloadSound(slot.Sound);
                }
            }
        }

        _clips.Clear();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        // Sounds and streams belong to the device, so they are released before it closes.
        UnloadAll();
        if (_ready)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private static void PauseVoice(Voice voice, bool pause)
    {
        // Music must be handled first: its voice has slot -1, which would be out of range in the
        // lookup below.
        if (voice.Data.IsMusic)
        {
            if (pause)
            {
                Raylib.PauseMusicStream(voice.Data.Music);
            }
            else
            {
                Raylib.ResumeMusicStream(voice.Data.Music);
            }

            return;
        }

        var sound = voice.Data.Slots[voice.Slot].Sound;
        if (pause)
        {
            Raylib.PauseSound(sound);
        }
        else
        {
            Raylib.ResumeSound(sound);
        }
    }

    /// <summary>
    /// Returns the index of a slot whose Voice is 0, and the caller must then write its own number
    /// there. It tries an unheld slot, then a new alias, then a takeover, so a clip gains aliases
    /// only as its plays overlap.
    /// </summary>
    private int FreeSlot(ClipData data)
    {
        for (var i = 0; i < data.Slots.Count; i++)
        {
            if (data.Slots[i].Voice == 0)
            {
                return i;
            }
        }

        if (data.Slots.Count < MaxVoicesPerSound)
        {
            // Slot 0 holds the sound loaded from the file, and each alias is made from that one.
            data.Slots.Add(new Slot(Raylib.LoadSoundAlias(data.Slots[0].Sound), isAlias: true));
            return data.Slots.Count - 1;
        }

        // All busy: the voice that started first gives way.
        var oldest = 0;
        // Voice numbers only grow, so the lowest is the earliest start. With the eight slots held
        // by voices 5 to 12, voice 13 gets the slot of voice 5.
        for (var i = 1; i < data.Slots.Count; i++)
        {
            if (data.Slots[i].Voice < data.Slots[oldest].Voice)
            {
                oldest = i;
            }
        }

        var taken = data.Slots[oldest];
        // The old voice leaves the table too, so a late Stop or SetVolume for it cannot touch the
        // sound that now uses the slot.
        _voices.Remove(taken.Voice);
        Raylib.StopSound(taken.Sound);
        taken.Voice = 0;
        return oldest;
    }

    private void StopVoicesOf(ClipData data)
    {
        foreach (var (id, voice) in _voices)
        {
            if (voice.Data == data)
            {
                // Removing entries from a Dictionary while enumerating it is allowed in modern
                // .NET.
                _voices.Remove(id);
            }
        }

        Raylib.StopMusicStream(data.Music);
    }

    private sealed class ClipData
    {
        public ClipData(bool isMusic)
        {
            IsMusic = isMusic;
        }

        public bool IsMusic { get; }

        /// <summary>
        /// False when raylib could not load the clip; Play refuses it and UnloadAll has nothing to
        /// release for it.
        /// </summary>
        public bool IsValid { get; set; }

        public Music Music { get; set; }

        /// <summary>The sound, then its aliases, each playing at most one voice.</summary>
        public List<Slot> Slots { get; } = new();
    }

    /// <summary>
    /// A class, so that setting Voice through the list changes the stored slot and not a copy.
    /// </summary>
    private sealed class Slot
    {
        public Slot(Sound sound, bool isAlias)
        {
            Sound = sound;
            IsAlias = isAlias;
        }

        public Sound Sound { get; }

        public bool IsAlias { get; }

        /// <summary>The voice playing on this slot; 0 when free.</summary>
        public int Voice { get; set; }
    }

    /// <summary>
    /// Slot is an index into Data.Slots, or -1 for music. Update reads Loop for sounds only, as a
    /// stream carries its own flag.
    /// </summary>
    private readonly record struct Voice(ClipData Data, int Slot, bool Loop);
}
