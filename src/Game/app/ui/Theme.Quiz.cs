using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>Pieces of the quiz screens: pills, badges, round buttons and the answer cards.</summary>
public static partial class Theme
{
    public static readonly Rgba Gold = Rgba.Hex("#ffd23f");
    public static readonly Rgba CorrectOverlay = Rgba.Hex("#22c36b").WithAlpha(0.78f);
    public static readonly Rgba WrongOverlay = Rgba.Hex("#ff4f6d").WithAlpha(0.78f);
    public static readonly Rgba DisabledOverlay = Rgba.Hex("#8d88a8").WithAlpha(0.78f);

    /// <summary>The gradient behind a quiz screen, one tint per mode.</summary>
    public static Image QuizSky(SceneObject parent, EQuizType type)
    {
        var (top, bottom) = type switch
        {
            EQuizType.Sound => (Rgba.Hex("#7b5cff"), Rgba.Hex("#ff8fb1")),
            EQuizType.Image => (Rgba.Hex("#3f7bff"), Rgba.Hex("#59e0c5")),
            _ => (Rgba.Hex("#ff7a59"), Rgba.Hex("#ffc861")),
        };

        var sky = Sky(parent);
        sky.Color = top;
        sky.GradientBottom = bottom;

        // A few soft bubbles so the sky is not flat.
        (Vector2 Position, float Size)[] bubbles = [(new(-420f, 430f), 360f), (new(470f, 760f), 300f), (new(-460f, 1500f), 260f), (new(430f, 1720f), 380f)];
        for (var i = 0; i < bubbles.Length; i++)
        {
            var bubble = UiFactory.Image("Bubble" + (i + 1), parent, new Rgba(1f, 1f, 1f, 0.08f), new Vector2(bubbles[i].Size), bubbles[i].Size / 2f);
            bubble.RaycastTarget = false;
            bubble.Rect.AtTop(bubbles[i].Position.Y, bubbles[i].Position.X);
        }

        return sky;
    }

    /// <summary>A rounded pill with a soft shadow, the holder of a small read-out.</summary>
    public static Image Pill(string name, SceneObject parent, Vector2 size, Rgba color)
    {
        var pill = UiFactory.Image(name, parent, color, size, size.Y / 2f);
        pill.WithShadow(Shadow, 16f, 8f);
        pill.RaycastTarget = false;
        return pill;
    }

    /// <summary>A round button whose icon is tinted, for light backgrounds.</summary>
    public static Button RoundButton(string name, SceneObject parent, string icon, Rgba color, Rgba iconTint, float size)
    {
        var button = IconButton(name, parent, icon, color, size);
        button.SceneObject.Find("Icon")!.GetComponent<Image>()!.Color = iconTint;
        return button;
    }

    /// <summary>A wide tool button: coloured pill with an icon at its left, a label and a small video badge.</summary>
    public static Button ToolButton(string name, SceneObject parent, string icon, string text, Rgba color, Vector2 size)
    {
        var pill = UiFactory.Image(name, parent, color, size, size.Y / 2f);
        pill.GradientBottom = Darker(color);
        pill.WithShadow(Shadow, 18f, 10f);
        var button = pill.SceneObject.AddComponent<Button>();

        var iconDisc = UiFactory.Image("IconDisc", pill.SceneObject, new Rgba(1f, 1f, 1f, 0.22f), new Vector2(size.Y - 24f), (size.Y - 24f) / 2f);
        iconDisc.RaycastTarget = false;
        iconDisc.Rect.Place(new Vector2(0f, 0.5f), iconDisc.Rect.SizeDelta, new Vector2(12f, 0f));
        Icon("Icon", iconDisc.SceneObject, icon, size.Y * 0.58f);

        var label = Text("Label", pill.SceneObject, text, 54f, new Vector2(size.X - size.Y - 40f, size.Y - 20f), color: Rgba.White);
        label.Rect.Place(new Vector2(1f, 0.5f), label.Rect.SizeDelta, new Vector2(-28f, 0f));
        label.ShadowColor = new Rgba(0f, 0f, 0f, 0.22f);
        label.BestFit = true;

        // Tools are paid for with a rewarded video: a small play badge says so.
        var badge = UiFactory.Image("VideoBadge", pill.SceneObject, Gold, new Vector2(56f), 28f);
        badge.RaycastTarget = false;
        badge.WithShadow(Shadow, 8f, 4f);
        badge.Rect.Place(new Vector2(1f, 0f), badge.Rect.SizeDelta, new Vector2(10f, -10f));
        Icon("Play", badge.SceneObject, "play", 34f, Ink);

        pill.SceneObject.AddComponent<AnimatedButton>();
        return button;
    }

    /// <summary>A tinted layer over an answer card with an icon; hidden until its state comes.</summary>
    public static SceneObject OptionOverlay(string name, SceneObject card, Rgba color, string? icon, float iconSize, Vector2 iconAnchor, Vector2 iconOffset)
    {
        var overlay = SceneObject.CreateWith<Image>(name, card);
        overlay.Rect.Stretch();
        overlay.Color = color;
        overlay.CornerRadius = CardRadius - 12f;
        overlay.RaycastTarget = false;
        if (icon is not null)
        {
            var disc = UiFactory.Image("Badge", overlay.SceneObject, Rgba.White, new Vector2(iconSize), iconSize / 2f);
            disc.RaycastTarget = false;
            disc.WithShadow(Shadow, 10f, 5f);
            disc.Rect.Place(iconAnchor, disc.Rect.SizeDelta, iconOffset);
            Icon("Icon", disc.SceneObject, icon, iconSize * 0.62f, color.WithAlpha(1f));
        }

        overlay.SceneObject.SetActive(false);
        return overlay.SceneObject;
    }
}
