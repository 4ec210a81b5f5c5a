using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran.StandIns.Ads;

/// <summary>The shared look of the stand-in adverts: parts placed on the reference canvas.</summary>
internal static class AdLook
{
    public static readonly Rgba Ink = Rgba.Hex("#1d1838");
    public static readonly Rgba TagYellow = Rgba.Hex("#ffd23f");
    public static readonly Rgba ActionGreen = Rgba.Hex("#22c36b");

    /// <summary>Places a rectangle by an anchor point of its parent (0..1, y down) with its pivot there too.</summary>
    public static T At<T>(this T graphic, float anchorX, float anchorY, Vector2 size, float x = 0f, float y = 0f) where T : Component
    {
        var rect = graphic.SceneObject.GetComponent<UiRect>()!;
        rect.Place(new Vector2(anchorX, anchorY), size, new Vector2(x, y));
        return graphic;
    }

    public static Label Text(string name, SceneObject parent, string text, float size, Rgba color, bool bold = false)
    {
        var label = UiFactory.Label(name, parent, text, size, color);
        label.Bold = bold;
        label.BestFit = true;
        label.MinFontSize = size * 0.5f;
        label.ClipToBox = true;
        label.RaycastTarget = false;
        return label;
    }

    public static Image Picture(string name, SceneObject parent, string? texture, Vector2 size)
    {
        var image = UiFactory.Image(name, parent, texture is null ? Rgba.White.WithAlpha(0.25f) : Rgba.White, size);
        image.Texture = texture;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The "Ad" mark every advert carries: yellow on a dark plate, so it reads on any colour, yellow too.</summary>
    public static Image Tag(SceneObject parent, float scale = 1f)
    {
        var plate = UiFactory.Image("AdTag", parent, Ink, new Vector2(96f, 60f) * scale, 14f * scale);
        plate.RaycastTarget = false;
        var face = UiFactory.Image("Face", plate.SceneObject, TagYellow, Vector2.Zero, 10f * scale);
        face.RaycastTarget = false;
        var rim = 6f * scale;
        face.Rect.Stretch(rim, rim, rim, rim);
        Text("Label", face.SceneObject, "Ad", 36f * scale, Ink, bold: true);
        return plate;
    }

    public static Button Action(SceneObject parent, string text, Vector2 size, float fontSize)
    {
        var button = UiFactory.Button("Action", parent, text, ActionGreen, size, fontSize);
        button.PressedScale = 0.95f;
        return button;
    }

    /// <summary>"Close in 1" .. "Close in N", made once so a countdown allocates nothing.</summary>
    public static string[] Countdown(string prefix, int max, string suffix = "")
    {
        var texts = new string[max + 1];
        for (var i = 0; i <= max; i++)
        {
            texts[i] = prefix + i + suffix;
        }

        return texts;
    }
}
