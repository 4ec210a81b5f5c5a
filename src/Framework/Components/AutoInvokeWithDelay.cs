using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Framework;

/// <summary>
/// Raises <see cref="OnInvoke"/> <see cref="_delay"/> seconds after each enabling; deactivating
/// or destroying the object ends a delay without raising it.
/// </summary>
public class AutoInvokeWithDelay : Behaviour
{
    public float _delay;

    /// <summary>Count the delay in real time instead of game time.</summary>
    public bool _useRealtime;

    public UiEvent OnInvoke { get; } = new();

    protected override void OnEnabled()
    {
        if (_useRealtime)
        {
            this.InvokeDelayRealtime(_delay, OnInvoke.Invoke);
        }
        else
        {
            this.InvokeDelay(_delay, OnInvoke.Invoke);
        }
    }

    public void DestroySelf() => SceneObject.Destroy();
}
