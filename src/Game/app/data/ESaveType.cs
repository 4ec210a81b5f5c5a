/// <summary>Where data blocks are stored.</summary>
public enum ESaveType
{
    /// <summary>The stored-settings store, Base64 of the block's JSON.</summary>
    SettingsStore = 0,

    /// <summary>One scrambled file per block in the save folder.</summary>
    File = 1,
}
