/*
 * Builds the home screen's object tree: title, settings button, mode switch and two scrolling
 * panels over the same area, one with the quiz cards, ranking button and native strip, the other
 * an empty grid for the wiki tiles. BuildPrefab makes the parts, partly through the helpers below,
 * and only then adds the HomeScreen component and fills its fields. The quiz side is the starting
 * state: the wiki panel is switched off and the quiz look applied.
 */
using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.Text;
using Velloran.Platform.UI;

namespace Velloran;

public partial class HomeScreen
{
    /// <summary>Top edge of the two panels, under the title and the mode switch.</summary>
    public const float PanelTop = 460f;

    /// <summary>
    /// BuildPrefab assigns the finished buttons by index, 0 sound, 1 name, 2 image, so reordering
    /// the rows without changing those lines would tie cards to the wrong quiz.
    /// </summary>
    private static readonly (string Name, string Title, string Subtitle, string Picture, Rgba Color)[] Modes =
    [
        ("SoundQuizButton", "Sound Quiz", "Whose voice is that?", "ui/mode_sound", Theme.Purple),
        ("NameQuizButton", "Name Quiz", "Match the name to a face", "ui/mode_name", Theme.Blue),
        ("ImageQuizButton", "Image Quiz", "Who is in the picture?", "ui/mode_image", Theme.Green),
    ];

    public static SceneObject BuildPrefab(SceneObject? parent)
    {
        var root = Theme.ViewRoot(nameof(HomeScreen), parent);
        var title = Theme.Text("Title", root, "Velloran", 120f, new Vector2(700f, 160f), color: Rgba.White);
        title.ShadowColor = new Rgba(0.1f, 0.03f, 0.3f, 0.35f);
        title.ShadowOffset = new Vector2(0f, 8f);
        title.Rect.AtTop(160f);
        var settings = Theme.IconButton("SettingsButton", root, "settings", Theme.Purple, 132f);
        settings.GetComponent<UiRect>()!.AtTop(160f, 440f);

        // The two looks mirror each other. Their first values, -205 and 205, equal the x positions
        // of the two switch buttons, and the last two colours swap so that purple changes sides.
        var quizLook = new SwitchLook(-205f, Rgba.White, Theme.Purple, Rgba.White);
        var wikiLook = new SwitchLook(205f, Rgba.White, Rgba.White, Theme.Purple);
        var (knob, quizButton, wikiButton) = BuildModeSwitch(root);

        var quizScroll = UiFactory.ScrollView("QuizPanel", root);
        // The switch, 140 high and centred at 340, ends at 410, so a panel that starts at 460
        // leaves 50 free below it.
        quizScroll.GetComponent<UiRect>()!.Stretch(0f, PanelTop, 0f, 0f);
        var quizContent = quizScroll.Content!;
        var list = quizContent.SceneObject.AddComponent<VerticalLayout>();
        list.Spacing = 44f;
        list.Padding = new UiPadding(0f, 30f, 0f, 120f);
        list.ChildAlignment = UiAlignment.UpperCenter;
        list.FitHeight = true;
        // ToArray runs the lazy Select at once, so the cards are created a single time and come
        // before the ranking button in the list.
        var modeButtons = Modes.Select(mode => ModeCard(quizContent.SceneObject, mode)).ToArray();
        var ranking = Theme.IconTextButton("RankingButton", quizContent.SceneObject, "Ranking", "ranking", Theme.Orange, new Vector2(940f, 180f), fontSize: 72f);
        var native = Theme.NativeSlot("NativeAd", quizContent.SceneObject, new Vector2(940f, 200f));
        ItemNativeAds.BuildStrip(native, new Vector2(940f, 200f));

        var wikiScroll = UiFactory.ScrollView("WikiPanel", root);
        wikiScroll.GetComponent<UiRect>()!.Stretch(0f, PanelTop, 0f, 0f);
        var grid = wikiScroll.Content!.SceneObject.AddComponent<GridLayout>();
        // Three cells of 300, two gaps of 30 and 45 on either side add up to a width of 1050. The
        // cell size matches the tile that CharacterInfoItem.Build makes.
        grid.ColumnCount = 3;
        grid.CellSize = new Vector2(300f, 370f);
        grid.Spacing = new Vector2(30f, 34f);
        grid.Padding = new UiPadding(45f, 30f, 45f, 120f);
        grid.ChildAlignment = UiAlignment.UpperCenter;
        grid.FitHeight = true;
        wikiScroll.SceneObject.SetActive(false);

        var screen = root.AddComponent<HomeScreen>();
        screen._switchModeImage = knob;
        screen._switchModeImageQuiz = quizLook;
        screen._switchModeImageWiki = wikiLook;
        screen._quizButton = quizButton;
        screen._wikiButton = wikiButton;
        screen._quizPanel = quizScroll.SceneObject;
        screen._quizScrollRect = quizScroll;
        screen._settingsButton = settings;
        screen._soundQuizButton = modeButtons[0];
        screen._nameQuizButton = modeButtons[1];
        screen._imageQuizButton = modeButtons[2];
        screen._rankingButton = ranking;
        screen._nativeObj = native;
        screen._wikiPanel = wikiScroll.SceneObject;
        screen._wikiScrollRect = wikiScroll;
        screen._characterInfoItemTemplate = CharacterInfoItem.Template();
        screen._itemNativeAds = ItemNativeAds.Template();
        // Comes after the assignments because the look acts on views held in those fields, such as
        // the knob.
        screen.ApplySwitchLook(quizLook);
        return root;
    }

