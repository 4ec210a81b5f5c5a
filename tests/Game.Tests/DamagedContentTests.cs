/*
 * Feeds broken content to the game and checks what the player and the log are told. The catalogue
 * tests point the static ShippedPathOverride at a file of their own, one through a full boot to
 * the home screen and one by calling LoadShipped directly. The font test registers a damaged file
 * in a FontLibrary and expects the default font back. Files live in a temporary folder that is
 * removed with the test.
 */
using System.Text;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Text;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

/// <summary>Damaged or missing content files: the game says so once and never shows blank cards.</summary>
public class DamagedContentTests
{
    private static string Character(string name) =>
        $"{{\"CharacterName\":\"{name}\",\"CharacterSprite\":\"characters/x\",\"SoundKey\":\"acorn_knight\",\"Description\":\"d\",\"Motive\":\"m\"}}";

    /// <summary>
    /// Four usable entries are the least that let a quiz start; with three the panel says "only 3".
    /// A list whose entries are not records still parses as a list, so it counts as empty and not
    /// as damaged.
    /// </summary>
    public static TheoryData<string, byte[], string?> Catalogues => new()
    {
        // case, file contents, what the quiz panel says (null: the quizzes can start)
        { "empty list", "[]"u8.ToArray(), "empty" },
        { "not a list", "{\"CharacterName\":\"A\"}"u8.ToArray(), "damaged" },
        { "truncated", "[{\"CharacterName\":"u8.ToArray(), "damaged" },
        { "bad utf-8", [0x5B, 0xC3, 0x28, 0x5D], "damaged" },
        { "entries that are not records", "[1, \"two\", null]"u8.ToArray(), "empty" },
        { "too few for a question", Encoding.UTF8.GetBytes($"[{Character("A")},{Character("B")},{Character("C")}]"), "only 3" },
        { "just enough", Encoding.UTF8.GetBytes($"[{Character("A")},{Character("B")},{Character("C")},{Character("D")}]"), null },
    };

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void A_damaged_or_short_catalogue_is_shown_on_the_home_screen_and_no_quiz_starts(string name, byte[] contents, string? said)
    {
        using var folder = new TempFolder();
        var path = folder.File("characters.json");
        File.WriteAllBytes(path, contents);
        using var s = GameScenario.Start();
        // This has to be set before the frames below run, because the game loads its catalogue on
        // the way to the intro.
        CharacterConfigSO.ShippedPathOverride = path;
        Assert.True(s.Game.Host.RunUntil(() => s.IsShowing<IntroPopup>(GameScenario.Intro), 10f), name);
        s.PassIntro();

        // The problem text exists as an object only when there is a problem, so a null here is the
        // expected result for the good catalogue.
        var problem = s.Engine.Scenes.Find(GameScenario.QuizPanel + "CatalogueProblem/Text")?.GetComponent<Label>();
        var sound = s.Find<Button>(GameScenario.ModeButton(EQuizType.Sound));
        if (said is null)
        {
            Assert.Null(problem);
            Assert.True(sound.IsInteractable());
            return;
        }

        Assert.Contains(said, problem!.Text);
        Assert.False(sound.IsInteractable());
        Assert.Contains(s.Game.LogLines(LogLevel.Error), l => l.Contains("catalogue", StringComparison.OrdinalIgnoreCase));

        // Even when asked directly, no quiz starts with blank cards.
        s.GameManager.StartQuiz(EQuizType.Name);
        s.Frames(5);
        Assert.Equal(EQuizType.None, s.GameManager.CurrentQuizType);
        Assert.False(s.IsShowing<DifficultySelectPopup>(GameScenario.Difficulty));
    }

    [Fact]
    public void A_catalogue_that_is_a_directory_or_missing_is_reported_without_an_exception()
    {
        using var folder = new TempFolder();
        var log = new EngineLog();
        foreach (var path in new[] { folder.Path, folder.File("none.json") })
        {
            CharacterConfigSO.ShippedPathOverride = path;
            var catalogue = CharacterConfigSO.LoadShipped(log);
            Assert.Empty(catalogue.Datas);
            Assert.NotNull(catalogue.Problem);
        }

        // The override is static and would otherwise carry over into later tests.
        CharacterConfigSO.ShippedPathOverride = null;
        // One error for the directory and one for the missing file.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    public static TheoryData<string> FontDamage => new() { "zero bytes", "random bytes", "cut short" };

    [Theory]
    [MemberData(nameof(FontDamage))]
    public void A_damaged_font_falls_back_like_a_missing_one_with_one_warning(string damage)
    {
        using var folder = new TempFolder();
        var real = File.ReadAllBytes(AssetFolder.Resolve("font/Game.ttf")!);
        // The pattern comes from a formula, so it is the same on every run: 0, 37, 74 and so on,
        // with 7 * 37 = 259 wrapping to 8. The cut file keeps the first twentieth of the real
        // font, so it begins like a genuine one.
        var bytes = damage switch
        {
            "zero bytes" => [],
            "random bytes" => Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 % 251)).ToArray(),
            _ => real[..(real.Length / 20)],
        };
        var path = folder.File("Broken.ttf");
        File.WriteAllBytes(path, bytes);
        var log = new EngineLog();
        var fonts = new FontLibrary(log);
        fonts.Register("Broken", path);

        var font = fonts.Get("Broken");
        // Asking for a null name yields the fallback font, so equal names show that the broken
        // file was replaced by it.
        Assert.Equal(fonts.Get(null).Name, font.Name);
        // The second lookup must return the same object, which also means the single warning
        // counted below covers both lookups.
        Assert.Same(font, fonts.Get("Broken"));
        Assert.True(font.LineHeight(40f) > 0f);
        Assert.Single(log.Entries, e => e.Message.Contains("damaged", StringComparison.Ordinal));
    }
}
