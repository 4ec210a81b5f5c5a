using System.Text.Json;
using Framework.Attributes;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Storage;

namespace Velloran;

/// <summary>The character catalogue, in catalogue order.</summary>
public class CharacterConfigSO : GoogleSheetConfigSO<CharacterConfig>
{
    public const string AssetPath = "catalogue/characters.json";

    /// <summary>A quiz question needs this many different characters.</summary>
    public const int MinimumForQuiz = 4;

    static CharacterConfigSO()
    {
        Statics.OnReset(static () => ShippedPathOverride = null);
    }

    /// <summary>Reads the shipped catalogue from this file instead of the assets folder (tests).</summary>
    public static string? ShippedPathOverride { get; set; }

    public List<CharacterConfig> Datas => _datas;

    /// <summary>Why the quiz modes cannot use this catalogue, or null when they can.</summary>
    public string? Problem { get; private set; }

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
    /// Throws <see cref="JsonException"/> when the text is not a JSON list.
    /// </summary>
    public static CharacterConfigSO Load(string json, EngineLog log)
    {
        var catalogue = new CharacterConfigSO { Name = "CharacterConfigSO" };
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Array)
        {
            throw new JsonException("the catalogue is not a JSON list");
        }

        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in document.RootElement.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object)
            {
                log.Error($"Catalogue entry {item.GetRawText()[..Math.Min(40, item.GetRawText().Length)]} is not a record; it is left out.");
                continue;
            }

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

        if (catalogue._datas.Count == 0)
        {
            log.Error("The character catalogue lists no usable characters.");
        }

        catalogue.CheckUsable();
        if (catalogue._datas.Count > 0 && catalogue.Problem is { } problem)
        {
            log.Error("Character catalogue: " + problem);
        }

        return catalogue;
    }

    /// <summary>Loads the shipped catalogue from the assets folder; empty (with an error) when it cannot be read.</summary>
    public static CharacterConfigSO LoadShipped(EngineLog log)
    {
        var path = ShippedPathOverride ?? AssetFolder.Resolve(AssetPath);
        if (path is null)
        {
            log.Error($"The character catalogue '{AssetPath}' was not found: there is no assets folder.");
            return Unusable("The character list is missing: the game's assets folder was not found.");
        }

        switch (StoredFile.Read(path, out var bytes, out var reason))
        {
            case StoredFileState.Missing:
                log.Error($"The character catalogue '{path}' was not found.");
                return Unusable("The character list is missing, so the quizzes cannot start.");
            case StoredFileState.Read:
                try
                {
                    return Load(new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes), log);
                }
                catch (Exception ex) when (ex is JsonException or System.Text.DecoderFallbackException or InvalidOperationException)
                {
                    reason = ex.Message;
                }

                break;
        }

        log.Error($"The character catalogue '{path}' could not be read: {reason}");
        return Unusable("The character list is damaged, so the quizzes cannot start.");
    }

    private static CharacterConfigSO Unusable(string problem) => new() { Name = "CharacterConfigSO", Problem = problem };

    private void CheckUsable()
    {
        if (_datas.Count == 0)
        {
            Problem = "The character list is empty, so the quizzes cannot start.";
        }
        else if (_datas.Count < MinimumForQuiz)
        {
            Problem = $"The character list has only {_datas.Count} characters; a quiz needs {MinimumForQuiz}.";
        }
    }

    private static string Text(JsonElement item, string name) =>
        item.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : string.Empty;
}
