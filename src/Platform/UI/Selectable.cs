using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;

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

    // The press animation, read when drawn rather than stepped every frame: its value when
    // it last changed direction, when that was (unscaled seconds) and where it is heading.
    private float _pressFrom;
    private float _pressSince;
    private float _pressTarget;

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
        Retarget();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        _down = false;
        Retarget();
    }

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData)
    {
        _inside = true;
        Retarget();
    }

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData)
    {
        _inside = false;
        Retarget();
    }

    internal Vector2 VisualScale => DrawScale * (1f + (PressedScale - 1f) * Press);

    /// <summary>0 at rest to 1 fully held; UI feedback runs on unscaled time so it works while the game is paused.</summary>
    private float Press
    {
        get
        {
            var step = (Clock.UnscaledTime - _pressSince) / PressSeconds;
            return _pressTarget > _pressFrom ? MathF.Min(_pressTarget, _pressFrom + step) : MathF.Max(_pressTarget, _pressFrom - step);
        }
    }

    private void Retarget()
    {
        var target = IsPressed ? 1f : 0f;
        if (target == _pressTarget)
        {
            return;
        }

        _pressFrom = Press;
        _pressSince = Clock.UnscaledTime;
        _pressTarget = target;
    }

    internal Rgba VisualTint(bool groupsInteractable)
    {
        if (!Interactable || !groupsInteractable)
        {
            return DisabledTint;
        }

        var press = Press;
        return new Rgba(
            1f + (PressedTint.R - 1f) * press,
            1f + (PressedTint.G - 1f) * press,
            1f + (PressedTint.B - 1f) * press,
            1f + (PressedTint.A - 1f) * press);
    }

    protected override void OnDisabled()
    {
        _down = false;
        _pressFrom = 0f;
        _pressTarget = 0f;
    }
}
