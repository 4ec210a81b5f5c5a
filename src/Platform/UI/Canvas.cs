using Velloran.Platform.Rendering;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.UI;

/// <summary>
/// Marks the root of a UI tree. Every tree is laid out on the reference canvas and drawn over
/// the screen with no camera, and pointer positions arrive in canvas units, so one canvas
/// unit is one pointer unit.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Pointer units per canvas unit.</summary>
    public float ScaleFactor => 1f;

    /// <summary>The camera the canvas is seen through: none, as every canvas is drawn over the screen.</summary>
    public Camera? WorldCamera => null;

    /// <summary>
    /// On a root: the tree takes pointer input while the game is held (the advert layer, the
    /// service dialogs). Every other tree is frozen with the game under a hold and takes none.
    /// </summary>
    public bool TakesInputWhileHeld { get; set; }
}
