/*
 * Builds and runs a rating sheet that hands a number back through a callback: 1 to 5 from Submit,
 * 0 from Not now. Build makes the view and leaves it inactive; each Show then clears the choice
 * and slides the sheet in, so one view serves many showings. A star tap goes to Choose, which
 * keeps the choice in _given and repaints the stars, the hint and Submit from it. Both lower
 * buttons end in the base class's Reply, which takes the first answer, starts the fade-out and
 * runs the callback at once, without waiting for the fade to end.
 */
using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.Tweening;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>The store's review dialog: a sheet that slides up with the game's icon, five stars, Submit and Not now.</summary>
public sealed class ReviewDialogView : ServiceDialogView<int>
{
    public const string ViewName = "ReviewDialog";
    private const float SheetHeight = 840f;

    /// <summary>
    /// Holds the icons that change colour, not the clickable images around them; index 0 is the
    /// one-star icon.
    /// </summary>
    private readonly Image[] _stars = new Image[5];
    private UiRect _sheet = null!;
    private Button _submit = null!;
    private Image _submitImage = null!;
    private Label _hint = null!;
    private int _given;

    public static ReviewDialogView Build(SceneObject parent)
    {
        var root = Theme.ViewRoot(ViewName, parent);
        var view = root.AddComponent<ReviewDialogView>();
        view.Group = root.GetComponent<CanvasGroup>()!;
        var backdrop = Theme.PopupBackdrop(root);
        backdrop.Color = Theme.Backdrop.WithAlpha(0.75f);

        var sheet = UiFactory.Image("Sheet", root, Theme.Card, new Vector2(1000f, SheetHeight), Theme.CardRadius);
        sheet.WithShadow(Theme.Shadow, 28f, -10f);
        sheet.Rect.AtBottom(SheetHeight / 2f + 40f);
        view._sheet = sheet.Rect;

        var handle = UiFactory.Image("Handle", sheet.SceneObject, Theme.Grey, new Vector2(140f, 14f), 7f);
        handle.RaycastTarget = false;
        handle.Rect.AtTop(36f);

        var icon = UiFactory.Image("AppIcon", sheet.SceneObject, Theme.SkyTop, new Vector2(200f), 48f);
        icon.GradientBottom = Theme.SkyBottom;
        icon.RaycastTarget = false;
        icon.WithShadow(Theme.Shadow, 14f, 6f);
        icon.Rect.AnchorMin = icon.Rect.AnchorMax = new Vector2(0f, 0f);
        icon.Rect.AnchoredPosition = new Vector2(170f, 180f);
        Theme.Picture("Face", icon.SceneObject, "characters/Boogie_Frog", new Vector2(180f));

        var name = Theme.Text("AppName", sheet.SceneObject, "Velloran", 64f, new Vector2(600f, 90f));
        name.Alignment = Velloran.Platform.Text.HorizontalAlign.Left;
        name.Rect.AnchorMin = name.Rect.AnchorMax = new Vector2(0f, 0f);
        // With the pivot on the left edge, x = 310 is where the box starts, so the name and the
        // line below it line up although their widths differ (600 and 620).
        name.Rect.Pivot = new Vector2(0f, 0.5f);
        name.Rect.AnchoredPosition = new Vector2(310f, 150f);
        var store = Theme.Text("Store", sheet.SceneObject, "Rate this game on the store", 40f, new Vector2(620f, 70f), color: Theme.InkSoft, bold: false);
        store.Alignment = Velloran.Platform.Text.HorizontalAlign.Left;
        store.Rect.AnchorMin = store.Rect.AnchorMax = new Vector2(0f, 0f);
        store.Rect.Pivot = new Vector2(0f, 0.5f);
        store.Rect.AnchoredPosition = new Vector2(310f, 220f);

        var row = SceneObject.CreateWith<UiRect>("Stars", sheet.SceneObject);
        row.SizeDelta = new Vector2(800f, 150f);
        row.AtTop(410f);
        for (var i = 0; i < view._stars.Length; i++)
        {
            // The handler needs its own copy: a for loop has one i for all passes, so a captured i
            // would read 5 by the time of a tap.
            var value = i + 1;
            var hit = UiFactory.Image("Star" + value, row.SceneObject, Rgba.Clear, new Vector2(150f), 75f);
            // Centres the row on the third star: x runs -320, -160, 0, 160, 320, leaving 10 units
            // between the 150-unit click areas.
            hit.Rect.AnchoredPosition = new Vector2((i - 2) * 160f, 0f);
            hit.SceneObject.AddComponent<Button>().OnClick.AddListener(() => view.Choose(value));
            hit.SceneObject.AddComponent<AnimatedButton>();
            view._stars[i] = Theme.Icon("Icon", hit.SceneObject, "star", 130f, Theme.Grey);
        }

        view._hint = Theme.Text("Hint", sheet.SceneObject, string.Empty, 42f, new Vector2(800f, 70f), color: Theme.InkSoft, bold: false);
        view._hint.Rect.AtTop(530f);

        var later = Theme.Button("NotNowButton", sheet.SceneObject, "Not now", Theme.CardTint, new Vector2(400f, 130f), fontSize: 50f);
        var laterLabel = later.SceneObject.Find("Label")!.GetComponent<Label>()!;
        laterLabel.Color = Theme.Ink;
        laterLabel.ShadowColor = Rgba.Clear;
        later.GetComponent<UiRect>()!.AtBottom(120f, -220f);
        later.OnClick.AddListener(() => view.Reply(0));

        view._submit = Theme.Button("SubmitButton", sheet.SceneObject, "Submit", Theme.Blue, new Vector2(400f, 130f), fontSize: 54f);
        view._submitImage = view._submit.GetComponent<Image>()!;
        view._submit.DisabledTint = new Rgba(0.85f, 0.85f, 0.9f, 0.9f);
        view._submit.GetComponent<UiRect>()!.AtBottom(120f, 220f);
        // _given is read at the click, not here. Submit is disabled while it is 0, so this path
        // answers 1 to 5.
        view._submit.OnClick.AddListener(() => view.Reply(view._given));

        root.SetActive(false);
        return view;
    }

