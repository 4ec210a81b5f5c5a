/*
 * Drives the watch attribute by hand around one test host: Before starts the watch, the host logs
 * an exception, and After gives the verdict. Calling After directly lets the test inspect a
 * failure that would otherwise end the test itself.
 */
using Velloran.Tests.Support;
using Xunit.Sdk;

namespace Velloran.Platform.Tests;

/// <summary>A test whose engine logs an exception it did not declare fails, whatever it asserts.</summary>
public class EngineExceptionWatchTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("boom", false)]
    [InlineData("another", true)]
    public void An_exception_the_engine_logs_fails_the_test_unless_it_was_expected(string? expected, bool fails)
    {
        var watch = new EngineExceptionWatchAttribute();
        watch.Before(null!);
        using var game = new GameTestHost();
        if (expected is not null)
        {
            game.ExpectException(expected);
        }

        game.Engine.Log.Exception(new InvalidOperationException("boom"), "a callback");

        // After runs while the host is still alive, because the using declaration disposes it only
        // when the method ends.
        var thrown = Record.Exception(() => watch.After(null!));
        Assert.Equal(fails, thrown is XunitException);
        if (fails)
        {
            Assert.Contains("Exception in a callback: System.InvalidOperationException: boom", thrown!.Message);
        }
    }
}
