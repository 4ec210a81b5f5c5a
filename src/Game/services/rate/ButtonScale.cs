using System.Numerics;
using Velloran.Platform.Scenes;
using Velloran.Platform.Tweening;
using Velloran.Platform.UI;

namespace Pell.Rate;

/// <summary>Grows a button while it is pressed (and the pointer is on it), back to rest when released or left.</summary>
public class ButtonScale : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public UiRect? _tfTarget;

    /// <summary>x: resting scale, y: pressed scale.</summary>
    public Vector2 _scaleValue = new(1f, 1.1f);

    /// <summary>Scale units per second.</summary>
    public float _scaleSpeed = 1f;

    /// <remarks>Reserved: a setting of the button; nothing reads it yet.</remarks>
    public bool _playSound = true;
    public bool _isDown;
    public Tween? _tween;

    protected override void OnCreate()
    {
        _tfTarget ??= GetComponent<UiRect>();
        if (_tfTarget is not null)
        {
            _tfTarget.LocalScale = new Vector2(_scaleValue.X);
        }
    }

    protected override void OnDestroyed() => _tween?.Kill();

    public void OnPointerDown(PointerEventData eventData)
    {
        _isDown = true;
        ScaleTo(_scaleValue.Y);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _isDown = false;
        ScaleTo(_scaleValue.X);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (_isDown)
        {
            ScaleTo(_scaleValue.X);
        }
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (_isDown)
        {
            ScaleTo(_scaleValue.Y);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
    }

    private void ScaleTo(float end)
    {
        if (_tfTarget is not { } target)
        {
            return;
        }

        _tween?.Kill();
        var duration = _scaleSpeed > 0f ? MathF.Abs(end - target.LocalScale.X) / _scaleSpeed : 0f;
        _tween = Tween.Scale(() => target.LocalScale, s => target.LocalScale = s, new Vector2(end), duration)
            .SetEase(Ease.Linear)
            .SetTarget(target)
            .Unscaled();
    }
}
