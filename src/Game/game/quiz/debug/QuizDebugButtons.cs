/*
 * Builds two translucent icon buttons in a holder under the screen root and gives each its own
 * behaviour: one changes the running quiz's timer, the other toggles the objects passed in. The
 * holder is returned to the caller.
 */
using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>The two small debug buttons of a quiz screen, tucked under the back button.</summary>
public static class QuizDebugButtons
{
    public static SceneObject Build(SceneObject screenRoot, SceneObject[] uiToTurnOff)
    {
        var holder = SceneObject.CreateWith<UiRect>("DebugButtons", screenRoot);
        holder.Place(Vector2.Zero, new Vector2(90f, 200f), new Vector2(16f, 360f));

        var cheat = SmallButton("CheatTimeDebugButton", holder.SceneObject, "add_time", 0f);
        cheat.SceneObject.AddComponent<CheatTimeDebugButton>().CheatTimeButton = cheat;

        var turnOff = SmallButton("TurnOffUIDebugButton", holder.SceneObject, "pause", 100f);
        var switcher = turnOff.SceneObject.AddComponent<TurnOffUIDebugButton>();
        switcher.SwitchButton = turnOff;
        // The holder must stay out of this array, or a click would hide the very button that
        // brings the objects back. BuildFrame passes the top bar and the tool row.
        switcher.ObjectsTarget = uiToTurnOff;
        return holder.SceneObject;
    }

    private static Button SmallButton(string name, SceneObject parent, string icon, float top)
    {
        var image = UiFactory.Image(name, parent, new Rgba(0.1f, 0.05f, 0.3f, 0.35f), new Vector2(84f), 24f);
        image.Rect.Place(Vector2.Zero, image.Rect.SizeDelta, new Vector2(0f, top));
        Theme.Icon("Icon", image.SceneObject, icon, 48f, new Rgba(1f, 1f, 1f, 0.8f));
        return image.SceneObject.AddComponent<Button>();
    }
}