    public void Show(Action<int> closed)
    {
        Open(closed);
        Choose(0);
        // Open stops an old fade but not an old slide, which would go on moving the sheet against
        // the new one.
        Tween.Kill(_sheet);
        var sheet = _sheet;
        // Worked out from the constant because the current position may be partway through a
        // slide: Y = -(420 + 40) = -460. The slide starts at -460 + 840 = 380, which is lower
        // down, as y grows downwards.
        var rest = sheet.AnchoredPosition with { Y = -(SheetHeight / 2f + 40f) };
        sheet.AnchoredPosition = rest with { Y = rest.Y + SheetHeight };
        Tween.Move(() => sheet.AnchoredPosition, p => sheet.AnchoredPosition = p, rest, 0.3f).SetEase(Ease.OutCubic).SetTarget(sheet).Unscaled();
    }

    private void Choose(int stars)
    {
        _given = stars;
        for (var i = 0; i < _stars.Length; i++)
        {
            // With 3 stars the icons at 0, 1 and 2 turn gold; with 0 they are all grey.
            _stars[i].Color = i < stars ? Theme.MedalGold : Theme.Grey;
        }

        _hint.Text = stars switch
        {
            0 => "Tap a star to rate",
            1 => "Hated it",
            2 => "Disliked it",
            3 => "It's OK",
            4 => "Liked it",
            _ => "Loved it!",
        };
        _submit.Interactable = stars > 0;
        _submitImage.Color = stars > 0 ? Theme.Blue : Theme.Grey;
        _submitImage.GradientBottom = Theme.Darker(stars > 0 ? Theme.Blue : Theme.Grey);
    }
}
