namespace Orlix.Desktop;

/// <summary>The game's content folder: next to the program when installed, or at the top of the source tree.</summary>
internal static class ContentFolder
{
    public static string Find()
    {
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
