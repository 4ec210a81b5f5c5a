/*
 * Checks the settings popup from the home screen down to the stored record, and the saving of a
 * picture to the phone's gallery. The settings tests compare three places that must agree at set
 * moments: the record in memory, which a switch changes at once, the record on disk, which changes
 * when the popup hides, and the audio manager's mutes. The picture tests boot a bare host, set the
 * gallery's permission or failure first, call the saver, and then compare the reported outcomes
 * with the files in the album. Some outcomes arrive within the call and others a frame later, so
 * the number of frames run is part of what is tested.
 */
using Framework;
using Velloran.Platform.Audio;
using Velloran.Platform.Core;
using Velloran.Platform.UI;
using Velloran.StandIns.Device;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

public class SettingsTests
{
    private const string Popup = GameScenario.Popups + nameof(SettingsPopup);
    private const string Card = Popup + "/Content";
    private const string Close = Card + "/CloseButton";
    private const string Music = Card + "/MusicRow/MusicButton";
    private const string Sound = Card + "/SoundRow/SoundButton";
    private const string Vibration = Card + "/VibrationRow/VibrationButton";

    /// <summary>
    /// Fetched anew on each read, so it follows the game started last; it shows changes that have
    /// not been stored yet.
    /// </summary>
    private static UserSaveData Record => DataManager.Instance.GetData<UserData>()!.Data;

    /// <summary>The record as last stored, not as held in memory.</summary>
    private static UserSaveData? Stored => DataManager.Instance.LoadData<UserSaveData>(nameof(UserData));

    /// <summary>
    /// Boots to the home screen and opens the popup by its real button. The caller owns the
    /// returned scenario and must dispose it; passing a folder lets two games share their stored
    /// data.
    /// </summary>
    private static GameScenario OpenFromHome(string? dataFolder = null)
    {
        var scenario = GameScenario.BootToHome(dataFolder);
        scenario.Click(GameScenario.Home + "/SettingsButton");
        Assert.True(scenario.IsShowing<SettingsPopup>(Popup));
        return scenario;
    }

    /// <summary>Volumes of the click voices started since the last call (0: muted).</summary>
    private sealed class ClickEar(Engine engine)
    {
        /// <summary>
        /// Keys of the click voices already reported. Add returns false for a known key, so the
        /// filter below both tests and marks a voice, and the name test before it keeps other
        /// sounds out of the set.
        /// </summary>
        private readonly HashSet<int> _heard = new();

        public List<float> NewClicks()
        {
            // The cast holds only while the game runs on the silent backend, whose voices can be
            // inspected.
            var backend = (NullAudioBackend)engine.Audio.Backend;
            return backend.Voices
                .Where(v => v.Value.Clip.Name == nameof(ESound.click) && _heard.Add(v.Key))
                .Select(v => v.Value.Volume)
                .ToList();
        }
    }

