using System.Globalization;

namespace Framework;

/// <summary>Short identifier texts in seven forms.</summary>
public static class FriendlyGUID
{
    private static readonly Random _random = new();

    /// <summary>Local now as a tick count in lowercase hexadecimal.</summary>
    public static string NewId_FromTicks() => DateTime.Now.Ticks.ToString("x", CultureInfo.InvariantCulture);

    public static string NewId_FromGuid() => Guid.NewGuid().ToString("D");

    /// <summary>Base64 of the identifier's bytes, "/" as "_" and "+" as "-", first 15 characters.</summary>
    public static string NewId_FromGuidBase64() =>
        Convert.ToBase64String(Guid.NewGuid().ToByteArray()).Replace("/", "_").Replace("+", "-")[..15];

    public static string NewId_FromGuidShorted() => Guid.NewGuid().ToString("N")[..15];

    /// <summary>0 to 2^31 − 2 in lowercase hexadecimal.</summary>
    public static string NewId_FromRandomInt() => Hex(_random.Next());

    /// <summary>Same range as <see cref="NewId_FromRandomInt"/>: a 31-bit value.</summary>
    public static string NewId_FromRandomLong() => Hex(_random.Next());

    public static string NewId_FromRandomDoubleLong() => NewId_FromRandomLong() + NewId_FromRandomLong();

    private static string Hex(int value) => value.ToString("x", CultureInfo.InvariantCulture);
}
