using Velloran.Desktop;

DesktopOptions options;
try
{
    options = DesktopOptions.Parse(args);
    if (options.ScriptPath is not null && !File.Exists(options.ScriptPath))
    {
        throw new ArgumentException($"No script at '{options.ScriptPath}'.");
    }
}
catch (ArgumentException ex)
{
    Console.Error.WriteLine(ex.Message);
    return 2;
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
    Console.Error.WriteLine(ex.Message);
    return 2;
}
