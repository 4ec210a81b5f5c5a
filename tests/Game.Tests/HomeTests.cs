/*
 * Tests the home screen with its quiz and wiki panels, and the character page and settings opened
 * from it. Most tests boot to home, press the mode switch and then look at scene objects, sounds
 * or the draw list. Others load a catalogue of their own through LoadCharacterInfoItems to check
 * where advert rows go and what a long list costs per frame. The gallery and the audio backend are
 * scripted, so refused permission, a failed write or a missing sound device can be set up before
 * the click.
 */
using System.Numerics;
using System.Reflection;
using Velloran.Platform.Audio;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Resources;
using Velloran.Platform.UI;
using Velloran.StandIns.Device;
using Velloran.StandIns.Hosting;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

public class HomeTests
{
    private const string QuizButton = GameScenario.Home + "/ModeSwitch/QuizButton";
    private const string WikiButton = GameScenario.Home + "/ModeSwitch/WikiButton";
    private const string Knob = GameScenario.Home + "/ModeSwitch/SwitchModeImage";

    [Fact]
    public void The_mode_switch_swaps_panels_only_from_the_other_mode_and_every_show_returns_to_quiz_mode_at_the_top()
    {
        using var s = GameScenario.BootToHome();
        var home = s.Find<HomeScreen>(GameScenario.Home);
        // Remembered as the quiz-side position, so the later checks need no fixed coordinate.
        var quizKnobX = s.Find<UiRect>(Knob).AnchoredPosition.X;

        // Lets any earlier click sound run out, or the check after the next click could hear that
        // one.
        s.Advance(1f, ClockKind.Game);
        s.Click(QuizButton);
        Assert.False(s.IsSoundPlaying(ESound.click));
        Assert.True(home.IsCurrentQuizMode);

        s.Click(WikiButton);
        Assert.True(s.IsSoundPlaying(ESound.click));
        Assert.False(home.IsCurrentQuizMode);
        Assert.False(s.Find(GameScenario.Home + "/QuizPanel").ActiveSelf);
        Assert.True(s.Find(GameScenario.Home + "/WikiPanel").ActiveSelf);
        Assert.NotEqual(quizKnobX, s.Find<UiRect>(Knob).AnchoredPosition.X);

        // The wiki click has just played the sound, so it must end before its absence means
        // anything.
        s.Advance(1f, ClockKind.Game);
        s.Click(WikiButton);
        Assert.False(s.IsSoundPlaying(ESound.click));
        Assert.False(home.IsCurrentQuizMode);

        // Scrolls to the bottom, so that the return to the top checked at the end of the test is a
        // real change.
        s.Find<ScrollView>(GameScenario.Home + "/WikiPanel").VerticalNormalizedPosition = 0f;
        // Home is already showing; showing it again must still reset it to quiz mode.
        s.Ui.ShowScreen<HomeScreen>();
        Assert.True(home.IsCurrentQuizMode);
        Assert.True(s.Find(GameScenario.Home + "/QuizPanel").ActiveSelf);
        Assert.False(s.Find(GameScenario.Home + "/WikiPanel").ActiveSelf);
        Assert.Equal(quizKnobX, s.Find<UiRect>(Knob).AnchoredPosition.X);

        s.Click(WikiButton);
        // A normalized position of 1 is the top of the list, and 0 the bottom.
        Assert.Equal(1f, s.Find<ScrollView>(GameScenario.Home + "/WikiPanel").VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_wiki_lists_the_catalogue_in_order_with_advert_rows_placed_as_specified_shown_only_in_wiki_mode()
    {
        using var s = GameScenario.BootToHome();
        var catalogue = s.GameManager._characterConfigSO!.Datas;
        var children = s.Find(GameScenario.WikiContent).Children;
        var rows = children.Where(c => c.GetComponent<ItemNativeAds>() is not null).ToList();

        // Advert rows have no character component and give null, which OfType drops, so just the
        // tile names are compared.
        Assert.Equal(catalogue.Select(c => c.CharacterName), children.Select(c => c.GetComponent<CharacterInfoItem>()?.CharacterName).OfType<string>());
        // The division rounds down: 53 characters give 17 rows.
        Assert.Equal(catalogue.Count / 3, rows.Count);

        // Rows go to position i + 1 after each tile i with i % 3 == 2, counting rows already placed:
        // three tiles, then a row after every two tiles, and none among the last third.
        Assert.Equal(Enumerable.Range(1, rows.Count).Select(k => 3 * k), rows.Select(r => r.SiblingIndex));
        // Whatever follows the last row must be a tile, so no advert ends the list.
        Assert.All(children.Skip(rows[^1].SiblingIndex + 1), c => Assert.NotNull(c.GetComponent<CharacterInfoItem>()));
        Assert.Equal("Sponsored", s.Text(rows[0].Path + "/Tag/Label"));

        Assert.All(rows, r => Assert.False(r.ActiveSelf));
        s.Click(WikiButton);
        Assert.All(rows, r => Assert.True(r.ActiveSelf));
        s.Click(QuizButton);
        Assert.All(rows, r => Assert.False(r.ActiveSelf));
        // Rows are switched on and off, not added and removed, so the number of children is the
        // same in both modes.
        Assert.Equal(catalogue.Count + rows.Count, children.Count);
    }

    /// <summary>
    /// T is a tile and A an advert row. For six tiles, i = 2 puts a row at position 3 and gives
    /// TTTATTT; i = 5 then puts one at position 6, counting the first row, and gives TTTATTAT. Two
    /// tiles never reach i = 2, so they get no row.
    /// </summary>
    [Theory]
    [InlineData(2, "TT")]
    [InlineData(3, "TTTA")]
    [InlineData(6, "TTTATTAT")]
    [InlineData(9, "TTTATTATTATT")]
    public void Advert_rows_follow_the_insertion_rule_for_small_catalogues(int count, string layout)
    {
        using var game = new GameTestHost();
        // Views must be registered before the boot callback, which loads the home prefab by its
        // path.
        GameSetup.RegisterViews(game.Engine);
        HomeScreen? home = null;
        // Home is created on its own, without the game manager, so the list holds just the records
        // loaded below.
        game.Boot(_ => home = Resources.Load(GameSetup.PrefabPath<HomeScreen>())!.Instantiate().GetComponent<HomeScreen>());
        var records = Enumerable.Range(1, count).Select(i => new CharacterConfig { CharacterName = "C" + i }).ToArray();

        home!.LoadCharacterInfoItems(records);

        var content = home._wikiScrollRect!.Content!.SceneObject;
        Assert.Equal(layout, string.Concat(content.Children.Select(c => c.GetComponent<ItemNativeAds>() is null ? 'T' : 'A')));
    }

    [Fact]
    public void Only_the_tiles_inside_the_wiki_viewport_are_drawn_and_scrolling_brings_the_last_ones_in()
    {
        using var s = GameScenario.BootToHome();
        s.Click(WikiButton);
        var catalogue = s.GameManager._characterConfigSO!.Datas;

        var first = DrawnPictures(s);
        Assert.Contains(catalogue[0].CharacterSprite, first);
        Assert.DoesNotContain(catalogue[^1].CharacterSprite, first);
        // At least six pictures show that the viewport is filled, and at most half the catalogue,
        // 26 of 53, that the rest is skipped.
        Assert.InRange(first.Count, 6, catalogue.Count / 2);

        s.Find<ScrollView>(GameScenario.Home + "/WikiPanel").VerticalNormalizedPosition = 0f;
        var last = DrawnPictures(s);
        Assert.Contains(catalogue[^1].CharacterSprite, last);
        Assert.DoesNotContain(catalogue[0].CharacterSprite, last);
    }

    [Fact]
    public void A_wiki_ten_times_longer_runs_no_more_behaviours_a_frame_once_its_adverts_are_in()
    {
        using var s = GameScenario.BootToHome();
        s.Click(WikiButton);
        var scroll = s.Find<ScrollView>(GameScenario.Home + "/WikiPanel");
        var engine = s.Engine;
        (int Behaviours, int Drawn, int Sprites) Visits()
        {
            // Gives the advert rows real time to load, since rows still waiting for an advert do
            // work that would be counted.
            s.Advance(3f, ClockKind.Real);
            // Back to the top, so that both measurements look at the same part of the list.
            scroll.VerticalNormalizedPosition = 1f;
            s.Frames(2);
            var (drawn, sprites) = (engine.Ui.VisitedObjectCount, engine.Sprites.VisitedObjectCount);

            // One frame in six runs no fixed step: the fewest visits leave the fixed steps' phase out.
            var behaviours = int.MaxValue;
            for (var i = 0; i < 6; i++)
            {
                s.Frames(1);
                behaviours = Math.Min(behaviours, engine.BehaviourVisitCount);
            }

            return (behaviours, drawn, sprites);
        }

        // Measured with the shipped catalogue first, as the figure to compare the longer list
        // with.
        var shipped = Visits();
        var records = s.GameManager._characterConfigSO!.Datas;
        // Loading adds to the tiles already there, so nine more copies make ten: 53 * 10 = 530
        // tiles.
        var copies = Enumerable.Repeat(records, 9).SelectMany(r => r).ToArray();
        s.Ui.GetScreen<HomeScreen>()!.LoadCharacterInfoItems(copies);
        var grown = Visits();

        Assert.Equal(records.Count * 10, s.Find(GameScenario.WikiContent).Children.Count(c => c.GetComponent<CharacterInfoItem>() is not null));
        // The same behaviours run; the draw walk looks at what shows, whose advert rows differ.
        Assert.Equal(shipped.Behaviours, grown.Behaviours);
        // The draw count may differ by up to half either way: a shipped count of 200 would allow
        // 100 to 300, far below ten times as much.
        Assert.InRange(grown.Drawn, shipped.Drawn / 2, shipped.Drawn * 3 / 2);
        Assert.Equal((0, 0), (shipped.Sprites, grown.Sprites));
        var rows = s.Ui.GetScreen<HomeScreen>()!.itemNativeAdsList;
        // Confirms that the wait was long enough; otherwise the equal behaviour counts would not
        // describe a list whose adverts are in.
        Assert.All(rows, row => Assert.True(row.hasAd));
    }

    [Fact]
    public void A_tile_opens_its_character_page_whose_voice_plays_and_back_returns_to_the_wiki()
    {
        using var s = GameScenario.BootToHome();
        s.Click(WikiButton);
        var record = s.GameManager._characterConfigSO!.Datas[1];
        s.Click(GameScenario.WikiContent + "/" + record.CharacterName);

        Assert.True(s.IsShowing<CharacterInfoPopup>(GameScenario.CharacterInfo));
        Assert.Equal(record.CharacterName, s.Text(GameScenario.CharacterInfo + "/Panel/Name"));
        Assert.Equal(record.Motive, s.Text(GameScenario.CharacterInfo + "/Panel/Motive"));
        Assert.Equal(record.Description, s.Text(GameScenario.CharacterInfo + "/Panel/Description"));
        Assert.Equal(record.CharacterSprite, s.Find<Image>(GameScenario.CharacterInfo + "/Panel/Frame/Picture").Texture);
        // Opening the page must not start the voice; that is left to the button.
        Assert.False(s.IsSoundPlaying(record.SoundKey));

        s.Click(GameScenario.CharacterInfo + "/Panel/PlaySoundButton");
        Assert.True(s.IsSoundPlaying(record.SoundKey));

        s.Click(GameScenario.CharacterInfo + "/BackButton");
        Assert.False(s.IsShowing<CharacterInfoPopup>(GameScenario.CharacterInfo));
        // Going back has to stop the voice as well, or it would play on over the wiki.
        Assert.False(s.IsSoundPlaying(record.SoundKey));
        Assert.True(s.IsShowing<HomeScreen>(GameScenario.Home));
        // Closing the page must not pass through a fresh show of home, which would reset it to
        // quiz mode.
        Assert.False(s.Find<HomeScreen>(GameScenario.Home).IsCurrentQuizMode);
    }

    [Fact]
    public void The_character_page_buttons_share_one_label_size_and_the_saved_notice_fits_between_the_top_buttons()
    {
        using var s = GameScenario.BootToHome();
        s.Click(WikiButton);
        s.Click(GameScenario.WikiContent + "/" + s.GameManager._characterConfigSO!.Datas[0].CharacterName);
        s.Click(GameScenario.CharacterInfo + "/Panel/SaveButton");
        s.Frames(2);
        var page = GameScenario.CharacterInfo;

        var sizes = new[] { "PlaySoundButton", "SaveButton" }.Select(b => s.Find<Label>(page + "/Panel/" + b + "/Label").AppliedFontSize);
        // This is the size in use after fitting, so a label that had been shrunk to fit its button
        // would differ from the constant.
        Assert.All(sizes, size => Assert.Equal(CharacterInfoPopup.ActionFontSize, size));

        var notice = s.Game.Rect(page + "/NoticePanel");
        Assert.True(s.Find(page + "/NoticePanel").ActiveSelf);
        // The notice must start to the right of the back button and end to the left of the
        // settings button.
        Assert.True(notice.X > s.Game.Rect(page + "/BackButton").Right);
        Assert.True(notice.Right < s.Game.Rect(page + "/SettingsButton").X);
        var text = s.Find<Label>(page + "/NoticePanel/NoticeText");
        Assert.True(text.TextWidth <= text.Rect.Size.X, "the notice text overflows its panel");
    }

    [Theory]
    [InlineData(false, NoSoundNotice.Text)]
    [InlineData(true, null)]
    public void Without_a_sound_device_the_voice_button_says_so_once(bool device, string? notice)
    {
        using var s = GameScenario.BootToHome();
        ((NullAudioBackend)s.Engine.Audio.Backend).HasDevice = device;
        s.Click(WikiButton);
        s.Click(GameScenario.WikiContent + "/" + s.GameManager._characterConfigSO!.Datas[0].CharacterName);
        // Opening the page alone shows no notice, so the one below comes from the voice button.
        Assert.Null(s.Engine.Ui.Toast.Text);

        s.Click(GameScenario.CharacterInfo + "/Panel/PlaySoundButton");
        Assert.Equal(notice, s.Engine.Ui.Toast.Text);
        // Long enough for the first notice to disappear, so a text after the second press could
        // only be a new one.
        s.Advance(4f, ClockKind.Unscaled);
        s.Click(GameScenario.CharacterInfo + "/Panel/PlaySoundButton");
        Assert.Null(s.Engine.Ui.Toast.Text);
    }

    /// <summary>
    /// What the scripted gallery does with a save: store the picture, refuse permission, or fail
    /// while writing.
    /// </summary>
    public enum SaveOutcome
    {
        Granted,
        Denied,
        WriteFails,
    }

    [Theory]
    [InlineData(SaveOutcome.Granted, CharacterInfoPopup.SavedText, 1)]
    [InlineData(SaveOutcome.Denied, CharacterInfoPopup.SaveFailedText, 0)]
    [InlineData(SaveOutcome.WriteFails, CharacterInfoPopup.SaveFailedText, 0)]
    public void Saving_a_picture_reports_the_real_outcome_for_two_seconds_and_taps_within_four_seconds_save_nothing(SaveOutcome outcome, string notice, int files)
    {
        using var s = GameScenario.BootToHome();
        var gallery = s.Game.Host.Gallery;
        gallery.Permission = outcome == SaveOutcome.Denied ? GalleryPermission.Denied : GalleryPermission.Granted;
        // Permission is granted in this case, so the failure comes only at the write itself.
        gallery.WriteFailure = outcome == SaveOutcome.WriteFails ? new IOException("disk full") : null;
        s.Click(WikiButton);
        var record = s.GameManager._characterConfigSO!.Datas[0];
        s.Click(GameScenario.WikiContent + "/" + record.CharacterName);
        const string Save = GameScenario.CharacterInfo + "/Panel/SaveButton";
        const string Notice = GameScenario.CharacterInfo + "/NoticePanel";
        Assert.False(s.Find(Notice).ActiveSelf);

        s.Click(Save);
        s.Frames(1);
        Assert.True(s.Find(Notice).ActiveSelf);
        Assert.Equal(notice, s.Text(Notice + "/NoticeText"));
        // The notice may carry colour markup; a tag left in the plain text would be shown to the
        // player as characters.
        Assert.DoesNotContain("<color", s.Find<Label>(Notice + "/NoticeText").PlainText);
        var album = Path.Combine(s.Game.DataFolder, HeadlessHost.AlbumFolderName);
        // The album folder may not exist when nothing was saved, and that counts as no files.
        Assert.Equal(files, Directory.Exists(album) ? Directory.GetFiles(album, "*.png").Length : 0);

        var requests = SaveRequests(gallery);
        s.Advance(1f, ClockKind.Unscaled);
        s.Click(Save);
        // The tap did arrive, as its sound shows, so the unchanged request count means that it was
        // ignored on purpose.
        Assert.True(s.IsSoundPlaying(ESound.click));
        Assert.Equal(requests, SaveRequests(gallery));

        // With game time stopped, the notice and the lock on further taps can only run out on
        // unscaled time.
        s.Engine.Clock.TimeScale = 0f;
        // 1 + 1.1 seconds since the save is past the two seconds of the notice.
        s.Advance(1.1f, ClockKind.Unscaled);
        Assert.False(s.Find(Notice).ActiveSelf);
        // Now 4.1 seconds have passed since the first save, just over the four-second lock, so the
        // next tap must be accepted.
        s.Advance(2f, ClockKind.Unscaled);
        s.Click(Save);
        s.Frames(1);
        Assert.Equal(requests + 1, SaveRequests(gallery));
        Assert.True(s.Find(Notice).ActiveSelf);
    }

    [Fact]
    public void Home_listens_to_the_settings_close_once_however_often_settings_opens()
    {
        using var s = GameScenario.BootToHome();
        var home = s.Find<HomeScreen>(GameScenario.Home);
        var settings = s.Ui.GetPopup<SettingsPopup>()!;
        // Opening three times would leave three handlers if home subscribed on every opening.
        for (var i = 0; i < 3; i++)
        {
            s.Click(GameScenario.Home + "/SettingsButton");
            Assert.True(settings.IsShowing);
            Assert.False(home._nativeObj!.ActiveSelf);
            s.Click(settings._closeButton);
            Assert.False(settings.IsShowing);
            Assert.True(home._nativeObj!.ActiveSelf);
        }

        // An event cannot be read from outside its class, so reflection fetches the private field
        // of the same name that holds its handlers.
        var handlers = typeof(SettingsPopup).GetField(nameof(SettingsPopup.CloseButtonClicked), BindingFlags.Instance | BindingFlags.NonPublic)!
            .GetValue(settings) as Delegate;
        // Handlers of other objects are allowed; just those whose target is home are counted.
        Assert.Single(handlers!.GetInvocationList(), d => d.Target == home);
    }

    /// <summary>
    /// Each save attempt asks for permission first, so counting that call also counts attempts that
    /// are refused or fail to write.
    /// </summary>
    private static int SaveRequests(ScriptedGallery gallery) =>
        gallery.Calls.Count(c => c == "HasPermission");

    private static List<string> DrawnPictures(GameScenario s)
    {
        // The draw list belongs to the last frame, so one more has to run before it reflects a
        // click or a new scroll position.
        s.Frames(1);
        var drawn = new List<string>();
        foreach (var command in s.Engine.DrawList.Commands)
        {
            // Character pictures share this path prefix, which leaves out icons, backgrounds and
            // commands without a texture.
            if (command.Texture is { } texture && texture.StartsWith("characters/", StringComparison.Ordinal))
            {
                drawn.Add(texture);
            }
        }

        return drawn;
    }
}
