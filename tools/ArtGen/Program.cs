/*
 * Runs the art build in one pass: it settles the repository root, lets each art writer fill named
 * packages, then writes the metadata, the review sheets and a console summary. Packages live in
 * one dictionary, so several writers can add to the same one, and the sheets read the bitmaps back
 * from memory, not from disk. The order matters: metadata records the insets gathered so far, and
 * a sheet can only show images already added. An exception ends the run and leaves the files
 * written up to then in place.
 */
using Orlix.Tools.ArtGen.Output;
using Orlix.Tools.ArtGen.Sheets;
using Orlix.Tools.ArtGen.Kit;
using Orlix.Tools.ArtGen.Tiles;
using SkiaSharp;

namespace Orlix.Tools.ArtGen;

/// <summary>Draws every image of the game into content/ui/ and the review sheets into tools/ArtGen/sheets/.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // A relative argument is resolved against the current directory and is not checked for the
        // solution file; only the search without arguments looks for it.
        var root = args.Length > 0 ? Path.GetFullPath(args[0]) : FindRepoRoot();
        var uiRoot = Path.Combine(root, "content", "ui");
        var sheets = Path.Combine(root, "tools", "ArtGen", "sheets");
        var packages = new Dictionary<string, Package>(StringComparer.Ordinal);
        // The first request for a name creates the package and later ones return the same
        // instance, so the duplicate check in Package.Add covers images from different writers. A
        // name not seen before gives an empty package, not an error.
        Package Open(string name) => packages.TryGetValue(name, out var p) ? p : packages[name] = new Package(uiRoot, name);

        TilePackages.Write(Open);
        EventFaces.WriteChallenge(Open("Mahjong"), Open("ChallengeActStartDialog"), Open("Home"));
        var journeyIds = JourneyArt.EventIds(root);
        EventFaces.WriteJourney(Open("ActivityCommon"), journeyIds);
        JourneyArt.Write(Open("Activity"), Open("ActivityCommon"), Open("Game"), journeyIds);
        GameLooks.Write(Open("Game"), Open("Common"));
        KitPackages.Write(Open("Common"), Open("Dialog"), Open("Game"), Open("Effect"));
        Orlix.Tools.ArtGen.Themes.ThemePreviews.Write(Open("Theme"));
        DailyLoopArt.Write(Open("Home"), Open("Task"), Open("DailyChallenge"), Open("Dialog"));
        ChallengeArt.Write(Open("ChallengeActivity"), Open("PlayerInfo"));
        Desktop.WindowIcon.Write(root, Open("mahjong_theme01"));

        // This has to follow the writers, because insets registered by a later Add would be
        // missing from images.json. The loop body must not open a new package, since that would
        // change the dictionary while it is being enumerated.
        foreach (var package in packages.Values) package.WriteMetadata();

        // The scale is 207 / 271, the ratio BoardPreview uses, so a tile 271 wide is shown 207
        // wide on both kinds of sheet.
        foreach (var theme in TilePackages.Themes)
            ContactSheet.Save(Path.Combine(sheets, theme.Package + ".png"), theme.Package, Open(theme.Package).Images, 9, 0.76383764f);
        ContactSheet.Save(Path.Combine(sheets, "event_tiles.png"), "Event tiles: Mahjong, ActivityCommon",
            [.. Open("Mahjong").Images, .. Open("ActivityCommon").Images.Where(i => i.Name.StartsWith("act_mahjong") && JourneyArt.IsFirstOfLook(i.Name))], 10, 0.5f);
        ContactSheet.Save(Path.Combine(sheets, "journey.png"), "Journey: Activity, the pictures of each look (ActivityCommon)",
            [.. Open("Activity").Images, .. Open("ActivityCommon").Images.Where(i => !i.Name.StartsWith("act_mahjong") && JourneyArt.IsFirstOfLook(i.Name))], 8, 0.5f);
        ContactSheet.Save(Path.Combine(sheets, "tile_looks.png"), "Tile looks: Game", Open("Game").Images.Where(i => i.Name.StartsWith("tile_") || i.Name.StartsWith("cardface")).ToList(), 6);
        foreach (var theme in new[] { "mahjong_theme01", "mahjong_theme02" })
            BoardPreview.Save(Path.Combine(sheets, $"board_{theme}.png"), $"Board preview: {theme} (selected, hinted, locked, dimmed)", Open(theme), Open("Game"));

        bool IsWord(string n) => n.StartsWith("img_game_encourage") || n.StartsWith("img_Settlement") || n is "img_challenge_tips" or "img_like_tips";
        // The two excluded names end in "_bg" but count as ordinary kit pieces, so they go to the
        // kit sheet if they are narrow enough.
        bool IsBackground(string n) => n.EndsWith("_bg", StringComparison.Ordinal) && n is not "panel_bg" and not "btn_prop_bg";
        // ContactSheet sizes each cell from the largest image, so one wide picture would blow up
        // the whole grid; hence the limit of 260 pixels.
        var kit = new[] { "Common", "Dialog", "Game" }.SelectMany(n => Open(n).Images)
            .Where(i => i.Image.Width <= 260 && !IsBackground(i.Name) && !IsWord(i.Name)).ToList();
        ContactSheet.Save(Path.Combine(sheets, "kit.png"), "UI kit: Common, Dialog, Game", kit, 10);
        ContactSheet.Save(Path.Combine(sheets, "words.png"), "Word pop-ups and titles: Common, Dialog",
            [.. new[] { "Common", "Dialog" }.SelectMany(n => Open(n).Images).Where(i => IsWord(i.Name))], 3, 1f, new SKColor(0x3A, 0x5A, 0x8A));
        ContactSheet.Save(Path.Combine(sheets, "backgrounds.png"), "Backgrounds",
            [.. new[] { "Common", "Game" }.SelectMany(n => Open(n).Images).Where(i => IsBackground(i.Name))], 2, 0.6f);
        ContactSheet.Save(Path.Combine(sheets, "effects.png"), "Effect sprites: Effect", Open("Effect").Images, 6, 1f, new SKColor(0x20, 0x28, 0x40));

        foreach (var package in packages.Values.OrderBy(p => p.Name, StringComparer.Ordinal))
            Console.WriteLine($"{package.Name,-26} {package.Images.Count,4} images");
        return 0;
    }

    private static string FindRepoRoot()
    {
        // Starts at the folder of the running program and climbs parent by parent, so the current
        // directory has no influence. Above the drive root Parent is null, which ends the loop and
        // leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Orlix.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Run from inside the repository or pass its root as the first argument.");
    }
}
