using Velloran.Platform.Resources;

/// <summary>One row of a <see cref="PoolAsset"/>: a kind and its template.</summary>
[Serializable]
public class PoolData
{
    public PoolType poolType;
    public ResourceTemplate? prefab;
}
