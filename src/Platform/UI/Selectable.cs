using System.Numerics;
using Velloran.Platform.Drawing;

namespace Velloran.Platform.UI;

/// <summary>
/// A control that reacts to the pointer: it shrinks and darkens while held (visual only,
/// layout and hits are unchanged), greys out when not interactable, and ignores input when
/// it or a <see cref="CanvasGroup"/> above it is not interactable.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private const float PressSeconds = 0.08f;

    private bool _down;
    private bool _inside;
    private float _press;

    public bool Interactable { get; set; } = true;

    /// <summary>Scale of the whole control while held.</summary>
    public float PressedScale { get; set; } = 0.93f;

    /// <summary>
    /// A further scale about the centre for press and idle animations, drawn only: the control
    /// keeps taking hits on its resting rectangle, or on the drawn one while that is bigger.
    /// </summary>
    public Vector2 DrawScale { get; set; } = Vector2.One;

    /// <summary>Colour multiplier of the whole control while held.</summary>
    public Rgba PressedTint { get; set; } = new(0.86f, 0.86f, 0.86f);

    /// <summary>Colour multiplier while not interactable.</summary>
    public Rgba DisabledTint { get; set; } = new(0.7f, 0.7f, 0.7f, 0.6f);

    /// <summary>Held down with the pointer still over it.</summary>
    public bool IsPressed => _down && _inside;

    /// <summary>Interactable itself, enabled, and under no non-interactable canvas group.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (var o = SceneObject; o is not null; o = o.Parent)
        {
            var group = o.GetComponent<CanvasGroup>();
            if (group is not null && !group.Interactable)
            {
                return false;
            }
        }

        return true;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        _down = IsInteractable();
        _inside = true;
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => _down = false;

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData) => _inside = true;

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => _inside = false;

    internal Vector2 VisualScale => DrawScale * (1f + (PressedScale - 1f) * _press);

    internal Rgba VisualTint(bool groupsInteractable)
    {
        if (!Interactable || !groupsInteractable)
        {
            return DisabledTint;
        }

        return new Rgba(
            1f + (PressedTint.R - 1f) * _press,
            1f + (PressedTint.G - 1f) * _press,
            1f + (PressedTint.B - 1f) * _press,
            1f + (PressedTint.A - 1f) * _press);
    }

    protected override void OnUpdate()
    {
        // UI feedback runs on unscaled time so it works while the game is paused.
        var target = IsPressed ? 1f : 0f;
        var step = Clock.UnscaledDeltaTime / PressSeconds;
        _press = target > _press ? MathF.Min(target, _press + step) : MathF.Max(target, _press - step);
    }

    protected override void OnDisabled()
    {
        _down = false;
        _press = 0f;
    }
}
