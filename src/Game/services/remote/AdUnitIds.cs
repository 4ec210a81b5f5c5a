/// <summary>
/// The maker's advert unit ids. They are placeholders of the real ids' shape (the app-open and
/// native ids 38 characters, the medium rectangle 16 hexadecimal digits); a remote fetch replaces them.
/// </summary>
public static class AdUnitIds
{
    public const string AppOpen = "velloran-app-open-placeholder/00000001";
    public const string Native = "velloran-native-ad-placeholder/0000001";
    public const string Mrec = "0000000000000000";

    /// <summary>Whether a unit id from outside is usable: 1 to 128 letters, digits and "-_/.:~".</summary>
    public static bool IsWellFormed(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > 128)
        {
            return false;
        }

        foreach (var c in id)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('-' or '_' or '/' or '.' or ':' or '~'))
            {
                return false;
            }
        }

        return true;
    }
}
