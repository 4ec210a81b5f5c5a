using Velloran.Platform.Scenes;

namespace Velloran.Platform.Effects;

/// <summary>
/// Delivers a particle system's notifications to the enabled handlers on its object. The
/// stand-in particle system simulates nothing, so only a simulation (or a test) raises them.
/// </summary>
public static class ParticleNotifications
{
    public static void Collided(ParticleSystem system, SceneObject other) =>
        Send(system, h => h.OnParticleCollision(other), nameof(IParticleSystemHandler.OnParticleCollision));

    public static void Stopped(ParticleSystem system) =>
        Send(system, static h => h.OnParticleSystemStopped(), nameof(IParticleSystemHandler.OnParticleSystemStopped));

    public static void Triggered(ParticleSystem system) =>
        Send(system, static h => h.OnParticleTrigger(), nameof(IParticleSystemHandler.OnParticleTrigger));

    /// <remarks>Reserved: for particle systems with update jobs; ours have none, so nothing sends it.</remarks>
    public static void UpdateJobScheduled(ParticleSystem system) =>
        Send(system, static h => h.OnParticleUpdateJobScheduled(), nameof(IParticleSystemHandler.OnParticleUpdateJobScheduled));

    private static void Send(ParticleSystem system, Action<IParticleSystemHandler> call, string name)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (system.IsDestroyed || !system.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var handlers = new List<IParticleSystemHandler>();
        system.SceneObject.GetComponents(handlers);
        foreach (var handler in handlers)
        {
            if (handler is Behaviour { IsActiveAndEnabled: false })
            {
                continue;
            }

            try
            {
                call(handler);
            }
            catch (Exception ex)
            {
                system.Engine.Log.Exception(ex, $"{handler.GetType().Name}.{name} on '{system.SceneObject.Name}'");
            }
        }
    }
}
