using System.Text.Json.Serialization;

/// <summary>
/// Generated metadata of every record the game stores, so saving and loading need no reflection
/// and read the same in a trimmed or native build. A new stored record type is listed here.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyFields = true)]
[JsonSerializable(typeof(UserSaveData))]
public partial class StoredRecords : JsonSerializerContext
{
}
