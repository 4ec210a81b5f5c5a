using Velloran.Platform.Scenes;

namespace Velloran.Platform.Effects;

/// <summary>Components on a particle system's object implement this to hear what its particles do.</summary>
public interface IParticleSystemHandler
{
    /// <summary>A particle hit <paramref name="other"/>.</summary>
    void OnParticleCollision(SceneObject other);

    /// <summary>The system stopped emitting and its last particle died.</summary>
    void OnParticleSystemStopped();

    /// <summary>Particles met a trigger volume.</summary>
    void OnParticleTrigger();

    /// <summary>The system's particle update job was scheduled.</summary>
    void OnParticleUpdateJobScheduled();
}
