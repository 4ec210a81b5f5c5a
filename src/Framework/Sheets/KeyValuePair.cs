namespace Framework;

/// <summary>One entry of a text-to-text map in serialisable form.</summary>
[Serializable]
public class KeyValuePair
{
    public string Key;
    public string Value;

    public KeyValuePair(string key, string value)
    {
        Key = key;
        Value = value;
    }
}
