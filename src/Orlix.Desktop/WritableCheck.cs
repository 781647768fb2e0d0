namespace Orlix.Desktop;

/// <summary>
/// Checks, before any frame runs, that the places a run writes to can be written: the data folder (created when
/// missing) and the folder of a screenshot. A probe file is written and removed; nothing else is touched.
/// </summary>
internal static class WritableCheck
{
    /// <summary>
    /// Why a path given to the program cannot be used as given, or null: bytes of a name that are not UTF-8 reach the
    /// program as U+FFFD, so it would open another file or folder than the one given (a new, empty one).
    /// </summary>
    public static string? NotUtf8Problem(string what, string path) =>
        path.Contains('\uFFFD', StringComparison.Ordinal)
            ? $"the {what} {path} is not named in UTF-8 (\uFFFD stands for the bytes that are not), so this program cannot open it as given; rename it"
            : null;

    /// <summary>Why the data folder cannot hold the game's files, or null when it can.</summary>
    public static string? DataFolderProblem(string folder) =>
        FolderProblem(folder) is { } reason ? $"the data folder {folder} cannot be written ({reason})" : null;

    /// <summary>Why a PNG cannot be written at the path, or null when it can.</summary>
    public static string? ScreenshotProblem(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return "the screenshot path is empty; give a file name such as shot.png";
        }

        var full = Path.GetFullPath(path);
        if (NotUtf8Problem("screenshot path", full) is { } name)
        {
            return name;
        }

        if (Directory.Exists(full))
        {
            return $"the screenshot path {full} is a folder";
        }

        return FolderProblem(Path.GetDirectoryName(full)!) is { } reason ? $"the screenshot {full} cannot be written ({reason})" : null;
    }

    private static string? FolderProblem(string folder)
    {
        var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return e.Message.TrimEnd('.');
        }
    }
}
