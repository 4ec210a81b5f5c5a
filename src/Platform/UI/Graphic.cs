using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Rendering;
using Velloran.Platform.Scenes;

namespace Velloran.Platform.UI;

/// <summary>
/// Something the UI draws in its object's <see cref="UiRect"/> (added when missing) and
/// that pointer hits can land on when <see cref="RaycastTarget"/> is set.
/// </summary>
public abstract class Graphic : Behaviour
{
    private UiRect? _rect;

    /// <summary>Base colour, alpha included; multiplied by the canvas groups and tints above.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether pointer hits can land on this graphic (and block what lies beneath).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The graphic's normal drawing material; null for the shared UI default.</summary>
    public Material? Material { get; set; }

    /// <summary>
    /// The material the UI draws with. Under a mask, a <see cref="Material.StencilCompProperty"/> of
    /// <see cref="CompareFunction.NotEqual"/> shows the graphic only outside the mask; anything
    /// else, inside it.
    /// </summary>
    public virtual Material? MaterialForRendering => Material;

    public UiRect Rect => _rect.Exists() ? _rect : _rect = GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    /// <summary>Adds this graphic's commands for the frame.</summary>
    protected internal abstract void OnPaint(in UiPaint paint);

    /// <summary>A finer hit test inside the rectangle; the whole rectangle by default.</summary>
    protected internal virtual bool HitsPoint(Vector2 canvasPoint) => true;

    internal override void RunCreate()
    {
        _ = Rect;
        base.RunCreate();
    }
}
