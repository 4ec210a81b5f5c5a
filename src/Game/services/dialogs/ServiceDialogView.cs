using Velloran.Platform.Scenes;
using Velloran.Platform.Tweening;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>
/// A service dialog over every other view: it fades in holding every click, takes one answer,
/// then fades out and hides before the answer is passed on.
/// </summary>
public abstract class ServiceDialogView<TAnswer> : Behaviour
{
    private Action<TAnswer>? _reply;

    protected CanvasGroup Group { get; set; } = null!;

    /// <summary>Brings the dialog to the front and fades it in; <paramref name="reply"/> gets its answer.</summary>
    protected void Open(Action<TAnswer> reply)
    {
        _reply = reply;
        SceneObject.SetActive(true);
        SceneObject.SetAsLastSibling();
        Tween.Kill(Group);
        Group.Alpha = 0f;
        Group.BlocksRaycasts = true;
        Group.Fade(1f, 0.2f).Unscaled();
    }

    /// <summary>The one answer of this showing; later ones are ignored.</summary>
    protected void Reply(TAnswer answer)
    {
        if (_reply is not { } reply)
        {
            return;
        }

        _reply = null;
        Group.BlocksRaycasts = false;
        Tween.Kill(Group);
        Group.Fade(0f, 0.2f).Unscaled().OnComplete(() => SceneObject.SetActive(false));
        reply(answer);
    }
}
