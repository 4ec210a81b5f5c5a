using System.Numerics;
using Velloran.Platform;
using Velloran.Platform.Tweening;
using Velloran.Platform.UI;

/// <summary>Shrinks a button while it is held and can pulse it while idle.</summary>
public class AnimatedButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public float _scaleUpFactor = 1.1f;
    public float _scaleDownFactor = 0.9f;
    public bool _playIdleAnim;

    private UiRect _rectTransform = null!;
    private Button? _button;

    protected override void OnCreate()
    {
        _rectTransform = GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
        _button = GetComponent<Button>();
    }

    protected override void OnStart()
    {
        if (_playIdleAnim)
        {
            PlayIdle();
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_button is not null && !_button.Interactable)
        {
            return;
        }

        Tween.Kill(_rectTransform);
        ScaleTo(_scaleDownFactor, 0.1f);
    }

    // Runs whether or not the button is still interactable, so it never stays shrunk.
    public void OnPointerUp(PointerEventData eventData)
    {
        Tween.Kill(_rectTransform);
        ScaleTo(1f, 0.1f).OnComplete(() =>
        {
            if (_playIdleAnim)
            {
                PlayIdle();
            }
        });
    }

    private void PlayIdle() => ScaleTo(_scaleUpFactor, 1f).SetLoops(-1, LoopType.Yoyo);

    private Tweener<Vector2> ScaleTo(float factor, float duration)
    {
        var rect = _rectTransform;
        return Tween.Scale(() => rect.LocalScale, s => rect.LocalScale = s, new Vector2(factor, factor), duration)
            .SetTarget(rect);
    }
}
