using Velloran.Platform.Core;
using Velloran.Platform.Resources;
using Velloran.Platform.Scenes;

/// <summary>The templates of the pooled kinds.</summary>
public class PoolAsset : DataAsset
{
    public List<PoolData> poolDataList = new();

    /// <summary>The template of the first row of <paramref name="poolType"/>; null, with an error logged, when there is none.</summary>
    public ResourceTemplate? GetPoolElement(PoolType poolType)
    {
        foreach (var data in poolDataList)
        {
            if (data.poolType == poolType)
            {
                return data.prefab;
            }
        }

        Engine.Current.Log.Error(string.Format("Missing Prefab of {0}!!!", poolType));
        return null;
    }
}
