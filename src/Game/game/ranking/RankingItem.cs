/*
 * Builds and fills one row of the ranking list. BuildPrefab lays out the medal, the texts and the
 * mode pill and stores them in the component's fields; LoadData then writes a record into those
 * fields. The rank is given by the caller, as nothing here sorts or compares records.
 */
using System.Globalization;
using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.Text;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>One row of the ranking: rank medal, streak, time and quiz mode of a finished quiz.</summary>
public class RankingItem : Behaviour
{
    /// <summary>The resource the ranking popup's rows are copied from.</summary>
    public const string ResourcePath = GameSetup.PrefabPrefix + "Velloran.RankingItem";

    public Label _rankingTMP = null!;
    public Label _streakTMP = null!;
    public Label _timeTMP = null!;
    public Label _mode = null!;

    /// <summary>The medal behind the rank: gold, silver and bronze for the top three.</summary>
    public Image? _medal;

    /// <summary>
    /// Overwrites every label and the medal's colours, so a row can be loaded again with another
    /// record and keeps nothing of the old one.
    /// </summary>
    public void LoadData(int rank, QuizRecordSaveData r)
    {
        _rankingTMP.Text = rank.ToString(CultureInfo.InvariantCulture);
        _streakTMP.Text = string.Format(CultureInfo.InvariantCulture, "Streak: {0}", r.Streak);
        _timeTMP.Text = "Time: " + TimeUtilities.ConvertToTimerString(r.TimePlay);
        _mode.Text = QuizTypeHelper.GetQuizTypeName(r.QuizType);
        // The medal is optional: without one the row still shows its texts, and only the tinting
        // is skipped.
        if (_medal is not null)
        {
            _medal.Color = MedalColor(rank);
            // Reads back the colour set on the line before, so the two must stay in this order.
            _medal.GradientBottom = Theme.Darker(_medal.Color);
        }
    }

    /// <summary>
    /// Ranks count from 1. Any value outside 1 to 3, such as 4 or 0, gets purple.
    /// </summary>
    public static Rgba MedalColor(int rank) => rank switch
    {
        1 => Theme.MedalGold,
        2 => Theme.MedalSilver,
        3 => Theme.MedalBronze,
        _ => Theme.Purple,
    };

    /// <summary>The row template: a white card 880 wide.</summary>
    public static SceneObject BuildPrefab(SceneObject? parent)
    {
        var card = UiFactory.Image(nameof(RankingItem), parent, Theme.Card, new Vector2(880f, 180f), 48f);
        card.WithShadow(Theme.Shadow, 16f, 8f);
        // The card takes no pointer input, so touches pass through to whatever lies behind the
        // row.
        card.RaycastTarget = false;
        var root = card.SceneObject;

        var medal = UiFactory.Image("Medal", root, Theme.MedalGold, new Vector2(128f), 64f);
        medal.RaycastTarget = false;
        medal.WithShadow(Theme.Shadow, 10f, 5f);
        medal.Rect.AnchorMin = medal.Rect.AnchorMax = new Vector2(0f, 0.5f);
        medal.Rect.AnchoredPosition = new Vector2(100f, 0f);
        var rank = Theme.Text("Rank", medal.SceneObject, "1", 64f, new Vector2(128f), color: Rgba.White);
        rank.ShadowColor = new Rgba(0f, 0f, 0f, 0.25f);

        // Offsets are measured from the row's middle and grow downward: -30 puts the streak in the
        // upper half, 40 puts the time in the lower half.
        var streak = LeftText("Streak", root, 56f, Theme.Ink, -30f, bold: true);
        var time = LeftText("Time", root, 44f, Theme.InkSoft, 40f, bold: false);
        // Moves the time from x 196 to 254, which makes room for the clock icon at x 222.
        time.Rect.AnchoredPosition += new Vector2(58f, 0f);
        var clock = Theme.Icon("TimeIcon", root, "clock", 46f, Theme.InkSoft);
        clock.Rect.AnchorMin = clock.Rect.AnchorMax = new Vector2(0f, 0.5f);
        clock.Rect.AnchoredPosition = new Vector2(222f, 38f);

        var pill = UiFactory.Image("ModePill", root, Theme.CardTint, new Vector2(280f, 84f), 42f);
        pill.RaycastTarget = false;
        pill.Rect.AnchorMin = pill.Rect.AnchorMax = new Vector2(1f, 0.5f);
        // Anchored to the right edge, so the negative x moves the pill inward.
        pill.Rect.AnchoredPosition = new Vector2(-170f, 0f);
        var mode = Theme.Text("Mode", pill.SceneObject, string.Empty, 40f, new Vector2(250f, 70f), color: Theme.Purple);
        mode.BestFit = true;

        var item = root.AddComponent<RankingItem>();
        // LoadData writes to the four labels without a null check, so they must all be set here;
        // only the medal may be left out.
        item._rankingTMP = rank;
        item._streakTMP = streak;
        item._timeTMP = time;
        item._mode = mode;
        item._medal = medal;
        return root;
    }

    /// <summary>
    /// Anchor and pivot both sit at the left middle, so x 196 is the left edge of the text box and
    /// longer texts grow to the right from a shared start.
    /// </summary>
    private static Label LeftText(string name, SceneObject parent, float fontSize, Rgba color, float y, bool bold)
    {
        var label = Theme.Text(name, parent, string.Empty, fontSize, new Vector2(360f, 70f), color: color, bold: bold);
        label.Alignment = HorizontalAlign.Left;
        label.Rect.AnchorMin = label.Rect.AnchorMax = new Vector2(0f, 0.5f);
        label.Rect.Pivot = new Vector2(0f, 0.5f);
        label.Rect.AnchoredPosition = new Vector2(196f, y);
        return label;
    }
}
