using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Framework;

/// <summary>Tells a short press (<see cref="OnClicked"/>) from a hold longer than <see cref="_holdDuration"/> (<see cref="OnHoldClicked"/>).</summary>
public class HoldClickableButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Seconds of game time a press must last to count as a hold.</summary>
    public float _holdDuration;

    private bool _isHoldingButton;
    private float _elapsedTime;

    public event Action? OnClicked;

    public event Action? OnHoldClicked;

    public void OnPointerDown(PointerEventData eventData) => ToggleHoldingButton(true);

    public void OnPointerUp(PointerEventData eventData)
    {
        ManageButtonInteraction(true);
        ToggleHoldingButton(false);
    }

    public void ToggleHoldingButton(bool isPointerDown)
    {
        _isHoldingButton = isPointerDown;
        if (isPointerDown)
        {
            _elapsedTime = 0f;
        }
    }

    /// <summary>With <paramref name="isPointerUp"/> a click; otherwise one frame of holding.</summary>
    public void ManageButtonInteraction(bool isPointerUp = false)
    {
        if (!_isHoldingButton)
        {
            return;
        }

        if (isPointerUp)
        {
            Click();
            return;
        }

        _elapsedTime += Clock.DeltaTime;
        if (_elapsedTime > _holdDuration)
        {
            HoldClick();
        }
    }

    public void Click() => OnClicked?.Invoke();

    public void HoldClick()
    {
        _isHoldingButton = false;
        OnHoldClicked?.Invoke();
    }

    protected override void OnUpdate() => ManageButtonInteraction(false);
}