    // A pill with a sliding white knob under two transparent buttons.
    private static (Image Knob, Button Quiz, Button Wiki) BuildModeSwitch(SceneObject root)
    {
        var pill = UiFactory.Image("ModeSwitch", root, new Rgba(1f, 1f, 1f, 0.28f), new Vector2(840f, 140f), 70f);
        pill.Rect.AtTop(340f);
        var knob = UiFactory.Image("SwitchModeImage", pill.SceneObject, Rgba.White, new Vector2(410f, 116f), 58f);
        knob.WithShadow(Theme.Shadow, 12f, 6f);
        knob.RaycastTarget = false;
        // Tuple items are evaluated left to right and after the knob exists, so both buttons are
        // later children of the pill than the knob and lie over it.
        return (knob, SwitchButton(pill.SceneObject, "QuizButton", "Quiz", "play", -205f), SwitchButton(pill.SceneObject, "WikiButton", "Wiki", "wiki", 205f));
    }

    private static Button SwitchButton(SceneObject pill, string name, string text, string icon, float x)
    {
        // The clear image gives the button its area to hit and a parent for icon and label, while
        // the pill and the knob show through.
        var area = UiFactory.Image(name, pill, Rgba.Clear, new Vector2(410f, 130f));
        area.Rect.AnchoredPosition = new Vector2(x, 0f);
        var button = area.SceneObject.AddComponent<Button>();
        var glyph = Theme.Icon("Icon", area.SceneObject, icon, 64f);
        glyph.Rect.AnchoredPosition = new Vector2(-70f, 0f);
        var label = Theme.Text("Label", area.SceneObject, text, 60f, new Vector2(200f, 90f), new Vector2(82f, 0f), Rgba.White);
        label.Alignment = HorizontalAlign.Left;
        return button;
    }

    // A big coloured card: the mode's picture on the left, its name and a hint on the right.
    private static Button ModeCard(SceneObject parent, (string Name, string Title, string Subtitle, string Picture, Rgba Color) mode)
    {
        var card = UiFactory.Image(mode.Name, parent, mode.Color, new Vector2(940f, 330f), Theme.CardRadius);
        card.GradientBottom = Theme.Darker(mode.Color);
        card.WithShadow(Theme.Shadow, 24f, 12f);
        var button = card.SceneObject.AddComponent<Button>();
        card.SceneObject.AddComponent<AnimatedButton>();
        var frame = UiFactory.Image("Frame", card.SceneObject, Rgba.White, new Vector2(270f), 48f);
        frame.RaycastTarget = false;
        // Equal anchors pin the frame to one point, the middle of the card's left edge, and keep
        // its size. Centred 165 from that edge and 270 wide, it covers 30 to 300.
        frame.Rect.AnchorMin = frame.Rect.AnchorMax = new Vector2(0f, 0.5f);
        frame.Rect.AnchoredPosition = new Vector2(165f, 0f);
        Theme.Picture("Picture", frame.SceneObject, mode.Picture, new Vector2(250f)).CornerRadius = 40f;
        // Centred 160 right of the card's middle at 470, the 580 wide box runs from 340 to 920 of
        // 940 and clears the frame, which ends at 300.
        var title = Theme.Text("Label", card.SceneObject, mode.Title, 76f, new Vector2(580f, 100f), new Vector2(160f, -40f), Rgba.White);
        title.Alignment = HorizontalAlign.Left;
        title.ShadowColor = new Rgba(0f, 0f, 0f, 0.22f);
        var hint = Theme.Text("Hint", card.SceneObject, mode.Subtitle, 46f, new Vector2(580f, 70f), new Vector2(160f, 50f), Rgba.White.WithAlpha(0.9f), bold: false);
        hint.Alignment = HorizontalAlign.Left;
        var play = Theme.Icon("Play", card.SceneObject, "play", 56f);
        // Pinned to a corner of the card; the offset moves the icon 60 inwards on both axes, so at
        // a size of 56 it keeps 32 from each edge.
        play.Rect.AnchorMin = play.Rect.AnchorMax = new Vector2(1f, 0f);
        play.Rect.AnchoredPosition = new Vector2(-60f, 60f);
        return button;
    }
}
