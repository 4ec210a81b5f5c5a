/*
 * Checks the framework's helpers by calling them directly and comparing results: timer text,
 * identifiers, enum parsing, random picks and shuffles, canvas group visibility, exception logging
 * and folder paths. Tables of cases feed the theories, and some rows carry the function under test
 * as a delegate, so one test body covers several variants. Random helpers are judged over many
 * repetitions, with bounds wide enough that chance alone practically never fails them. Tests that
 * need a scene, a log or a data folder boot their own game host and dispose it at the end.
 */
using Framework;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Framework.Tests;

public class UtilityTests
{
    /// <summary>
    /// The explicit numbers matter, because one parse case passes the text "2" and expects the
    /// member with that value.
    /// </summary>
    public enum Mode
    {
        None = 0,
        Sound = 1,
        Image = 2,
    }

    /// <summary>
    /// Fractions of a second are dropped, so 59.99 still reads 00:59. Minutes never roll over into
    /// hours, so 3600 gives 60:00 and 6000 needs three minute digits.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(59.99f, "00:59")]
    [InlineData(60f, "01:00")]
    [InlineData(125.5f, "02:05")]
    [InlineData(3599f, "59:59")]
    [InlineData(3600f, "60:00")]
    [InlineData(6000f, "100:00")]
    [InlineData(-5f, "-01:-05")]
    public void Timer_text(float seconds, string expected)
    {
        Assert.Equal(expected, TimeUtilities.ConvertToTimerString(seconds));
    }

    /// <summary>
    /// The random forms are hexadecimal without leading zeros, so their length varies: one number
    /// takes 1 to 8 digits, and two joined numbers take 2 to 16.
    /// </summary>
    public static TheoryData<string, Func<string>, string> IdForms => new()
    {
        { "ticks", FriendlyGUID.NewId_FromTicks, "^8[0-9a-f]{14}$" },
        { "guid", FriendlyGUID.NewId_FromGuid, "^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[0-9a-f]{4}-[0-9a-f]{12}$" },
        { "guid base64", FriendlyGUID.NewId_FromGuidBase64, "^[A-Za-z0-9_-]{15}$" },
        { "guid shortened", FriendlyGUID.NewId_FromGuidShorted, "^[0-9a-f]{15}$" },
        { "random int", FriendlyGUID.NewId_FromRandomInt, "^(0|[1-9a-f][0-9a-f]{0,7})$" },
        { "random long", FriendlyGUID.NewId_FromRandomLong, "^(0|[1-9a-f][0-9a-f]{0,7})$" },
        { "random double long", FriendlyGUID.NewId_FromRandomDoubleLong, "^[0-9a-f]{2,16}$" },
    };

    [Theory]
    [MemberData(nameof(IdForms))]
    public void Identifier_forms(string form, Func<string> make, string pattern)
    {
        for (var i = 0; i < 200; i++)
        {
            var id = make();
            Assert.Matches(pattern, id);
            // An id of fewer than eight digits is below 0x10000000 by length alone, so only
            // full-length ones are compared. The limit is int.MaxValue - 1, the largest result
            // when int.MaxValue is an exclusive upper bound.
            if (form.StartsWith("random", StringComparison.Ordinal) && id.Length == 8)
            {
                Assert.True(Convert.ToInt64(id, 16) <= 0x7ffffffe, id);
            }
        }
    }

    [Theory]
    [InlineData("sound", Mode.Sound)]
    [InlineData("IMAGE", Mode.Image)]
    [InlineData("2", Mode.Image)]
    public void ParseEnum_ignores_case_and_takes_numbers(string text, Mode expected)
    {
        Assert.Equal(expected, FrameWorkUtility.ParseEnum<Mode>(text));
        Assert.Equal(expected, FrameWorkUtility.ToEnum<Mode>(text));
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("")]
    public void ParseEnum_fails_for_a_text_that_names_no_member(string text)
    {
        Assert.Throws<ArgumentException>(() => FrameWorkUtility.ParseEnum<Mode>(text));
    }

