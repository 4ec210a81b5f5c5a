using Velloran.Platform.Scenes;

/// <summary>A persisted data block, stored under the full name of its class.</summary>
public class GameData : Behaviour
{
    public string DataKey => GetType().FullName!;

    public virtual void NewData()
    {
    }

    public virtual void UpdateData()
    {
    }

    public virtual void Initiate()
    {
    }

    public virtual void Delete()
    {
    }

    public virtual void SaveData()
    {
    }

    public virtual void LoadData()
    {
    }

    public virtual bool HasData() => DataManager.Instance.HasData(DataKey);
}
