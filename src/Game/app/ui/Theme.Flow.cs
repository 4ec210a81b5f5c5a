using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>Pieces shared by the intro, home, wiki and end-of-quiz views.</summary>
public static partial class Theme
{
    /// <summary>An empty slot a native advert is drawn into once an advert network is wired in.</summary>
    public static SceneObject NativeSlot(string name, SceneObject parent, Vector2 size, Vector2 position = default)
    {
        var rect = SceneObject.CreateWith<UiRect>(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect.SceneObject;
    }

    /// <summary>A big rounded button with an icon on the left of its bold label.</summary>
    /// <summary>
    /// The "Ad" mark of the native views, placed at a corner of <paramref name="parent"/>: gold on
    /// an ink plate, so it reads on the white card and on any advert colour.
    /// </summary>
    public static Image AdTag(SceneObject parent, Vector2 size, Vector2 position, float fontSize)
    {
        var plate = UiFactory.Image("AdTag", parent, Ink, size, size.Y * 0.25f);
        plate.RaycastTarget = false;
        plate.Rect.Place(Vector2.Zero, size, position);
        var face = UiFactory.Image("Face", plate.SceneObject, Gold, Vector2.Zero, size.Y * 0.17f);
        face.RaycastTarget = false;
        var rim = size.Y * 0.08f;
        face.Rect.Stretch(rim, rim, rim, rim);
        var label = Text("Label", face.SceneObject, "Ad", fontSize, Vector2.Zero, color: Ink);
        label.Rect.Stretch();
        return plate;
    }

    public static Button IconTextButton(string name, SceneObject parent, string text, string icon, Rgba color, Vector2 size, Vector2 position = default, float fontSize = 64f)
    {
        var button = Button(name, parent, text, color, size, position, fontSize);
        var label = button.SceneObject.Find("Label")!.GetComponent<Label>()!;
        label.Rect.Stretch(size.Y * 0.9f, 0f, size.Y * 0.3f, 0f);
        var glyph = Icon("Icon", button.SceneObject, icon, size.Y * 0.5f);
        glyph.Rect.AnchorMin = glyph.Rect.AnchorMax = new Vector2(0f, 0.5f);
        glyph.Rect.AnchoredPosition = new Vector2(size.Y * 0.62f, 0f);
        return button;
    }

    /// <summary>A row of <paramref name="count"/> dots with the one at <paramref name="current"/> lit.</summary>
    public static UiRect PageDots(string name, SceneObject parent, int count, int current, Rgba lit, Rgba dim)
    {
        var row = SceneObject.CreateWith<UiRect>(name, parent);
        row.SizeDelta = new Vector2(count * 64f, 40f);
        for (var i = 0; i < count; i++)
        {
            var on = i == current;
            var dot = UiFactory.Image("Dot" + (i + 1), row.SceneObject, on ? lit : dim, new Vector2(on ? 56f : 28f, 28f), 14f);
            dot.RaycastTarget = false;
            dot.Rect.AnchoredPosition = new Vector2((i - (count - 1) / 2f) * 64f, 0f);
        }

        return row;
    }

    /// <summary>A small white caption over a coloured pill, e.g. a hint under a button.</summary>
    public static Label Caption(string name, SceneObject parent, string text, float fontSize, Vector2 size, Vector2 position = default, Rgba? color = null) =>
        Text(name, parent, text, fontSize, size, position, color ?? InkSoft, bold: false);
}
