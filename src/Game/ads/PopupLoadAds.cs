/*
 * Builds a popup from a backdrop and a card with a loading text, leaving showing and hiding to
 * PopupBase.
 */
using System.Numerics;
using Velloran;
using Velloran.Platform.Scenes;

/// <summary>A popup shown and hidden like any other; nothing opens it.</summary>
public class PopupLoadAds : PopupBase
{
    public static SceneObject BuildPrefab(SceneObject? parent)
    {
        var root = Theme.ViewRoot(nameof(PopupLoadAds), parent);
        Theme.PopupBackdrop(root);
        var card = Theme.CardPanel("Panel", root, new Vector2(700f, 300f));
        Theme.Text("Text", card.SceneObject, "Loading advert...", 60f, new Vector2(640f, 100f), Vector2.Zero, Theme.Ink);
        // The component sits on the returned root, not on the card.
        root.AddComponent<PopupLoadAds>();
        return root;
    }
}
