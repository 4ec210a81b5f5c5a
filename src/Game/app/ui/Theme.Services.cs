using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.Text;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>Looks of the settings, ranking and connectivity views.</summary>
public static partial class Theme
{
    public static readonly Rgba MedalGold = Rgba.Hex("#ffc83a");
    public static readonly Rgba MedalSilver = Rgba.Hex("#b8c4d6");
    public static readonly Rgba MedalBronze = Rgba.Hex("#e0935a");

    /// <summary>Places a rect in a corner of its parent: <paramref name="anchor"/> (0,0) top-left .. (1,1) bottom-right, <paramref name="inset"/> from both edges to its centre.</summary>
    public static UiRect AtCorner(this UiRect rect, Vector2 anchor, float inset)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(anchor.X < 0.5f ? inset : -inset, anchor.Y < 0.5f ? inset : -inset);
        return rect;
    }

    /// <summary>
    /// A settings row: a tinted strip with a round icon, a title and, on the right, the switch named
    /// <paramref name="switchName"/> (a pill with the on/off glyph and an "ON"/"OFF" label).
    /// </summary>
    public static SettingsButton SwitchRow(string name, SceneObject parent, string title, string icon, string switchName, float fromTop)
    {
        var row = UiFactory.Image(name, parent, CardTint, new Vector2(780f, 200f), 48f);
        row.RaycastTarget = false;
        row.Rect.AtTop(fromTop);

        var badge = UiFactory.Image("Badge", row.SceneObject, Purple, new Vector2(128f), 64f);
        badge.GradientBottom = Darker(Purple);
        badge.RaycastTarget = false;
        badge.Rect.AnchorMin = badge.Rect.AnchorMax = new Vector2(0f, 0.5f);
        badge.Rect.AnchoredPosition = new Vector2(100f, 0f);
        Icon("Icon", badge.SceneObject, icon, 76f);

        var label = Text("Title", row.SceneObject, title, 60f, new Vector2(300f, 100f));
        label.Alignment = HorizontalAlign.Left;
        label.Rect.AnchorMin = label.Rect.AnchorMax = new Vector2(0f, 0.5f);
        label.Rect.Pivot = new Vector2(0f, 0.5f);
        label.Rect.AnchoredPosition = new Vector2(190f, 0f);

        var pill = UiFactory.Image(switchName, row.SceneObject, Green, new Vector2(250f, 128f), 64f);
        pill.GradientBottom = Darker(Green);
        pill.WithShadow(Shadow, 12f, 6f);
        pill.Rect.AnchorMin = pill.Rect.AnchorMax = new Vector2(1f, 0.5f);
        pill.Rect.AnchoredPosition = new Vector2(-150f, 0f);
        pill.SceneObject.AddComponent<Button>();
        var glyph = Icon("Icon", pill.SceneObject, icon, 76f);
        glyph.Rect.AnchoredPosition = new Vector2(-58f, 0f);
        var state = Text("State", pill.SceneObject, "ON", 48f, new Vector2(120f, 80f), new Vector2(52f, 0f), Rgba.White);
        pill.SceneObject.AddComponent<AnimatedButton>();

        var button = pill.SceneObject.AddComponent<SettingsButton>();
        button._onSprite = "ui/icons/" + icon;
        button._offSprite = "ui/icons/" + icon + "_off";
        button._background = pill;
        button._stateLabel = state;
        button._onColor = Green;
        button._offColor = Grey;
        return button;
    }

    /// <summary>An empty slot a native advert view can take; nothing is drawn while it is empty.</summary>
    public static SceneObject NativeSlot(SceneObject parent, Vector2 size, float fromBottom)
    {
        var slot = SceneObject.CreateWith<UiRect>("NativeAd", parent);
        slot.SizeDelta = size;
        slot.AtBottom(fromBottom);
        return slot.SceneObject;
    }

    public const string NoInternetText = "No internet connection";

    /// <summary>
    /// The offline notice: a backdrop that holds every click, a card with a round warning badge,
    /// "No internet connection", a hint and one button.
    /// </summary>
    public static Button OfflineCard(SceneObject parent, string buttonName, string buttonText)
    {
        PopupBackdrop(parent);
        var card = CardPanel("Card", parent, new Vector2(880f, 820f));

        var badge = UiFactory.Image("Badge", card.SceneObject, Red, new Vector2(200f), 100f);
        badge.GradientBottom = Darker(Red);
        badge.WithShadow(Shadow, 16f, 8f);
        badge.RaycastTarget = false;
        badge.Rect.AtTop(170f);
        Icon("Icon", badge.SceneObject, "cross", 112f);

        var title = Text("Title", card.SceneObject, NoInternetText, 68f, new Vector2(780f, 110f));
        title.BestFit = true;
        title.Rect.AtTop(350f);
        var hint = Text("Hint", card.SceneObject, "Check your Wi-Fi or mobile data, then jump back in!", 46f, new Vector2(720f, 150f), color: InkSoft, bold: false);
        hint.Wrap = true;
        hint.Rect.AtTop(480f);

        var button = Button(buttonName, card.SceneObject, buttonText, Blue, new Vector2(600f, 150f));
        button.GetComponent<UiRect>()!.AtBottom(130f);
        return button;
    }
}
