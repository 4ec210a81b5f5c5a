namespace Velloran.Platform.Resources;

/// <summary>Implemented by components that want to hear when a <see cref="SpawnPool"/> hands their object out or takes it back.</summary>
public interface ISpawnCallbacks
{
    /// <summary>The object was just spawned, placed and activated.</summary>
    void OnSpawned();

    /// <summary>The object is about to be deactivated and returned to its pool.</summary>
    void OnDespawned();
}
