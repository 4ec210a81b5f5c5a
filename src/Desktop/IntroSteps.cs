namespace Velloran.Desktop;

/// <summary>
/// The intro a player passes on a first launch, as script steps: intro.script, built into the
/// game, which CI plays too.
/// </summary>
internal static class IntroSteps
{
    private const string ResourceName = "Velloran.intro.script";

    /// <summary>The intro's four pages, the native advert page after the third closed as a player would.</summary>
    public static readonly string Pages = Read();

    private static string Read()
    {
        using var stream = typeof(IntroSteps).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("The intro script is not built into the game.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
