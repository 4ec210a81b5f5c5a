using System.Globalization;
using System.Reflection;
using Xunit.Sdk;

namespace Velloran.Tests.Support;

/// <summary>
/// Runs a test under a named culture (de-DE writes 1,5 for one and a half and reads "1.5" as
/// fifteen), so a rule that must hold whatever the machine's culture fails when it does not.
/// </summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Class)]
public sealed class UseCultureAttribute(string name) : BeforeAfterTestAttribute
{
    /// <summary>A culture whose decimal mark is a comma and whose group mark is a point.</summary>
    public const string CommaDecimal = "de-DE";

    private CultureInfo? _culture;
    private CultureInfo? _uiCulture;

    public override void Before(MethodInfo methodUnderTest)
    {
        _culture = CultureInfo.CurrentCulture;
        _uiCulture = CultureInfo.CurrentUICulture;
        var culture = CultureInfo.GetCultureInfo(name);
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
    }

    public override void After(MethodInfo methodUnderTest)
    {
        CultureInfo.CurrentCulture = _culture!;
        CultureInfo.CurrentUICulture = _uiCulture!;
    }
}
