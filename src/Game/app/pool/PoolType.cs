/// <summary>Kinds of pooled objects a <see cref="PoolAsset"/> holds templates for; the values are stored, keep them.</summary>
public enum PoolType
{
    Piece = 0,
    Block = 50,
    MoneyBlock = 51,
    GoldCollect = 100,
    FireWork = 101,
    CutWoodFx = 102,
    SortWoodFx = 103,
}
