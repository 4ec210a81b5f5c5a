namespace Velloran;

/// <summary>One character of the catalogue.</summary>
[Serializable]
public class CharacterConfig
{
    /// <summary>Display name and key everywhere; unique, compared exactly.</summary>
    public string CharacterName = string.Empty;
    public ESound SoundKey;

    /// <summary>Asset path of the character's picture.</summary>
    public string CharacterSprite = string.Empty;
    public string Description = string.Empty;
    public string Motive = string.Empty;
}
