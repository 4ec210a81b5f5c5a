using System.Numerics;
using Velloran.Platform.Resources;
using Velloran.Platform.Scenes;

/// <summary>Sample pooler: on its first frame it makes its pool, takes one item and puts it back.</summary>
public class ItemSpawner : PoolerBase<Item>
{
    public Prefab<Item>? _itemPrefab;

    protected override void OnStart()
    {
        InitPool(_itemPrefab!, 10, 20, false);
        var item = Get();
        Release(item);
    }

    /// <summary>Activates the item and puts it at the world origin.</summary>
    protected override void GetSetup(Item shape)
    {
        base.GetSetup(shape);
        shape.SceneObject.SetWorldPosition(Vector3.Zero);
    }
}
