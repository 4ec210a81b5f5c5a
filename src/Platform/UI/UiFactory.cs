using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.UI;

/// <summary>Builds common UI objects in one call each; every piece stays an ordinary object to adjust afterwards.</summary>
public static class UiFactory
{
    /// <summary>An empty rectangle that fills its parent (a screen, a group, a container).</summary>
    public static UiRect Panel(string name, SceneObject? parent = null)
    {
        var rect = SceneObject.CreateWith<UiRect>(name, parent);
        rect.Stretch();
        return rect;
    }

    /// <summary>A solid (optionally rounded) rectangle of <paramref name="size"/> centred in its parent.</summary>
    public static Image Image(string name, SceneObject? parent, Rgba color, Vector2 size, float cornerRadius = 0f)
    {
        var image = SceneObject.CreateWith<Image>(name, parent);
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.Rect.SizeDelta = size;
        return image;
    }

    /// <summary>A label that fills its parent.</summary>
    public static Label Label(string name, SceneObject? parent, string text, float fontSize = 48f, Rgba? color = null)
    {
        var label = SceneObject.CreateWith<Label>(name, parent);
        label.Rect.Stretch();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Rgba.White;
        return label;
    }

    /// <summary>A rounded, shadowed button with a centred label child named "Label".</summary>
    public static Button Button(string name, SceneObject? parent, string text, Rgba color, Vector2 size, float fontSize = 56f)
    {
        var image = Image(name, parent, color, size, MathF.Min(size.Y / 2f, 48f));
        image.GradientBottom = new Rgba(color.R * 0.82f, color.G * 0.82f, color.B * 0.82f, color.A);
        image.WithShadow(new Rgba(0f, 0f, 0f, 0.28f), 16f, 10f);
        var button = image.SceneObject.AddComponent<Button>();
        var label = Label("Label", image.SceneObject, text, fontSize);
        label.Bold = true;
        label.Wrap = false;
        label.BestFit = true;
        return button;
    }

    /// <summary>A rounded box that shows a check mark (child "Checkmark") while on.</summary>
    public static Toggle Toggle(string name, SceneObject? parent, bool isOn, Rgba boxColor, Rgba checkColor, float size = 96f)
    {
        var box = Image(name, parent, boxColor, new Vector2(size), size * 0.25f);
        var toggle = box.SceneObject.AddComponent<Toggle>();
        var check = Image("Checkmark", box.SceneObject, checkColor, new Vector2(size * 0.55f), size * 0.14f);
        check.RaycastTarget = false;
        toggle.Checkmark = check;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>
    /// A scroll view filling its parent: a clipping "Viewport" (transparent, catches drags) and a
    /// "Content" pinned to the start edge that a layout group can grow.
    /// </summary>
    public static ScrollView ScrollView(string name, SceneObject? parent, bool vertical = true)
    {
        var rect = Panel(name, parent);
        var scroll = rect.SceneObject.AddComponent<ScrollView>();
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;

        var viewport = SceneObject.CreateWith<Image>("Viewport", rect.SceneObject);
        viewport.Color = Rgba.Clear;
        viewport.Rect.Stretch();

        var content = SceneObject.CreateWith<UiRect>("Content", viewport.SceneObject);
        if (vertical)
        {
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(1f, 0f);
            content.Pivot = new Vector2(0.5f, 0f);
            content.SizeDelta = new Vector2(0f, 0f);
        }
        else
        {
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = new Vector2(0f, 0f);
        }

        scroll.Viewport = viewport.Rect;
        scroll.Content = content;
        return scroll;
    }
}
