namespace Velloran.Platform.Core;

/// <summary>
/// The one process-wide uniform random source. Main thread only. Reseeded from the clock at
/// every engine boot; tests may seed it.
/// </summary>
public static class SharedRandom
{
    // 2^24 steps keep every float draw exact and let both bounds come up.
    private const int FloatSteps = 1 << 24;

    private static Random _random = new();

    static SharedRandom() => Statics.OnReset(static () => _random = new Random());

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>A float in [min, max], both bounds included.</summary>
    public static float Range(float min, float max) =>
        min + (max - min) * (_random.Next(FloatSteps + 1) / (float)FloatSteps);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
