namespace OrlixMahjong;

/// <summary>Reads the shipped JSON tables from the content folder (content/tables/NAME.json) next to the program.</summary>
internal static class ShippedTables
{
    private static readonly Lazy<string?> Folder = new(FindFolder);

    public static string? Read(string name)
    {
        if (Folder.Value is null)
        {
            return null;
        }

        var path = Path.Combine(Folder.Value, name + ".json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    // The program runs from its build folder; the content folder is beside it or in a parent (a source checkout).
    private static string? FindFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "tables");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
