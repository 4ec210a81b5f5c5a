/*
 * Passes each particle-system notification straight on to its own event, so listeners subscribe
 * here without handling the particle system themselves. Only the stop notification is filtered, by
 * a flag that enabling the component clears.
 */
using Velloran.Platform.Effects;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Framework;

/// <summary>Turns the notifications of the particle system on its object into events set on the component.</summary>
public class ParticleSystemCallback : Behaviour, IParticleSystemHandler
{
    /// <summary>Announce only the first stop after each enabling.</summary>
    public bool _constrainOnStoppedTriggerOneTime = true;

    /// <summary>
    /// Recorded even while the constraint is off, so switching the constraint on after a stop holds
    /// back the next one until the component is enabled again.
    /// </summary>
    private bool _triggered;

    public UiEvent<SceneObject> EventOnParticleCollision { get; } = new();

    public UiEvent EventOnParticleSystemStopped { get; } = new();

    public UiEvent EventOnParticleTrigger { get; } = new();

    public UiEvent EventOnParticleUpdateJobScheduled { get; } = new();

    public ParticleSystem? ParticleSystem { get; set; }

    protected override void OnCreate() => ParticleSystem = GetComponent<ParticleSystem>();

    protected override void OnEnabled() => _triggered = false;

    public void OnParticleCollision(SceneObject other) => EventOnParticleCollision.Invoke(other);

    public void OnParticleSystemStopped()
    {
        if (_constrainOnStoppedTriggerOneTime && _triggered)
        {
            return;
        }

        // Set before the event goes out, so a stop reported from inside a listener is already held
        // back.
        _triggered = true;
        EventOnParticleSystemStopped.Invoke();
    }

    public void OnParticleTrigger() => EventOnParticleTrigger.Invoke();

    public void OnParticleUpdateJobScheduled() => EventOnParticleUpdateJobScheduled.Invoke();
}
