using Velloran.Desktop;

NativeHeap.Limit();
DesktopOptions options;
try
{
    options = DesktopOptions.Parse(args);
}
catch (ArgumentException ex)
{
    HostLog.Fail(ex.Message);
    return ExitCodes.BadCommandLine;
}

if (options.Help)
{
    foreach (var line in DesktopOptions.Usage.Split('\n'))
    {
        HostLog.Print(Console.Out, line);
    }

    return ExitCodes.Done;
}

try
{
    if (options.Headless && options.BenchFrames > 0)
    {
        return HeadlessQuizBench.Run(options.BenchFrames);
    }

    return options.Headless ? new HeadlessRun(options).Run() : new DesktopHost(options).Run();
}
catch (FormatException ex)
{
    // A script that cannot be read or parsed; the message names the file or the line.
    HostLog.Fail(ex.Message);
    return ExitCodes.BadCommandLine;
}
catch (HostFailure ex)
{
    HostLog.Fail(ex.Message);
    return ExitCodes.Failure;
}
catch (Exception ex)
{
    // Never a stack trace on the console: one line here, the whole exception in the log file.
    GameBoot.LogCrash(ex);
    HostLog.Fail($"stopped by an unexpected error: {ex.GetType().Name}: {ex.Message.Split('\n')[0]}{GameBoot.CrashNote}");
    return ExitCodes.Failure;
}
