namespace Framework;

/// <summary>An enumeration as an integer list or as name and number tables.</summary>
public static class EnumHelper
{
    /// <summary>Value to name; fails with the duplicate-key error when two names share a value.</summary>
    public static Dictionary<int, string> ConvertToDictionaryKeyInt<T>() where T : struct, Enum
    {
        var map = new Dictionary<int, string>();
        foreach (var member in Members<T>())
        {
            map.Add(ValueOf(member), member.ToString());
        }

        return map;
    }

    /// <summary>Name to value; fails with the duplicate-key error when two names share a value.</summary>
    public static Dictionary<string, int> ConvertToDictionaryKeyString<T>() where T : struct, Enum
    {
        var map = new Dictionary<string, int>();
        foreach (var member in Members<T>())
        {
            map.Add(member.ToString(), ValueOf(member));
        }

        return map;
    }

    /// <summary>The members' values in ascending unsigned order, one per declared name.</summary>
    public static List<int> ConvertToListInt<T>() where T : struct, Enum
    {
        var values = new List<int>();
        foreach (var member in Members<T>())
        {
            values.Add(ValueOf(member));
        }

        return values;
    }

    // One entry per declared name, in ascending order of the values read as unsigned numbers.
    private static T[] Members<T>() where T : struct, Enum => Enum.GetValues<T>();

    // Unboxing throws InvalidCastException unless the underlying type is int.
    private static int ValueOf<T>(T member) where T : struct, Enum => (int)(object)member;
}
