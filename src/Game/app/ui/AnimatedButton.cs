using System.Numerics;
using Velloran.Platform.Scenes;
using Velloran.Platform.Tweening;
using Velloran.Platform.UI;

/// <summary>
/// Shrinks a button while it is held and can pulse it while idle. The scale is the button's
/// drawn scale, so the shrink never moves the area that takes the press.
/// </summary>
public class AnimatedButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public float _scaleUpFactor = 1.1f;
    public float _scaleDownFactor = 0.9f;
    public bool _playIdleAnim;

    private UiRect _rectTransform = null!;
    private Button? _button;
    private bool _started;

    protected override void OnCreate()
    {
        _rectTransform = GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
        _button = GetComponent<Button>();
        if (_button is not null)
        {
            // This component's shrink is the press animation; the button keeps only its tint.
            _button.PressedScale = 1f;
        }
    }

    protected override void OnStart()
    {
        _started = true;
        if (_playIdleAnim)
        {
            PlayIdle();
        }
    }

    // Shown again after being hidden (a popup closed while the button was held, say): the pulse
    // starts afresh from the resting scale.
    protected override void OnEnabled()
    {
        if (_started && _playIdleAnim)
        {
            PlayIdle();
        }
    }

    // No release comes to a button hidden while held: it rests at its own size, not shrunk.
    protected override void OnDisabled()
    {
        Tween.Kill(_rectTransform);
        if (_button is not null)
        {
            _button.DrawScale = Vector2.One;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_button is null || !_button.Interactable)
        {
            return;
        }

        Tween.Kill(_rectTransform);
        ScaleTo(_scaleDownFactor, 0.1f);
    }

    // Runs whether or not the button is still interactable, so it never stays shrunk.
    public void OnPointerUp(PointerEventData eventData)
    {
        if (_button is null)
        {
            return;
        }

        Tween.Kill(_rectTransform);
        ScaleTo(1f, 0.1f).OnComplete(() =>
        {
            if (_playIdleAnim)
            {
                PlayIdle();
            }
        });
    }

    private void PlayIdle()
    {
        if (_button is not null)
        {
            ScaleTo(_scaleUpFactor, 1f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private Tweener<Vector2> ScaleTo(float factor, float duration)
    {
        var button = _button!;
        return Tween.Scale(() => button.DrawScale, s => button.DrawScale = s, new Vector2(factor, factor), duration)
            .SetTarget(_rectTransform);
    }
}
