using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>
/// The game's look in one place: palette, sizes and builders for the pieces every screen uses,
/// so all views share one bright, rounded, high-contrast style.
/// </summary>
public static partial class Theme
{
    public static readonly Rgba SkyTop = Rgba.Hex("#6a5cff");
    public static readonly Rgba SkyBottom = Rgba.Hex("#ff7eb3");
    public static readonly Rgba Ink = Rgba.Hex("#2b2250");
    public static readonly Rgba InkSoft = Rgba.Hex("#6b6491");
    public static readonly Rgba Card = Rgba.Hex("#ffffff");
    public static readonly Rgba CardTint = Rgba.Hex("#f3f0ff");
    public static readonly Rgba Orange = Rgba.Hex("#ffad1f");

    /// <summary>Orange for text on white: dark enough to read (about 5:1 against the card).</summary>
    public static readonly Rgba OrangeInk = Rgba.Hex("#b35400");
    public static readonly Rgba Blue = Rgba.Hex("#3aa7ff");
    public static readonly Rgba Green = Rgba.Hex("#2ed47a");
    public static readonly Rgba Red = Rgba.Hex("#ff4f6d");
    public static readonly Rgba Purple = Rgba.Hex("#8a5cff");
    public static readonly Rgba Grey = Rgba.Hex("#b9b4d3");
    public static readonly Rgba Backdrop = Rgba.Hex("#1a0f45").WithAlpha(0.98f);
    public static readonly Rgba Shadow = new(0.1f, 0.03f, 0.25f, 0.30f);

    /// <summary>Option text colour at rest.</summary>
    public static readonly Rgba OptionText = new(0.152f, 0.471f, 0.835f, 1f);

    public const float CardRadius = 56f;
    public const float ButtonRadius = 44f;

    /// <summary>A view's root: fills its parent and carries the group that shows and hides it.</summary>
    public static SceneObject ViewRoot(string name, SceneObject? parent)
    {
        var rect = UiFactory.Panel(name, parent);
        rect.SceneObject.AddComponent<CanvasGroup>();
        return rect.SceneObject;
    }

    /// <summary>The sky gradient filling the parent.</summary>
    public static Image Sky(SceneObject parent, string name = "Background")
    {
        var image = SceneObject.CreateWith<Image>(name, parent);
        image.Rect.Stretch();
        image.Color = SkyTop;
        image.GradientBottom = SkyBottom;
        return image;
    }

    /// <summary>The dark backdrop behind a popup's card; it takes the clicks meant for what lies below.</summary>
    public static Image PopupBackdrop(SceneObject parent)
    {
        var image = SceneObject.CreateWith<Image>("Backdrop", parent);
        image.Rect.Stretch();
        image.Color = Backdrop;
        return image;
    }

    /// <summary>A white rounded card with a soft shadow, centred at <paramref name="position"/> from the parent's centre.</summary>
    public static Image CardPanel(string name, SceneObject parent, Vector2 size, Vector2 position = default, Rgba? color = null)
    {
        var image = UiFactory.Image(name, parent, color ?? Card, size, CardRadius);
        image.WithShadow(Shadow, 28f, 14f);
        image.Rect.AnchoredPosition = position;
        return image;
    }

    /// <summary>A big rounded button with a bold label that squashes when pressed.</summary>
    public static Button Button(string name, SceneObject parent, string text, Rgba color, Vector2 size, Vector2 position = default, float fontSize = 64f)
    {
        var button = UiFactory.Button(name, parent, text, color, size, fontSize);
        button.GetComponent<UiRect>()!.AnchoredPosition = position;
        var label = button.SceneObject.Find("Label")!.GetComponent<Label>()!;
        label.ShadowColor = new Rgba(0f, 0f, 0f, 0.22f);
        button.SceneObject.AddComponent<AnimatedButton>();
        return button;
    }

    /// <summary>A round button showing an icon from "ui/icons".</summary>
    public static Button IconButton(string name, SceneObject parent, string icon, Rgba color, float size = 132f, Vector2 position = default)
    {
        var image = UiFactory.Image(name, parent, color, new Vector2(size), size / 2f);
        image.GradientBottom = Darker(color);
        image.WithShadow(Shadow, 16f, 8f);
        image.Rect.AnchoredPosition = position;
        var button = image.SceneObject.AddComponent<Button>();
        Icon("Icon", image.SceneObject, icon, size * 0.58f);
        image.SceneObject.AddComponent<AnimatedButton>();
        return button;
    }

    /// <summary>A white icon glyph centred in its parent.</summary>
    public static Image Icon(string name, SceneObject parent, string icon, float size, Rgba? tint = null)
    {
        var glyph = SceneObject.CreateWith<Image>(name, parent);
        glyph.Texture = "ui/icons/" + icon;
        glyph.Color = tint ?? Rgba.White;
        glyph.RaycastTarget = false;
        glyph.Rect.SizeDelta = new Vector2(size);
        return glyph;
    }

    /// <summary>A label of <paramref name="size"/> at <paramref name="position"/> from the parent's centre.</summary>
    public static Label Text(string name, SceneObject parent, string text, float fontSize, Vector2 size, Vector2 position = default, Rgba? color = null, bool bold = true)
    {
        var label = SceneObject.CreateWith<Label>(name, parent);
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Ink;
        label.Bold = bold;
        label.RaycastTarget = false;
        label.Rect.SizeDelta = size;
        label.Rect.AnchoredPosition = position;
        return label;
    }

    /// <summary>A picture from the assets folder.</summary>
    public static Image Picture(string name, SceneObject parent, string? texture, Vector2 size, Vector2 position = default)
    {
        var image = SceneObject.CreateWith<Image>(name, parent);
        image.Texture = texture;
        image.Color = Rgba.White;
        image.RaycastTarget = false;
        image.Rect.SizeDelta = size;
        image.Rect.AnchoredPosition = position;
        return image;
    }

    /// <summary>Anchors a rect to the top centre of its parent, <paramref name="fromTop"/> units down to its centre.</summary>
    public static UiRect AtTop(this UiRect rect, float fromTop, float x = 0f)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(x, fromTop);
        return rect;
    }

    /// <summary>Anchors a rect to the bottom centre of its parent, <paramref name="fromBottom"/> units up to its centre.</summary>
    public static UiRect AtBottom(this UiRect rect, float fromBottom, float x = 0f)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(x, -fromBottom);
        return rect;
    }

    public static Rgba Darker(Rgba color, float factor = 0.8f) =>
        new(color.R * factor, color.G * factor, color.B * factor, color.A);
}
