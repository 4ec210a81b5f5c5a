using System.Numerics;
using Velloran.Platform.Tweening;
using Velloran.Platform.UI;

/// <summary>A view on the popup layer.</summary>
public abstract class PopupBase : UIBase
{
    public const float ShowDuration = 0.3f;
    public const float BackdropAlpha = 0.98f;

    public override EUILayer GetLayer() => EUILayer.Popup;

    /// <summary>
    /// Fades the backdrop in from 0 to 0.98 and eases the content from scale 1.1 to 1 with an
    /// overshoot, both over 0.3 s of game time.
    /// </summary>
    public void PlayShowAnimation(Image backgroundImage, UiRect contentPanel)
    {
        // A show during a show restarts the animation rather than racing it.
        Tween.Kill(backgroundImage);
        Tween.Kill(contentPanel);

        backgroundImage.Color = backgroundImage.Color.WithAlpha(0f);
        Tween.Fade(() => backgroundImage.Color, c => backgroundImage.Color = c, BackdropAlpha, ShowDuration)
            .SetTarget(backgroundImage);

        contentPanel.LocalScale = new Vector2(1.1f, 1.1f);
        Tween.Scale(() => contentPanel.LocalScale, s => contentPanel.LocalScale = s, Vector2.One, ShowDuration)
            .SetEase(Ease.OutBack)
            .SetTarget(contentPanel);
    }
}