    [Fact]
    public void PickRandom_and_Shuffle_keep_every_element()
    {
        var three = new[] { 1, 2, 3 };
        // Asking for 5 out of 3 yields the three elements once each, without padding or an
        // exception. Sorting takes the random order out of the comparison.
        Assert.Equal(three, FrameWorkUtility.PickRandom(three, 5).OrderBy(x => x));
        Assert.Empty(FrameWorkUtility.PickRandom(three, 0));
        Assert.Contains(FrameWorkUtility.PickRandom(three), three);
        Assert.Throws<InvalidOperationException>(() => FrameWorkUtility.PickRandom(Array.Empty<int>()));

        var seen = new HashSet<int>();
        // With four values, the chance that 200 picks miss one is about 4 x 0.75^200, far below
        // one in 10^20.
        for (var i = 0; i < 200; i++)
        {
            seen.Add(FrameWorkUtility.PickRandom(new[] { 1, 2, 3, 4 }));
        }

        Assert.Equal(4, seen.Count);

        var list = new List<int> { 1, 2, 3, 4, 5, 6 };
        FrameWorkUtility.Shuffle(list);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, list.OrderBy(x => x));
        var one = new List<int> { 7 };
        FrameWorkUtility.Shuffle(one);
        Assert.Equal(new[] { 7 }, one);
    }

    /// <summary>
    /// The cast to IEnumerable&lt;char&gt; selects the sequence overload; a plain List&lt;char&gt;
    /// argument is what the in-place entry uses.
    /// </summary>
    public static TheoryData<string, Func<List<char>, IEnumerable<char>>> Shuffles => new()
    {
        { "in place", list => { FrameWorkUtility.Shuffle(list); return list; } },
        { "as a sequence", list => FrameWorkUtility.Shuffle((IEnumerable<char>)list).ToList() },
    };

    [Theory]
    [MemberData(nameof(Shuffles))]
    public void Shuffle_makes_every_order_about_equally_likely(string form, Func<List<char>, IEnumerable<char>> shuffle)
    {
        const int shuffles = 60_000;
        var counts = new Dictionary<string, int>();
        for (var n = 0; n < shuffles; n++)
        {
            var order = new string([.. shuffle(['a', 'b', 'c'])]);
            counts[order] = counts.GetValueOrDefault(order) + 1;
        }

        // 10,000 expected each; a swap with any position at every step gives 8,900 to 11,100.
        Assert.True(counts.Count == 6, form);
        // A fair shuffle has a standard deviation of about 91 per count (the root of 60,000 x 1/6
        // x 5/6), so a margin of 500 is over five deviations wide.
        Assert.All(counts.Values, c => Assert.InRange(c, 9_500, 10_500));
    }

    /// <summary>
    /// Hiding works through alpha and raycast blocking alone, so the object stays active
    /// throughout.
    /// </summary>
    [Fact]
    public void SetActive_shows_and_hides_a_group_without_touching_activity()
    {
        using var game = new GameTestHost().Boot(_ => SceneObject.Create("Popup").AddComponent<CanvasGroup>());
        var group = game.Find<CanvasGroup>("Popup");
        FrameWorkUtility.SetActive(group, false);
        Assert.Equal((0f, false, true), (group.Alpha, group.BlocksRaycasts, group.SceneObject.ActiveSelf));
        FrameWorkUtility.SetActive(group, true);
        Assert.Equal((1f, true), (group.Alpha, group.BlocksRaycasts));
    }

    [Fact]
    public void Log_writes_the_message_only_with_the_prefix()
    {
        using var game = new GameTestHost().Boot(_ => { });
        FrameWorkUtility.Log(new InvalidOperationException("it broke"));
        Assert.Equal(new[] { "[Exception]it broke" }, game.LogLines(LogLevel.Error));
    }

    [Fact]
    public void Folder_getters_create_only_when_asked()
    {
        using var game = new GameTestHost().Boot(_ => { });
        var save = Path.Combine(game.DataFolder, "Save");
        // The call with false must come first: the default call creates the folder, after which
        // its absence could no longer be shown.
        Assert.Equal(save, PathUtils.GetSaveFolderPath(false));
        Assert.False(Directory.Exists(save));
        Assert.Equal(save, PathUtils.GetSaveFolderPath());
        Assert.True(Directory.Exists(save));
        Assert.EndsWith("Download", PathUtils.GetDownloadFolderPath(false));
        Assert.EndsWith("Screenshot", PathUtils.GetScreenShotFolderPath(false));
    }
}
