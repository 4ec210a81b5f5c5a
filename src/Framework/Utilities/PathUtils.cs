/*
 * Joins a fixed name to the engine's data folder, read afresh on each call, and by default creates
 * that folder before returning its path.
 */
using Velloran.Platform.Core;

namespace Framework;

/// <summary>The application's data folder and its sub-folders.</summary>
public static class PathUtils
{
    /// <summary>
    /// Renaming any of these leaves files already saved under the old folder behind.
    /// </summary>
    public const string DOWNLOAD_FOLDER_NAME = "Download";
    public const string SAVE_FOLDER_NAME = "Save";
    public const string SCREENSHOT_FOLDER_NAME = "Screenshot";

    public static string GetDataPath() => Engine.Current.DataFolder;

    public static string GetDownloadFolderPath(bool autoCreate = true) => GetFolder(DOWNLOAD_FOLDER_NAME, autoCreate);

    public static string GetSaveFolderPath(bool autoCreate = true) => GetFolder(SAVE_FOLDER_NAME, autoCreate);

    public static string GetScreenShotFolderPath(bool autoCreate = true) => GetFolder(SCREENSHOT_FOLDER_NAME, autoCreate);

    private static string GetFolder(string name, bool autoCreate)
    {
        var path = Path.Combine(GetDataPath(), name);
        // Without autoCreate the returned path may not exist; a failed creation throws to the
        // caller.
        if (autoCreate && !Directory.Exists(path))
        {
            Directory.CreateDirectory(path);
        }

        return path;
    }
}
