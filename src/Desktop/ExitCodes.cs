namespace Velloran.Desktop;

/// <summary>The exit codes of the game (README: "Exit codes").</summary>
internal static class ExitCodes
{
    /// <summary>The run ended as asked: closed, quit, its frames done, its script finished.</summary>
    public const int Done = 0;

    /// <summary>Something failed while running: a script step, a file that could not be written, no display.</summary>
    public const int Failure = 1;

    /// <summary>A bad command line or a bad script; the message names the option or the line.</summary>
    public const int BadCommandLine = 2;
}

/// <summary>A failure the host reports as one line and exit code 1, with no stack trace.</summary>
internal sealed class HostFailure(string message) : Exception(message);
