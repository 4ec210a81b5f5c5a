using System.Text.RegularExpressions;

namespace Framework;

/// <summary>File-name cleaning, file checks and whole-directory size and removal. File errors reach the caller.</summary>
public static partial class FileUtils
{
    /// <summary>The file exists and is not empty.</summary>
    public static bool IsValidFile(string filePath) => File.Exists(filePath) && new FileInfo(filePath).Length > 0;

    /// <summary>Trimmed, with everything but A-Z, a-z, 0-9, "_" and "." removed (spaces too).</summary>
    public static string GetValidFileName(string fileName) =>
        NotFileNameCharacters().Replace(fileName.Trim(), string.Empty).Replace(" ", string.Empty, StringComparison.Ordinal);

    /// <summary>Removes the directory and everything below it, read-only files included.</summary>
    public static void DeleteDirectory(string targetDir)
    {
        var files = Directory.GetFiles(targetDir);
        var dirs = Directory.GetDirectories(targetDir);
        foreach (var file in files)
        {
            File.SetAttributes(file, FileAttributes.Normal);
            File.Delete(file);
        }

        foreach (var dir in dirs)
        {
            DeleteDirectory(dir);
        }

        Directory.Delete(targetDir, false);
    }

    /// <summary>Total bytes of every file in the directory and below; 0 when it does not exist.</summary>
    public static long GetDirectorySize(string target_dir)
    {
        if (!Directory.Exists(target_dir))
        {
            return 0;
        }

        var size = 0L;
        foreach (var file in Directory.GetFiles(target_dir))
        {
            size += new FileInfo(file).Length;
        }

        foreach (var dir in Directory.GetDirectories(target_dir))
        {
            size += GetDirectorySize(dir);
        }

        return size;
    }

    [GeneratedRegex("[^A-Za-z0-9_. ]+")]
    private static partial Regex NotFileNameCharacters();
}
