namespace Orlix.Desktop;

/// <summary>The game's content folder: next to the program when installed, or at the top of the source tree.</summary>
internal static class ContentFolder
{
    /// <param name="overridePath">A content folder given on the command line, used as it is.</param>
    public static string Find(string? overridePath = null)
    {
        if (overridePath is not null)
        {
            return Directory.Exists(Path.Combine(overridePath, "fonts"))
                ? Path.GetFullPath(overridePath)
                : throw new DirectoryNotFoundException($"--content-dir {overridePath} is not a content folder (it has no fonts folder)");
        }

        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(Path.Combine(candidate, "fonts")))
                {
                    return candidate;
                }
            }
        }

        throw new DirectoryNotFoundException("no content folder (with content/fonts) next to the program or above it");
    }
}
