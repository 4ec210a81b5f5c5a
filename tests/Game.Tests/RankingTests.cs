/*
 * Checks two separate pieces of UI: the ranking popup with its record rows, and the character
 * picker panel. The ranking tests go through a full scenario, saving records to the user data and
 * then opening the popup from the home screen to read its rows. The picker tests build only the
 * panel in a bare game host, with a chosen number of characters and tiles. Both look at scene
 * objects by path, so renaming or moving an object in the hierarchy breaks them.
 */
using System.Reflection;
using Framework;
using Velloran.Platform.Audio;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

public class RankingTests
{
    /// <summary>
    /// The popup's scene object carries its class name, so nameof keeps this path in step with a
    /// rename of the class.
    /// </summary>
    private const string Popup = GameScenario.Popups + nameof(RankingPopup);
    private const string Rows = Popup + "/Board/List/Viewport/Content";
    private const string RankingButton = GameScenario.QuizPanel + "RankingButton";

    /// <summary>
    /// Looked up on each use, so a test gets the data of the game it has just booted and not an
    /// instance kept from an earlier one.
    /// </summary>
    private static UserData User => DataManager.Instance.GetData<UserData>()!;

    /// <summary>
    /// Needs the home screen to be showing, because the button it clicks is there. Home is hidden
    /// while the ranking is open, so a test must go back before calling this again.
    /// </summary>
    private static RankingPopup Open(GameScenario scenario)
    {
        scenario.Click(RankingButton);
        Assert.True(scenario.IsShowing<RankingPopup>(Popup));
        Assert.False(scenario.IsShowing<HomeScreen>(GameScenario.Home));
        return scenario.Find<RankingPopup>(Popup);
    }

    /// <summary>
    /// Outside its class an event can only be subscribed to or unsubscribed from, so the handlers
    /// are read by reflection from the private backing field, which has the event's name. The field
    /// is null when nobody listens, which counts as 0. Only handlers whose target is the owner
    /// itself are counted.
    /// </summary>
    private static int CloseHandlersOf(SettingsPopup settings, object owner)
    {
        var field = typeof(SettingsPopup).GetField(nameof(SettingsPopup.CloseButtonClicked), BindingFlags.Instance | BindingFlags.NonPublic)!;
        return (field.GetValue(settings) as Delegate)?.GetInvocationList().Count(d => ReferenceEquals(d.Target, owner)) ?? 0;
    }

    /// <summary>
    /// Rows that are not in use stay under the list as inactive children, so only active ones count
    /// as shown.
    /// </summary>
    private static List<SceneObject> LiveRows(GameScenario scenario) =>
        scenario.Find(Rows).Children.Where(c => c.ActiveSelf).ToList();

    private static string[] RowText(SceneObject row) =>
    [
        row.Find("Medal/Rank")!.GetComponent<Label>()!.Text,
        row.Find("Streak")!.GetComponent<Label>()!.Text,
        row.Find("Time")!.GetComponent<Label>()!.Text,
        row.Find("ModePill/Mode")!.GetComponent<Label>()!.Text,
    ];

    [Fact]
    public void With_no_record_the_notice_shows_and_back_returns_to_the_home_screen_in_quiz_mode()
    {
        using var scenario = GameScenario.BootToHome();
        Open(scenario);
        Assert.True(scenario.Find(Popup + "/Board/EmptyNotice").ActiveSelf);
        Assert.Empty(LiveRows(scenario));

        scenario.Click(Popup + "/BackButton");
        Assert.False(scenario.IsShowing<RankingPopup>(Popup));
        Assert.True(scenario.IsShowing<HomeScreen>(GameScenario.Home));
        Assert.True(scenario.Find(GameScenario.Home + "/QuizPanel").ActiveSelf);

        // Back to the home screen the buttons answer again.
        Open(scenario);
    }

