namespace Orlix.Game.Tests.Support;

/// <summary>Finds the repository's content folder from the test's build folder.</summary>
internal static class ContentFiles
{
    public static string TablePath(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "tables", name + ".json");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException($"content/tables/{name}.json not found above {AppContext.BaseDirectory}");
    }

    public static string? ReadTable(string name)
    {
        try
        {
            return File.ReadAllText(TablePath(name));
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }
}
