using System.Diagnostics.CodeAnalysis;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

/// <summary>
/// Base of single-instance managers. Creation registers the component (a later one takes the
/// reference over); <see cref="Instance"/> finds or creates one; <see cref="Initiate"/> runs
/// exactly once per instance however it was first registered.
/// </summary>
public abstract class MonoSingleton<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T> : Behaviour where T : MonoSingleton<T>
{
    private static T? m_Instance;

    private bool _initiated;

    static MonoSingleton()
    {
        Statics.OnReset(static () => m_Instance = null);
    }

    /// <summary>
    /// The registered instance; when none is (or it was destroyed), an active one found in the
    /// loaded scenes, else a new temporary one. Null only when even creating one failed.
    /// </summary>
    public static T Instance
    {
        get
        {
            if (m_Instance.Exists())
            {
                return m_Instance;
            }

            var engine = Engine.Current;
            m_Instance = engine.Scenes.FindFirstActive<T>();
            if (!m_Instance.Exists())
            {
                var name = typeof(T).FullName;
                engine.Log.Warning("No instance of " + name + ", a temporary one is created.");
                var holder = SceneObject.Create("Temp Instance of " + name);
                try
                {
                    holder.AddComponent(typeof(T));
                }
                catch (Exception ex)
                {
                    engine.Log.Exception(ex, "creating " + name);
                    holder.Destroy();
                }
            }

            if (!m_Instance.Exists())
            {
                engine.Log.Error("Problem during the creation of " + typeof(T).FullName);
                m_Instance = null;
                return null!;
            }

            m_Instance.EnsureInitiated();
            return m_Instance;
        }
    }

    /// <summary>One-time set-up hook; overrides call the base first.</summary>
    public virtual void Initiate()
    {
    }

    /// <summary>The creation step: register this component and initiate it once.</summary>
    protected sealed override void OnCreate()
    {
        m_Instance = (T)this;
        EnsureInitiated();
    }

    /// <summary>The quit step clears the reference; a manager with its own quit step replaces this.</summary>
    protected override void OnQuit()
    {
        m_Instance = null;
    }

    private void EnsureInitiated()
    {
        if (_initiated)
        {
            return;
        }

        _initiated = true;
        Initiate();
    }
}