    [Fact]
    public void Rows_list_the_records_best_first_and_are_reused_from_the_pool_across_openings()
    {
        using var scenario = GameScenario.BootToHome();
        // The weaker record is saved first, so the expected order can only come from sorting. Its
        // 75.9 seconds show as 01:15 because the fraction is dropped.
        User.SaveRecord(EQuizType.Image, 75.9f, 4);
        User.SaveRecord(EQuizType.Sound, 30f, 9);
        Open(scenario);
        Assert.False(scenario.Find(Popup + "/Board/EmptyNotice").ActiveSelf);
        Assert.Equal(
            new[] { new[] { "1", "Streak: 9", "Time: 00:30", "Sound Quiz" }, new[] { "2", "Streak: 4", "Time: 01:15", "Image Quiz" } },
            LiveRows(scenario).Select(RowText));
        var firstRows = LiveRows(scenario);
        scenario.Click(Popup + "/BackButton");

        // Eleven more quizzes: the store keeps the best ten.
        for (var i = 0; i < 11; i++)
        {
            // Streaks run from 0 to 10 while times fall from 100 to 90 seconds, so the best of
            // these is streak 10 in 01:30.
            User.SaveRecord(EQuizType.Name, 100f - i, i);
        }

        Open(scenario);
        scenario.Click(Popup + "/BackButton");
        // Adds a third record with streak 9, next to 30 and 91 seconds. Equal streaks are ordered
        // by shorter time, so 12 seconds takes second place and 30 seconds third.
        User.SaveRecord(EQuizType.Name, 12f, 9);
        var popup = Open(scenario);

        var rows = LiveRows(scenario);
        Assert.Equal(10, rows.Count);
        // Counts inactive children as well: three openings have left ten row objects in total, so
        // rows are reused and not added each time.
        Assert.Equal(10, scenario.Find(Rows).Children.Count);
        Assert.Equal(rows, popup.RankingItems.Select(r => r.SceneObject));
        // The two rows from the first opening must be among the current ten, which shows that the
        // same objects came back.
        Assert.Subset(rows.ToHashSet(), firstRows.ToHashSet());
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), rows.Select(r => RowText(r)[0]));
        Assert.Equal(new[] { "1", "Streak: 10", "Time: 01:30", "Name Quiz" }, RowText(rows[0]));
        Assert.Equal(new[] { "2", "Streak: 9", "Time: 00:12", "Name Quiz" }, RowText(rows[1]));
        Assert.Equal(new[] { "3", "Streak: 9", "Time: 00:30", "Sound Quiz" }, RowText(rows[2]));
        // The first three ranks have their own medal colours, and the fourth stands for the
        // ordinary colour after them.
        Assert.Equal(
            new[] { Theme.MedalGold, Theme.MedalSilver, Theme.MedalBronze, Theme.Purple },
            rows.Take(4).Select(r => r.Find("Medal")!.GetComponent<Image>()!.Color));
    }

    [Fact]
    public void Settings_opened_from_the_ranking_sit_above_it_and_closing_them_brings_the_native_slot_back()
    {
        using var scenario = GameScenario.BootToHome();
        Open(scenario);
        var slot = scenario.Find(Popup + "/NativeAd");
        Assert.True(slot.ActiveSelf);

        // Repeated because a handler added on each opening would pass the first round and only
        // show up as a count of 2 on the second.
        for (var i = 0; i < 3; i++)
        {
            scenario.Click(Popup + "/SettingsButton");
            var settings = scenario.Find(GameScenario.Popups + nameof(SettingsPopup));
            // Among siblings the higher index is drawn later, so this is what puts the settings on
            // top of the ranking.
            Assert.True(settings.SiblingIndex > scenario.Find(Popup).SiblingIndex);
            Assert.False(slot.ActiveSelf);
            scenario.Click(GameScenario.Popups + nameof(SettingsPopup) + "/Content/CloseButton");
            Assert.True(slot.ActiveSelf);

            // The ranking listens to the close once, however often it opens the settings.
            Assert.Equal(1, CloseHandlersOf(settings.GetComponent<SettingsPopup>()!, scenario.Find<RankingPopup>(Popup)));
        }

        Assert.True(scenario.IsShowing<RankingPopup>(Popup));
        scenario.Click(Popup + "/BackButton");
        Assert.False(slot.ActiveSelf);
    }
}

