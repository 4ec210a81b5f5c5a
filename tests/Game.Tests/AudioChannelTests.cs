/*
 * Checks how an audio manager hands out, stops, mutes and frees the channels that play sounds and
 * music. Boot builds a host whose scene holds one manager with a short clip list; the tests then
 * play through that manager and read the returned channels and the host's error log. Time moves
 * only when a test advances the host, so an automatic stop is checked by going to just before or
 * just after it.
 */
using Framework;
using Velloran.Platform.Audio;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

public class AudioChannelTests
{
    /// <summary>
    /// The clip names equal the names of the ESound and EMusic values that should be found, so
    /// ESound.zen_zebra serves as the missing one. Without music the music list stays empty. The
    /// caller owns the returned host and must dispose it.
    /// </summary>
    private static (GameTestHost Game, AudioManager Audio) Boot(bool withMusic = true)
    {
        var game = new GameTestHost().Boot(_ =>
        {
            var audio = SceneObject.Create("AudioManager").AddComponent<AudioManager>();
            audio._soundClipList.Add(AudioClip.Load("click"));
            audio._soundClipList.Add(AudioClip.Load("result"));
            if (withMusic)
            {
                audio._musicClipList.Add(AudioClip.Load("BGM"));
            }
        });
        game.Frames(1);
        return (game, AudioManager.Instance);
    }

    [Fact]
    public void Two_plays_of_one_key_take_two_channels_and_stopping_the_key_stops_both()
    {
        var (game, audio) = Boot();
        using var _ = game;
        var first = audio.PlaySound(ESound.result);
        var second = audio.PlaySound(ESound.result);
        Assert.NotSame(first, second);
        Assert.True(audio.IsSoundPlaying(ESound.result));
        audio.StopSound(ESound.result);
        Assert.False(first.IsPlay || second.IsPlay);

        // Music behaves differently from sound: the second play already reaches the maximum, and
        // one StopMusic ends the first channel while the second plays on.
        var musicA = audio.PlayMusic(EMusic.BGM, 1f);
        var musicB = audio.PlayMusic(EMusic.BGM, 1f);
        audio.StopMusic(EMusic.BGM);
        Assert.Equal((false, true), (musicA.IsPlay, musicB.IsPlay));
        Assert.Contains("Maximum music channels reached. Please decrease the number of music channels.", game.LogLines(LogLevel.Error));
    }

    [Fact]
    public void Past_the_maximum_a_new_channel_is_still_made_and_the_error_logged()
    {
        var (game, audio) = Boot();
        using var _ = game;
        // Looping channels do not end by themselves, so fifty are still taken when the 51st play
        // asks for one. The limit only logs, and that play still gets a working channel.
        for (var i = 0; i < 50; i++)
        {
            audio.PlaySound(ESound.result, isLoop: true);
        }

        Assert.DoesNotContain(game.LogLines(LogLevel.Error), l => l.StartsWith("Maximum sound", StringComparison.Ordinal));
        Assert.True(audio.PlaySound(ESound.result, isLoop: true).IsPlay);
        Assert.Contains("Maximum sound channels reached. Please decrease the number of sound channels.", game.LogLines(LogLevel.Error));
    }

    /// <summary>
    /// The check time is seconds + lengths × clip length. For a 2 s clip the delayed play is
    /// checked at 2.8 s and 3.2 s, either side of its end at 3 s. A set stop time counts from after
    /// the delay, so 3 s delayed by 1 s ends at 4 s.
    /// </summary>
    public static TheoryData<string, float, float, bool> StopTimes => new()
    {
        // play, checked at (seconds + clip lengths) of real time, still playing
        { "plain", 0f, 0.9f, true },
        { "plain", 0f, 1.1f, false },
        { "delayed 1 s", 1f, 0.9f, true },
        { "delayed 1 s", 1f, 1.1f, false },
        { "looping", 30f, 0f, true },
        { "stop after 3 s, delayed 1 s", 3.9f, 0f, true },
        { "stop after 3 s, delayed 1 s", 4.1f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(StopTimes))]
    public void A_channel_stops_itself_in_real_time_even_at_time_scale_0(string play, float seconds, float lengths, bool playing)
    {
        var (game, audio) = Boot();
        using var _ = game;
        var length = AudioClip.Load("result").Length;
        // The rows rely on this range: from 1 s up the 10 percent margins are at least 0.1 s, and
        // up to 4 s the looping row's 30 s spans more than seven clip lengths.
        Assert.InRange(length, 1f, 4f);
        game.Engine.Clock.TimeScale = 0f;
        var channel = play switch
        {
            "plain" => audio.PlaySound(ESound.result),
            "delayed 1 s" => audio.PlaySound(ESound.result, delay: 1f),
            "looping" => audio.PlaySound(ESound.result, isLoop: true),
            _ => audio.PlaySound(ESound.result, delay: 1f, isLoop: true, isSetTimeStop: true, timeStop: 3f),
        };

        game.Advance(seconds + lengths * length, ClockKind.Unscaled);
        Assert.Equal(playing, channel.IsPlay);
    }

    [Fact]
    public void A_channel_played_again_drops_its_earlier_automatic_stop()
    {
        var (game, audio) = Boot();
        using var _ = game;
        var length = AudioClip.Load("result").Length;
        var channel = audio.BorrowSoundChannel();
        channel.Play(ESound.result, AudioClip.Load("result"), 1f, false, isLoop: false);
        game.Advance(length * 0.75f, ClockKind.Unscaled);
        channel.Play(ESound.result, AudioClip.Load("result"), 1f, false, isLoop: false);
        // This is 1.25 lengths after the first play but only 0.5 after the second, so a stop left
        // over from the first would have ended the channel by now.
        game.Advance(length * 0.5f, ClockKind.Unscaled);
        Assert.True(channel.IsPlay);
        Assert.NotSame(channel, audio.PlaySound(ESound.click));
    }

    [Fact]
    public void Muting_reaches_existing_and_later_channels()
    {
        var (game, audio) = Boot();
        using var _ = game;
        var before = audio.PlaySound(ESound.result, isLoop: true);
        audio.IsMuteSound = true;
        var after = audio.PlaySound(ESound.click);
        Assert.True(before.IsMute && after.IsMute);
        // Muting silences a channel without stopping it, and the sound switch leaves music alone.
        Assert.True(before.IsPlay);
        var music = audio.PlayMusic(EMusic.BGM, 1f);
        Assert.False(music.IsMute);
        audio.IsMuteMusic = true;
        Assert.True(music.IsMute);
    }

    [Fact]
    public void A_missing_clip_logs_and_frees_its_channel_without_throwing()
    {
        var (game, audio) = Boot(withMusic: false);
        using var _ = game;
        var sound = audio.PlaySound(ESound.zen_zebra);
        Assert.Contains("Sound clip 'zen_zebra' is not found in the list of sound clips.", game.LogLines(LogLevel.Error));
        Assert.Equal(0f, sound.GetCurrentSoundLength());
        Assert.Contains("Audio clip is null", game.LogLines(LogLevel.Error));
        game.Frames(1);
        Assert.False(sound.IsPlay);

        // Unlike the sound channel, a music channel without a clip still counts as playing seconds
        // later.
        var music = audio.PlayMusic(EMusic.BGM, 1f);
        Assert.Contains("Music clip 'BGM' is not found in the list of music clips.", game.LogLines(LogLevel.Error));
        game.Advance(5f, ClockKind.Unscaled);
        Assert.True(music.IsPlay);
    }
}
