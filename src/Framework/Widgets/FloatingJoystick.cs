using Velloran.Platform.UI;

namespace Framework;

/// <summary>A <see cref="Joystick"/> whose base is hidden until a press, then appears where the finger lands.</summary>
public class FloatingJoystick : Joystick
{
    protected override void OnStart()
    {
        base.OnStart();
        _background!.SceneObject.SetActive(false);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        var background = _background!;
        background.AnchoredPosition = ScreenPointToAnchoredPosition(eventData.Position);
        background.SceneObject.SetActive(true);
        base.OnPointerDown(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        _background!.SceneObject.SetActive(false);
        base.OnPointerUp(eventData);
    }
}
