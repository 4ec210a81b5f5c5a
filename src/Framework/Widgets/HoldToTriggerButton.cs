using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Framework;

/// <summary>Repeats its button's click every <see cref="_holdDuration"/> seconds of game time while it is held.</summary>
public class HoldToTriggerButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public float _holdDuration = 0.15f;

    private Button? _button;
    private bool _onHold;
    private float _holdingTime;

    protected override void OnCreate() => _button = GetComponent<Button>();

    public void OnPointerDown(PointerEventData eventData)
    {
        _holdingTime = 0f;
        _onHold = _button!.Interactable;
    }

    public void OnPointerUp(PointerEventData eventData) => _onHold = false;

    protected override void OnUpdate()
    {
        if (!_onHold || !_button!.Interactable)
        {
            return;
        }

        // One repeat per frame at most; the remainder carries over.
        _holdingTime += Clock.DeltaTime;
        if (_holdingTime >= _holdDuration)
        {
            _holdingTime -= _holdDuration;
            _button.OnClick.Invoke();
        }
    }
}
