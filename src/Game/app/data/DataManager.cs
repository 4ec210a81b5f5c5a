using System.Text;
using System.Text.Json.Serialization;
using Framework;
using Velloran.Platform.Storage;

/// <summary>
/// Owns the data blocks and configuration assets: loads or creates every block when set up,
/// saves them all on pause and at quit, and stores a block's record in the chosen mode.
/// </summary>
/// <remarks>
/// Reserved: LoadAllData, DeleteAllData, DeleteSave and GetConfig (the sheet import), for tools and debug
/// buttons; nothing in this game calls them yet.
/// </remarks>
public partial class DataManager : MonoSingleton<DataManager>
{
    private static readonly UTF8Encoding _strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public ESaveType SaveType = ESaveType.SettingsStore;
    public List<GameConfig> GameConfigsList = new();
    public List<GameData> GameDatasList = new();

    private readonly HashSet<string> _unreadableKeys = new(StringComparer.Ordinal);

    /// <summary>What the stored records look like (their generated metadata).</summary>
    public JsonSerializerContext Records { get; set; } = StoredRecords.Default;

    private string _savePath => PathUtils.GetDataPath() + "/" + PathUtils.SAVE_FOLDER_NAME;

    public override void Initiate()
    {
        base.Initiate();
        CreateFolder();
        for (var i = 0; i < GameDatasList.Count; i++)
        {
            var block = GameDatasList[i];
            if (block.HasData())
            {
                block.LoadData();
            }
            else
            {
                block.NewData();
            }

            block.Initiate();
        }
    }

    public T? GetData<T>() where T : GameData
    {
        try
        {
            foreach (var block in GameDatasList)
            {
                if (block.GetType().FullName == typeof(T).FullName)
                {
                    return block as T;
                }
            }
        }
        catch (Exception)
        {
            Log.Error(string.Format("Missing GameData: {0}", typeof(T).FullName));
        }

        return null;
    }

    public T? GetConfig<T>() where T : GameConfig
    {
        try
        {
            foreach (var config in GameConfigsList)
            {
                if (config.GetType().FullName == typeof(T).FullName)
                {
                    return config as T;
                }
            }
        }
        catch (Exception)
        {
            Log.Error(string.Format("Missing DataAsset: {0}", typeof(T).FullName));
        }

        return null;
    }

    /// <summary>Stores the record under the key; a failed write is logged and retried by the next save.</summary>
    public void SaveData<T>(string key, T userSaveData)
    {
        if (userSaveData is null)
        {
            Log.Warning($"Nothing to save for '{key}': the record is empty.");
            return;
        }

        string json;
        try
        {
            json = RecordJson.ToJson(userSaveData, Records);
        }
        catch (NotSupportedException ex)
        {
            // Writing what this build cannot read back would replace the player's save with less.
            Log.Error($"'{key}' is not saved: {ex.Message}");
            return;
        }

        var bytes = Encoding.UTF8.GetBytes(json);
        if (SaveType == ESaveType.File)
        {
            SaveDataToFile(key, bytes);
        }
        else
        {
            SaveDataToSettingsStore(key, Convert.ToBase64String(bytes));
        }
    }

    /// <summary>
    /// The record stored under the key, or null when there is none or it cannot be decoded
    /// (then the damaged copy is kept aside and the backup tried first).
    /// </summary>
    public T? LoadData<T>(string key) where T : class
    {
        try
        {
            return SaveType == ESaveType.File ? LoadDataFromFile<T>(key) : LoadDataFromSettingsStore<T>(key);
        }
        catch (NotSupportedException ex)
        {
            // Not damaged data: the stored copy is left as it is, and saves of it are refused too.
            Log.Error($"'{key}' cannot be read by this build: {ex.Message}");
            return null;
        }
    }

    public bool HasData(string key) => SaveType switch
    {
        // A backup alone counts: the load starts from it.
        ESaveType.File => StoredFile.Exists(FilePath(key)) || StoredFile.Exists(FilePath(key) + AtomicFile.BackupSuffix),
        ESaveType.SettingsStore => Settings.HasKey(key),
        _ => throw new ArgumentOutOfRangeException(nameof(SaveType), (int)SaveType, $"Unknown save type {(int)SaveType}."),
    };

    public void SaveAllData()
    {
        foreach (var block in GameDatasList)
        {
            block.SaveData();
        }
    }

    public void LoadAllData()
    {
        foreach (var block in GameDatasList)
        {
            block.LoadData();
        }
    }

    public void DeleteAllData()
    {
        foreach (var block in GameDatasList)
        {
            block.NewData();
        }
    }

    public void DeleteSave()
    {
        switch (SaveType)
        {
            case ESaveType.File:
                if (Directory.Exists(_savePath))
                {
                    Log.Info("Folder exists. Deleting the folder...");
                    try
                    {
                        Directory.Delete(_savePath, recursive: true);
                        Log.Info("Folder deleted.");
                    }
                    catch (Exception ex)
                    {
                        Log.Error(ex.Message);
                    }
                }

                break;
            case ESaveType.SettingsStore:
                Settings.DeleteAll();
                Settings.Save();
                break;
        }
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            SaveAllData();
        }
    }

    // Replaces the base quit step: the reference stays registered and every block is saved.
    protected override void OnQuit() => SaveAllData();

    private string FilePath(string key) => _savePath + "/" + key;

    private void CreateFolder()
    {
        if (SaveType == ESaveType.SettingsStore)
        {
            return;
        }

        if (!Directory.Exists(_savePath))
        {
            try
            {
                Directory.CreateDirectory(_savePath);
                Log.Info("save path : " + _savePath);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The save folder '{_savePath}' could not be created ({ex.Message}); saves will fail until it can be.");
            }
        }

        StoredFile.RemoveStaleTemporaries(_savePath, Log);
    }
}