    /// <summary>
    /// One row per switch: button path, icon name, the record's flag and the matching mute.
    /// Vibration has no mute to read, so its last entry is null and the test skips that check.
    /// </summary>
    public static TheoryData<string, string, Func<UserSaveData, bool>, Func<bool>?> Switches => new()
    {
        { Music, "music", r => r.IsMusicOn, () => AudioManager.Instance.IsMuteMusic },
        { Sound, "sound", r => r.IsSoundOn, () => AudioManager.Instance.IsMuteSound },
        { Vibration, "vibration", r => r.IsVibrationOn, null },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_switch_flips_its_setting_its_picture_and_its_mute_and_closing_stores_it(string path, string icon, Func<UserSaveData, bool> setting, Func<bool>? muted)
    {
        using var scenario = OpenFromHome();
        var glyph = scenario.Find<Image>(path + "/Icon");
        Assert.Equal("ui/icons/" + icon, glyph.Texture);

        scenario.Click(path);
        Assert.False(setting(Record));
        Assert.Equal("ui/icons/" + icon + "_off", glyph.Texture);
        Assert.Equal("OFF", scenario.Text(path + "/State"));
        // With no mute function the call yields null and the fallback true lets the check pass;
        // the last line of the test does the same with false.
        Assert.True(muted?.Invoke() ?? true);
        // Passes if nothing has been stored yet or if the stored flag is still on; it fails only
        // if the switch itself wrote the new value.
        Assert.True(Stored is not { } before || setting(before), "a switch alone does not store the record");

        scenario.Click(Close);
        Assert.False(scenario.IsShowing<SettingsPopup>(Popup));
        Assert.False(setting(Stored!));

        scenario.Click(GameScenario.Home + "/SettingsButton");
        // The off picture is checked after closing and reopening, so showing the popup again must
        // not reset the switch.
        Assert.Equal("ui/icons/" + icon + "_off", glyph.Texture);
        scenario.Click(path);
        Assert.True(setting(Record));
        Assert.False(muted?.Invoke() ?? false);
    }

    [Fact]
    public void The_sound_switch_clicks_only_when_it_turns_sound_on_and_the_others_always_click()
    {
        using var scenario = OpenFromHome();
        var ear = new ClickEar(scenario.Engine);
        // Discards the clicks made on the way to the popup, so the next call reports only the
        // click under test.
        ear.NewClicks();

        scenario.Click(Sound);
        // A single 0 means that a voice was started but is muted, because the switch has already
        // turned sound off; an empty list would mean no click at all.
        Assert.Equal(new[] { 0f }, ear.NewClicks());
        scenario.Click(Music);
        Assert.Equal(new[] { 0f }, ear.NewClicks());
        scenario.Click(Sound);
        // Sound is on again by the time the click is measured, so this one has full volume.
        Assert.Equal(new[] { 1f }, ear.NewClicks());
        // Close comes last because it hides the popup that holds the other buttons.
        foreach (var path in new[] { Music, Vibration, Close })
        {
            scenario.Click(path);
            Assert.Equal(new[] { 1f }, ear.NewClicks());
        }
    }

    [Fact]
    public void Turning_vibration_on_vibrates_50_ms_through_the_phone_and_turning_it_off_does_not()
    {
        using var scenario = OpenFromHome();
        var phone = scenario.Game.Host.Phone;

        scenario.Click(Vibration);
        // Vibration starts switched on, so the first click turns it off and must leave the phone
        // alone; the second click makes the only call.
        Assert.Empty(phone.Calls);
        scenario.Click(Vibration);
        Assert.Equal(new[] { "Vibrate 50 -1 False" }, phone.Calls);
        Assert.Contains(PhoneBridge.VibrateText(50, -1) + " (no vibrator)", scenario.Game.LogLines(LogLevel.Info));
    }

    [Fact]
    public void Only_the_close_button_raises_the_close_event_and_every_hide_stores_the_record()
    {
        using var scenario = OpenFromHome();
        var popup = scenario.Find<SettingsPopup>(Popup);
        var closes = 0;
        popup.CloseButtonClicked += () => closes++;

        // The flag is changed directly in memory, so finding it on disk afterwards can only be due
        // to the hide, not to a switch.
        Record.IsMusicOn = false;
        scenario.Ui.HidePopup<SettingsPopup>();
        // Comparing pairs checks both facts at once: no close event was raised, yet the record was
        // stored.
        Assert.Equal((0, false), (closes, Stored!.IsMusicOn));

        scenario.Ui.ShowPopup<SettingsPopup>();
        Record.IsSoundOn = false;
        scenario.Click(Close);
        Assert.Equal((1, false), (closes, Stored!.IsSoundOn));
        Assert.False(popup.IsShowing);
    }

    [Fact]
    public void The_popup_opens_with_its_show_animation_above_the_popup_that_opened_it()
    {
        using var scenario = GameScenario.BootToHome();
        scenario.Click(GameScenario.ModeButton(EQuizType.Sound));
        Assert.True(scenario.IsShowing<DifficultySelectPopup>(GameScenario.Difficulty));
        var difficulty = scenario.Find(GameScenario.Difficulty);

        scenario.Ui.ShowPopup<SettingsPopup>();
        var settings = scenario.Find(Popup);
        Assert.True(settings.SiblingIndex > difficulty.SiblingIndex);
        // Read before any time is advanced, so these are the animation's starting values: a clear
        // backdrop and a card at 1.1 times its size.
        Assert.Equal(0f, scenario.Find<Image>(Popup + "/Backdrop").Color.A);
        Assert.Equal(1.1f, scenario.Find<UiRect>(Card).LocalScale.X, 3);
        // This popup is animated on game time, unlike the service dialogs, and must have settled
        // after 0.35 s.
        scenario.Advance(0.35f, ClockKind.Game);
        Assert.Equal(PopupBase.BackdropAlpha, scenario.Find<Image>(Popup + "/Backdrop").Color.A, 3);
        Assert.Equal(1f, scenario.Find<UiRect>(Card).LocalScale.X, 3);
    }

    [Fact]
    public void The_switches_survive_a_restart_on_the_same_data_folder()
    {
        using var folder = new TempFolder();
        // The first game is closed before the second starts, so the second can know the switches
        // only from the folder.
        using (var first = OpenFromHome(folder.Path))
        {
            first.Click(Music);
            first.Click(Sound);
            first.Click(Close);
        }

        using var second = OpenFromHome(folder.Path);
        // The mutes are read without touching a switch, which shows that starting the game applies
        // the stored flags to the audio.
        Assert.Equal((true, true), (AudioManager.Instance.IsMuteMusic, AudioManager.Instance.IsMuteSound));
        Assert.Equal((false, false, true), (Record.IsMusicOn, Record.IsSoundOn, Record.IsVibrationOn));
        Assert.Equal("ui/icons/music_off", second.Find<Image>(Music + "/Icon").Texture);
        Assert.Equal("ui/icons/vibration", second.Find<Image>(Vibration + "/Icon").Texture);
    }
}

public class PictureSavingTests
{
    private const string Picture = "characters/Acorn_Knight.png";

