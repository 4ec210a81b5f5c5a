using Velloran.Platform.Scenes;

/// <summary>A persisted data block, stored under the full name of its class.</summary>
public class GameData : Behaviour
{
    public string DataKey => GetType().FullName!;

    public virtual void NewData()
    {
    }

    /// <remarks>
    /// Reserved: a step of a data block's life; no block overrides it and nothing in this game calls it yet.
    /// </remarks>
    public virtual void UpdateData()
    {
    }

    public virtual void Initiate()
    {
    }

    /// <remarks>
    /// Reserved: a step of a data block's life; no block overrides it and nothing in this game calls it yet.
    /// </remarks>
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
