/// <summary>A pooled object that despawns itself <see cref="timeLife"/> seconds of real time after each activation.</summary>
public class AutoDespawn : PoolElement
{
    public float timeLife = 0.2f;

    protected override void OnEnabled() => DespawnSelf(timeLife);
}
