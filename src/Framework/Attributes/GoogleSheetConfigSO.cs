using Velloran.Platform.Scenes;

namespace Framework.Attributes;

/// <summary>Base of configuration assets that hold a list of records.</summary>
public abstract class GoogleSheetConfigSO<T> : DataAsset
{
    public List<T> _datas;

    protected GoogleSheetConfigSO()
    {
        _datas = new List<T>();
    }
}
