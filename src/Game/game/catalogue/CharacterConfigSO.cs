using System.Text.Json;
using Framework.Attributes;
using Velloran.Platform;
using Velloran.Platform.Drawing;

namespace Velloran;

/// <summary>The character catalogue, in catalogue order.</summary>
public class CharacterConfigSO : GoogleSheetConfigSO<CharacterConfig>
{
    public const string AssetPath = "catalogue/characters.json";

    public List<CharacterConfig> Datas => _datas;

    /// <summary>The first character of that name; logs and returns none when there is none.</summary>
    public CharacterConfig? GetCharacterConfig(string currentAnswerCharacterKey)
    {
        foreach (var config in _datas)
        {
            if (config.CharacterName == currentAnswerCharacterKey)
            {
                return config;
            }
        }

        Engine.Current.Log.Error("CharacterConfigSO: No character config found for key: " + currentAnswerCharacterKey);
        return null;
    }

    /// <summary>
    /// Reads the catalogue from its JSON asset. Records with an empty or repeated name or
    /// an unknown sound key are left out with an error, so every name is a unique key.
    /// </summary>
    public static CharacterConfigSO Load(string json, EngineLog log)
    {
        var catalogue = new CharacterConfigSO { Name = "CharacterConfigSO" };
        using var document = JsonDocument.Parse(json);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in document.RootElement.EnumerateArray())
        {
            var config = new CharacterConfig
            {
                CharacterName = Text(item, nameof(CharacterConfig.CharacterName)),
                CharacterSprite = Text(item, nameof(CharacterConfig.CharacterSprite)),
                Description = Text(item, nameof(CharacterConfig.Description)),
                Motive = Text(item, nameof(CharacterConfig.Motive)),
            };

            var soundKey = Text(item, nameof(CharacterConfig.SoundKey));
            if (!Enum.TryParse<ESound>(soundKey, ignoreCase: false, out var sound) || !Enum.IsDefined(sound))
            {
                log.Error($"Catalogue entry '{config.CharacterName}' has an unknown sound key '{soundKey}'; it is left out.");
                continue;
            }

            config.SoundKey = sound;
            if (config.CharacterName.Length == 0 || !names.Add(config.CharacterName))
            {
                log.Error($"Catalogue entry '{config.CharacterName}' is empty or repeated; it is left out.");
                continue;
            }

            catalogue._datas.Add(config);
        }

        return catalogue;
    }

    /// <summary>Loads the shipped catalogue from the assets folder; empty (with an error) when it cannot be read.</summary>
    public static CharacterConfigSO LoadShipped(EngineLog log)
    {
        var path = AssetFolder.Resolve(AssetPath);
        try
        {
            if (path is not null)
            {
                return Load(File.ReadAllText(path), log);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            log.Error($"The character catalogue '{path}' could not be read: {ex.Message}");
            return new CharacterConfigSO();
        }

        log.Error($"The character catalogue '{AssetPath}' was not found in the assets folder.");
        return new CharacterConfigSO();
    }

    private static string Text(JsonElement item, string name) =>
        item.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : string.Empty;
}