/// <summary>
/// Tests the picker without the rest of the game. Each test owns the host that Boot returns and
/// disposes it.
/// </summary>
public class CharacterPickerTests
{
    /// <summary>
    /// Builds the panel inside the boot callback, which has run by the time Boot returns, so the
    /// panel is set. The audio manager is given the click clip because the tests count click
    /// sounds. One frame is run before the panel is handed back.
    /// </summary>
    private static (GameTestHost Game, SelectCharacterPanel Panel) Boot(int characters, int tiles)
    {
        SelectCharacterPanel? panel = null;
        var game = new GameTestHost().Boot(scene =>
        {
            var audio = SceneObject.Create("AudioManager").AddComponent<AudioManager>();
            audio._soundClipList.Add(AudioClip.Load(nameof(ESound.click)));
            var shipped = CharacterConfigSO.LoadShipped(scene.Engine.Log);
            var catalogue = new CharacterConfigSO();
            catalogue.Datas.AddRange(shipped.Datas.Take(characters));
            panel = SelectCharacterPanel.Build(UiFactory.Panel("Canvas").SceneObject, catalogue, tiles);
        });
        game.Frames(1);
        return (game, panel!);
    }

    /// <summary>
    /// Tile names count from 1, while the panel's list of selected characters holds indexes from 0.
    /// </summary>
    private static string Tile(int i) => $"Canvas/SelectCharacterPanel/Tiles/Tile{i}";

    [Fact]
    public void More_tiles_than_characters_shows_each_character_once_and_hides_the_rest()
    {
        var (game, panel) = Boot(characters: 4, tiles: 6);
        using var _ = game;
        var pictures = Enumerable.Range(1, 4).Select(i => game.Find<Image>(Tile(i) + "/Picture").Texture).ToList();
        // Both sides are sorted, so tiles may show the characters in any order, but a repeated or
        // missing one fails.
        Assert.Equal(panel._characterConfig.Datas.Select(c => c.CharacterSprite).Order(), pictures.Order());
        Assert.Equal((false, false), (game.Find(Tile(5)).ActiveSelf, game.Find(Tile(6)).ActiveSelf));
        Assert.False(game.Find("Canvas/SelectCharacterPanel/NextButton").ActiveSelf);
    }

    [Fact]
    public void Three_picks_show_next_a_fourth_changes_nothing_and_a_repeat_tap_unpicks_silently()
    {
        var (game, panel) = Boot(characters: 53, tiles: 6);
        using var _ = game;
        var clicks = new HashSet<int>();
        // Counts click voices not seen before. Add returns true only for a new key, so each call
        // also marks the current voices as seen and the next call reports only what the latest tap
        // played.
        int NewClicks() => ((NullAudioBackend)game.Engine.Audio.Backend).Voices
            .Count(v => v.Value.Clip.Name == nameof(ESound.click) && clicks.Add(v.Key));
        bool[] Overlays() => Enumerable.Range(1, 6).Select(i => game.Find(Tile(i) + "/SelectedOverlay").ActiveSelf).ToArray();
        var next = game.Find("Canvas/SelectCharacterPanel/NextButton");

        foreach (var i in new[] { 1, 3, 5 })
        {
            game.Click(Tile(i));
            Assert.Equal(1, NewClicks());
        }

        Assert.True(next.ActiveSelf);
        // Tiles 1, 3 and 5 are stored as 0, 2 and 4, in the order they were picked.
        Assert.Equal(new[] { 0, 2, 4 }, panel._selectedCharacters);

        // Three picks are the limit, so this tap is ignored: no sound, and the overlays still mark
        // only tiles 1, 3 and 5.
        game.Click(Tile(2));
        Assert.Equal(0, NewClicks());
        Assert.Equal(new[] { true, false, true, false, true, false }, Overlays());

        // Tapping a picked tile releases it without a click sound. Two picks remain, fewer than
        // the three needed, so the next button hides again.
        game.Click(Tile(3));
        Assert.Equal(0, NewClicks());
        Assert.False(next.ActiveSelf);
        Assert.Equal(new[] { true, false, false, false, true, false }, Overlays());
    }
}
