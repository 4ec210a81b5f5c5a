using System.Reflection;
using Velloran.Platform.Core;
using Xunit.Sdk;

[assembly: Velloran.Tests.Support.EngineExceptionWatch]

namespace Velloran.Tests.Support;

/// <summary>
/// Fails a test whose engine caught and logged an exception ("Exception in ...") that the test did
/// not declare with <see cref="GameTestHost.ExpectException"/>. The engine logs such exceptions and
/// goes on, so without this a broken callback passes any test that does not look at the log.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class EngineExceptionWatchAttribute : BeforeAfterTestAttribute
{
    private const string Marker = "Exception in ";

    private static readonly object Gate = new();
    private static readonly List<string> Logged = new();
    private static readonly List<string> Expected = new();

    public override void Before(MethodInfo methodUnderTest)
    {
        lock (Gate)
        {
            Logged.Clear();
            Expected.Clear();
        }
    }

    public override void After(MethodInfo methodUnderTest)
    {
        string[] unexpected;
        lock (Gate)
        {
            unexpected = Logged.Where(line => !Expected.Exists(fragment => line.Contains(fragment, StringComparison.Ordinal))).ToArray();
            Logged.Clear();
            Expected.Clear();
        }

        if (unexpected.Length > 0)
        {
            throw new XunitException(
                $"The engine logged {unexpected.Length} exception(s) the test did not expect:\n" + string.Join("\n", unexpected));
        }
    }

    /// <summary>Collects the exceptions a test engine's log reports.</summary>
    internal static void Watch(EngineLog log) => log.Written += entry =>
    {
        if (entry.Message.StartsWith(Marker, StringComparison.Ordinal))
        {
            lock (Gate)
            {
                Logged.Add(entry.Message);
            }
        }
    };

    /// <summary>Allows logged exceptions whose line contains <paramref name="fragment"/> for the rest of the test.</summary>
    internal static void Expect(string fragment)
    {
        lock (Gate)
        {
            Expected.Add(fragment);
        }
    }
}