    private static GameTestHost Boot() => new GameTestHost().Boot(_ => { });

    /// <summary>
    /// Read straight from the asset file, so equality with the saved file means the picture was
    /// copied byte for byte and not encoded again.
    /// </summary>
    private static byte[] AssetBytes => File.ReadAllBytes(Velloran.Platform.Drawing.AssetFolder.Resolve(Picture)!);

    /// <summary>
    /// The second number is how many frames pass before the answer: none if the permission is
    /// already held, one if the player has to be asked.
    /// </summary>
    [Theory]
    [InlineData(GalleryPermission.Granted, 0)]
    [InlineData(GalleryPermission.GrantedOnRequest, 1)]
    public void A_granted_permission_stores_the_picture_atomically_and_then_reports_success(GalleryPermission permission, int framesToAnswer)
    {
        using var game = Boot();
        var gallery = game.Host.Gallery;
        gallery.Permission = permission;
        var outcomes = new List<bool>();

        SpriteSaver.SaveSpriteToStorage(Picture, "Acorn Knight", outcomes.Add);
        game.Frames(framesToAnswer);

        Assert.Equal(new[] { true }, outcomes);
        var file = Path.Combine(gallery.AlbumFolder, "Acorn Knight.png");
        Assert.Equal(AssetBytes, File.ReadAllBytes(file));
        // Exactly one file in the album also rules out a temporary file left over from the write.
        Assert.Equal(new[] { file }, Directory.GetFiles(gallery.AlbumFolder));

        // Saves another picture under the same name, this time with no extension in the asset
        // path. No frame is run before the check, so a permission granted on request is not asked
        // for again.
        SpriteSaver.SaveSpriteToStorage("characters/Alpaca_DJ", "Acorn Knight", outcomes.Add);
        Assert.Equal(new[] { true, true }, outcomes);
        // The album is the player's folder: the picture is replaced and nothing else is left beside it.
        Assert.NotEqual(AssetBytes, File.ReadAllBytes(file));
        Assert.Equal(new[] { file }, Directory.GetFiles(gallery.AlbumFolder, "*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData(GalleryPermission.Denied)]
    [InlineData(GalleryPermission.DeniedForever)]
    public void A_denied_permission_writes_nothing_and_reports_failure_on_the_main_loop(GalleryPermission permission)
    {
        using var game = Boot();
        var gallery = game.Host.Gallery;
        gallery.Permission = permission;
        var outcomes = new List<bool>();

        SpriteSaver.SaveSpriteToStorage(Picture, "Acorn Knight", outcomes.Add);
        // A refusal must not be reported from inside the call; the callback comes with the next
        // frame.
        Assert.Empty(outcomes);
        game.Frames(1);

        Assert.Equal(new[] { false }, outcomes);
        Assert.DoesNotContain(gallery.Calls, c => c.StartsWith("SavePng", StringComparison.Ordinal));
        // Holds whether the album folder was never made or was made and left empty.
        Assert.False(Directory.Exists(gallery.AlbumFolder) && Directory.EnumerateFileSystemEntries(gallery.AlbumFolder).Any());
    }

    [Fact]
    public void A_failed_write_or_an_unreadable_picture_reports_failure_with_an_error()
    {
        using var game = Boot();
        var gallery = game.Host.Gallery;
        var outcomes = new List<bool>();
        gallery.WriteFailure = new IOException("No space left on device");
        SpriteSaver.SaveSpriteToStorage(Picture, "Acorn Knight", outcomes.Add);
        // Cleared so that the second save can fail only because its picture does not exist.
        gallery.WriteFailure = null;
        SpriteSaver.SaveSpriteToStorage("characters/Nobody_Here", "Nobody", outcomes.Add);

        Assert.Equal(new[] { false, false }, outcomes);
        var errors = game.LogLines(LogLevel.Error).ToList();
        Assert.Contains("Picture 'Acorn Knight' could not be saved: No space left on device", errors);
        Assert.Contains(errors, e => e.StartsWith("Picture 'characters/Nobody_Here' cannot be read", StringComparison.Ordinal));
        Assert.False(Directory.Exists(gallery.AlbumFolder) && Directory.EnumerateFiles(gallery.AlbumFolder).Any());
    }

    /// <summary>
    /// The expected names show the rule: each slash becomes an underscore and each pair of dots
    /// disappears, so "../x" gives "_x". A name with nothing left, such as "..", falls back to
    /// "picture".
    /// </summary>
    [Theory]
    [InlineData("../x", "_x.png")]
    [InlineData("../../../tmp/evil", "___tmp_evil.png")]
    [InlineData("a/b", "a_b.png")]
    [InlineData("..", "picture.png")]
    public void A_hostile_name_stays_inside_the_album(string name, string expected)
    {
        using var game = Boot();
        var gallery = game.Host.Gallery;
        var outcomes = new List<bool>();

        SpriteSaver.SaveSpriteToStorage(Picture, name, outcomes.Add);

        Assert.Equal(new[] { true }, outcomes);
        var file = Path.Combine(gallery.AlbumFolder, expected);
        // Searches the whole data folder, which contains the album, so a picture written to any
        // other place in it would fail the comparison.
        Assert.Equal(new[] { file }, Directory.GetFiles(game.DataFolder, "*.png", SearchOption.AllDirectories));
        Assert.False(File.Exists(Path.Combine(game.DataFolder, "x.png")));
    }

    [Fact]
    public void A_missing_picture_or_name_is_logged_and_reports_nothing()
    {
        using var game = Boot();
        var outcomes = new List<bool>();
        SpriteSaver.SaveSpriteToStorage(null, "Acorn Knight", outcomes.Add);
        SpriteSaver.SaveSpriteToStorage(Picture, "", outcomes.Add);
        SpriteSaver.SaveSpriteToStorage(Picture, null, outcomes.Add);
        game.Frames(1);

        // Missing input is a caller's mistake and not a failed save: it is logged, the callback
        // never runs, and the gallery is not even asked for permission.
        Assert.Empty(outcomes);
        Assert.Equal(new[] { "Sprite is null", "File name is empty or null", "File name is empty or null" }, game.LogLines(LogLevel.Error));
        Assert.Empty(game.Host.Gallery.Calls);
    }
}
