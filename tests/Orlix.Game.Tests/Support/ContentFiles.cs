namespace Orlix.Game.Tests.Support;

/// <summary>The repository's shipped tables.</summary>
internal static class ContentFiles
{
    /// <summary>The text of content/tables/NAME.json, or null when there is no such table.</summary>
    public static string? ReadTable(string name)
    {
        var path = Path.Combine(TestPaths.RepoRoot, "content", "tables", name + ".json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
