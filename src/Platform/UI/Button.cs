namespace Velloran.Platform.UI;

/// <summary>A control that calls its <see cref="OnClick"/> listeners when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Called on each click; add with <c>OnClick.AddListener(...)</c>.</summary>
    public UiEvent OnClick { get; } = new();

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
