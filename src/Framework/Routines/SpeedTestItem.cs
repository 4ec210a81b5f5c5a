using System.Diagnostics;

namespace Framework;

/// <summary>One named running measurement of <see cref="SpeedTester"/>.</summary>
public readonly record struct SpeedTestItem(string testID, Stopwatch timer);
