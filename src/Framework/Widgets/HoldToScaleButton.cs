using System.Numerics;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Framework;

/// <summary>Enlarges its button to <see cref="_scaleValue"/> while it is held over it.</summary>
public class HoldToScaleButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The local scale while held (absolute, not a factor of the base scale).</summary>
    public Vector3 _scaleValue = new(1.2f, 1.2f, 1.2f);

    /// <summary>Defaults to this object; presses scale this object whatever it is set to.</summary>
    public SceneObject? _scaleTarget;

    private Vector3 _baseScale;
    private bool _onHold;
    private Button? _button;

    protected override void OnCreate()
    {
        _baseScale = LocalScale();
        _button = GetComponent<Button>();
        _scaleTarget ??= SceneObject;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _onHold = _button!.Interactable;
        if (_onHold)
        {
            SceneObject.SetLocalScale(_scaleValue);
        }
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (_onHold)
        {
            SceneObject.SetLocalScale(_baseScale);
        }
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (_onHold)
        {
            SceneObject.SetLocalScale(_scaleValue);
        }
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected override void OnDisabled() => Release();

    private void Release()
    {
        _onHold = false;
        SceneObject.SetLocalScale(_baseScale);
    }

    private Vector3 LocalScale()
    {
        if (GetComponent<UiRect>() is { } rect)
        {
            return new Vector3(rect.LocalScale, 1f);
        }

        return GetComponent<Transform3D>()?.LocalScale ?? Vector3.One;
    }
}
