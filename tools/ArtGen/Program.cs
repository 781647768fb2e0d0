using Orlix.Tools.ArtGen.Output;
using Orlix.Tools.ArtGen.Sheets;
using Orlix.Tools.ArtGen.Tiles;

namespace Orlix.Tools.ArtGen;

/// <summary>Draws every image of the game into content/ui/ and the review sheets into tools/ArtGen/sheets/.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = args.Length > 0 ? Path.GetFullPath(args[0]) : FindRepoRoot();
        var uiRoot = Path.Combine(root, "content", "ui");
        var sheets = Path.Combine(root, "tools", "ArtGen", "sheets");
        var packages = new Dictionary<string, Package>(StringComparer.Ordinal);
        Package Open(string name) => packages.TryGetValue(name, out var p) ? p : packages[name] = new Package(uiRoot, name);

        TilePackages.Write(Open);
        EventFaces.WriteChallenge(Open("Mahjong"), Open("ChallengeActStartDialog"), Open("Home"));
        EventFaces.WriteJourney(Open("ActivityCommon"));
        GameLooks.Write(Open("Game"), Open("Common"));

        foreach (var package in packages.Values) package.WriteMetadata();

        foreach (var theme in TilePackages.Themes)
            ContactSheet.Save(Path.Combine(sheets, theme.Package + ".png"), theme.Package, Open(theme.Package).Images, 9, 0.76383764f);
        ContactSheet.Save(Path.Combine(sheets, "event_tiles.png"), "Event tiles: Mahjong, ActivityCommon",
            [.. Open("Mahjong").Images, .. Open("ActivityCommon").Images], 10, 0.5f);
        ContactSheet.Save(Path.Combine(sheets, "tile_looks.png"), "Tile looks: Game", Open("Game").Images.Where(i => i.Name.StartsWith("tile_") || i.Name.StartsWith("cardface")).ToList(), 6);
        foreach (var theme in new[] { "mahjong_theme01", "mahjong_theme02" })
            BoardPreview.Save(Path.Combine(sheets, $"board_{theme}.png"), $"Board preview: {theme} (selected, hinted, locked, dimmed)", Open(theme), Open("Game"));

        foreach (var package in packages.Values.OrderBy(p => p.Name, StringComparer.Ordinal))
            Console.WriteLine($"{package.Name,-26} {package.Images.Count,4} images");
        return 0;
    }

    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Orlix.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Run from inside the repository or pass its root as the first argument.");
    }
}
