using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

/// <summary>
/// Base of managers that keep the first instance in the static <see cref="instance"/>, destroy
/// later duplicates and live on across scene switches.
/// </summary>
public abstract class PersistentManager<T> : Behaviour where T : PersistentManager<T>
{
    public static T? instance;

    static PersistentManager()
    {
        Statics.OnReset(static () => instance = null);
    }

    protected sealed override void OnCreate()
    {
        if (instance.Exists() && instance != this)
        {
            SceneObject.Destroy();
            return;
        }

        instance = (T)this;
        Engine.Scenes.KeepAcrossLoads(SceneObject);
        OnManagerCreated();
    }

    /// <summary>The creation step of the instance that was kept.</summary>
    protected virtual void OnManagerCreated()
    {
    }
}
