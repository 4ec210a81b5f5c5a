namespace Velloran.Tests.Support;

/// <summary>The repository the tests were built from, for the files they share with the game and CI.</summary>
public static class Repository
{
    /// <summary>The test build's folder: tests/&lt;project&gt;/bin/&lt;configuration&gt;/&lt;framework&gt;.</summary>
    public static DirectoryInfo Output { get; } = new(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));

    public static string Root { get; } = Output.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;

    /// <summary>A path from the repository's root, e.g. File("src", "Desktop", "intro.script").</summary>
    public static string File(params string[] parts) => Path.Combine([Root, .. parts]);

    /// <summary>
    /// An assembly of another project, built with the tests' own configuration and framework,
    /// e.g. Built("src/Desktop", "Velloran.dll").
    /// </summary>
    public static string Built(string project, string assembly) =>
        Path.Combine(Root, project, "bin", Output.Parent!.Name, Output.Name, assembly);
}
