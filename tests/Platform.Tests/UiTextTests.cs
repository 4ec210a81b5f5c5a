/*
 * Checks how text is measured, wrapped, styled and fitted, from the font file up to the drawn
 * runs. The first two tests read fonts directly through TrueTypeFont and need no engine. The
 * others start a GameTestHost and work on a Label: the ones that look at the draw list run a frame
 * first, while the wrapping and best-fit tests read the label's own figures without one. Expected
 * widths come from the same font's Measure, so those tests hold for whatever advances the font
 * file has.
 */
using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.Text;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

public class UiTextTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static string GameFont(string file = "Game.ttf") => AssetFolder.Resolve(Path.Combine("font", file))!;

    [Theory]
    // Expected values read independently from the files' format 4 cmap and hmtx.
    // The game font has only a format 4 cmap; DejaVu is read through its format 12 one.
    [InlineData("Game.ttf", 'W', 959)]
    [InlineData("Game.ttf", 'i', 233)]
    [InlineData("Game.ttf", 'é', 539)]
    [InlineData("Game.ttf", '€', 581)]
    [InlineData("Game-Bold.ttf", 'W', 947)]
    [InlineData(DejaVu, 'W', 2259)]
    [InlineData(DejaVu, ' ', 713)]
    [InlineData(DejaVu, '€', 1425)]
    public void Advances_come_from_the_font_file(string file, char c, int units)
    {
        // A leading slash marks an absolute path, used as it is; a bare name is looked up in the
        // game's font folder.
        var font = TrueTypeFont.Load(file.StartsWith('/') ? file : GameFont(file));
        Assert.Equal(units, font.AdvanceUnits(c));
        // U+10FFFD is a private-use code point, so it serves as a character the font has no glyph
        // for.
        Assert.False(font.HasGlyph(0x10FFFD));
    }

    [Fact]
    public void Vertical_metrics_scale_to_the_ascender_to_descender_height_and_kerning_is_read()
    {
        var game = TrueTypeFont.Load(GameFont());
        // Descent is negative, so the height from ascender to descender is 974 + 236 = 1210 units,
        // and that, not the 1000 units per em, is what a font size spans.
        Assert.Equal((1000, 974, -236, 0), (game.UnitsPerEm, game.Ascent, game.Descent, game.LineGap));
        Assert.Equal(121f, game.LineHeight(121f), 3);
        // At size 121 the scale is 121 / 1210 = 0.1, which turns the ascent of 974 units into 97.4
        // and the 1192 units of "Wi" into 119.2.
        Assert.Equal(97.4f, game.AscentAt(121f), 3);
        Assert.Equal((959 + 233) * 121f / 1210f, game.Measure("Wi", 121f), 3);

        var dejaVu = TrueTypeFont.Load(DejaVu);
        Assert.Equal(-139, dejaVu.KerningUnits('A', 'V'));
        // Measure must add the pair's kerning to the two advances; without the 139 units taken
        // off, "AV" would come out too wide.
        Assert.Equal((dejaVu.AdvanceUnits('A') + dejaVu.AdvanceUnits('V') - 139) * dejaVu.Scale(50f), dejaVu.Measure("AV", 50f), 3);
    }

    /// <summary>
    /// The second string is measured to set the label's width, so a case stays valid if the font's
    /// advances change. In the expected lines the space at a break belongs to neither line. The
    /// last case splits 20 letters into 8, 10 and 2, because the narrow "ifragilist" fits where
    /// only "Supercal" did.
    /// </summary>
    public static TheoryData<string, string, string> WrapCases => new()
    {
        // text, the part that must just fit on a line, expected lines
        { "alpha beta gamma", "alpha beta", "alpha beta|gamma" },
        { "alpha beta gamma", "alpha beta gamma", "alpha beta gamma" },
        { "alpha beta gamma", "gamma", "alpha|beta|gamma" },
        { "one\ntwo three", "two three", "one|two three" },
        // A word longer than the line breaks between letters; narrow letters pack more in.
        { "Supercalifragilistic", "Supercal", "Supercal|ifragilist|ic" },
    };

    [Theory]
    [MemberData(nameof(WrapCases))]
    public void Labels_wrap_at_spaces_using_the_real_advances(string text, string fits, string lines)
    {
        using var game = new GameTestHost();
        var font = game.Engine.Ui.Fonts.Get(null);
        var label = SceneObject.CreateWith<Label>("Label");
        label.FontSize = 60f;
        // The extra half unit keeps rounding from pushing the fitting text itself onto a second
        // line.
        label.Rect.SizeDelta = new Vector2(font.Measure(fits, 60f) + 0.5f, 400f);
        label.Text = text;

        var layout = new TextLayout();
        // A second layout is built with the label's font, size and width, because the text of each
        // line is read from its runs. The label is then checked against it by line count, so these
        // arguments must stay in step with the label's settings.
        layout.Build(text, font, font, 60f, label.Rect.Size.X, wrap: true, rich: false, HorizontalAlign.Left);
        // A line may hold several runs, so runs are joined per line before comparing.
        var actual = layout.Runs.GroupBy(r => r.Line).Select(g => string.Concat(g.Select(r => layout.Plain.Substring(r.Start, r.Length))));
        Assert.Equal(lines, string.Join("|", actual));
        Assert.Equal(lines.Split('|').Length, label.LineCount);
        Assert.Equal(label.LineCount * font.LineHeight(60f), label.TextHeight, 3);
    }

    [Fact]
    public void Colour_and_bold_tags_become_styled_runs_and_unknown_tags_stay_text()
    {
        using var game = new GameTestHost();
        var label = UiFactory.Label("Label", null, "<color=green>Yes</color> or <color=#ff000080><b>No</b></color> <i>x</i>");
        // The box is wide enough for one line, which the last check needs: it expects the second
        // run to start where the first ends. The font size is left as created, and that check
        // measures at 48.
        label.Rect.SizeDelta = new Vector2(2000f, 200f);
        game.Frames(1);

        Assert.Equal("Yes or No <i>x</i>", label.PlainText);
        var texts = game.Engine.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).ToList();
        // Each run is a slice of a longer string, given by start and length. The text around the
        // tags forms runs of its own, and the unknown tag stays inside the last one.
        Assert.Equal(
            new[] { "Yes", " or ", "No", " <i>x</i>" },
            texts.Select(t => t.Text!.Substring(t.TextStart, t.TextLength)));
        // The name "green" means half-intensity #008000, not #00ff00; the eight-digit form carries
        // alpha in its last two digits.
        Assert.Equal(Rgba.Hex("#008000"), texts[0].Color);
        Assert.Equal(Rgba.Hex("#ff000080"), texts[2].Color);
        Assert.Equal("Game-Bold", texts[2].Font!.Name);
        Assert.Equal("Game", texts[1].Font!.Name);
        // Runs follow each other along the line by their measured widths.
        Assert.Equal(texts[0].Rect.X + texts[0].Font!.Measure("Yes", 48f), texts[1].Rect.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_text_of_any_length_clipped_to_its_box_draws_only_the_lines_inside_it(bool bestFit)
    {
        using var game = new GameTestHost();
        // This makes 180,000 characters, far more than the box can show, so drawing lines outside
        // it would be noticed.
        var label = UiFactory.Label("Label", null, string.Concat(Enumerable.Repeat("Headline ", 20_000)));
        label.Rect.Place(new Vector2(0.5f), new Vector2(400f, 130f));
        label.FontSize = 40f;
        label.BestFit = bestFit;
        label.ClipToBox = true;
        game.Frames(1);

        var lines = game.Engine.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).ToList();
        Assert.NotEmpty(lines);
        // The box is centred on the canvas, so its top is half of the height left over: 435 on a
        // canvas 1000 high.
        var boxTop = (game.Engine.Ui.CanvasSize.Y - 130f) / 2f;
        var top = lines.Min(l => l.Rect.Y);
        // Y is the top of a line, so the lowest edge adds one font size. The applied size is used
        // because best fit may have made it smaller than 40.
        var bottom = lines.Max(l => l.Rect.Y) + label.AppliedFontSize;
        Assert.True(top >= boxTop - 0.5f && bottom <= boxTop + 130.5f, $"the lines run from {top} to {bottom}, the box from {boxTop} to {boxTop + 130f}");
    }

    [Fact]
    public void Best_fit_shrinks_the_font_until_the_text_fits()
    {
        using var game = new GameTestHost();
        var label = UiFactory.Label("Label", null, "A rather long answer that needs room");
        label.Rect.Place(new Vector2(0.5f), new Vector2(400f, 130f));
        label.FontSize = 80f;
        label.BestFit = true;
        label.MinFontSize = 20f;

        // No frame is run: the label gives its fitted size and height for the rectangle it has
        // when asked.
        Assert.True(label.AppliedFontSize < 80f);
        Assert.True(label.TextHeight <= 130.5f);
        label.Rect.SizeDelta = new Vector2(4000f, 130f);
        // The fit is worked out again from FontSize after the box widens, so an earlier shrink
        // must not stick, and 80 is the ceiling.
        Assert.Equal(80f, label.AppliedFontSize);
    }
}
