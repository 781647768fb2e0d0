using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using OrlixMahjong.Helpers;

namespace Orlix.Game.Tests.Screen;

/// <summary>
/// A run of the game core with the shipped UI packages loaded, as the game screen sees it: a fresh rank grid and
/// fresh face variants, theme 0.
/// </summary>
public abstract class ScreenScope : PlayScope
{
    protected ScreenScope()
    {
        LoadShippedPackages();
        MahjongSizeHelper.ResetGrid();
        TilvoIconHelper.ResetVariants();
        CardThemeHandler.ThemeId = 0;
    }

    public static string UiFolder => Path.Combine(TestPaths.RepoRoot, "content", "ui");

    /// <summary>Every package folder of content/ui, loaded once for the test run.</summary>
    public static void LoadShippedPackages()
    {
        foreach (var folder in Directory.EnumerateDirectories(UiFolder).Order(StringComparer.Ordinal))
        {
            if (UiPackages.Get(Path.GetFileName(folder)) is null)
            {
                UiPackages.AddFolder(folder);
            }
        }
    }

    protected IEnumerable<string> Errors =>
        Log.Entries.Where(e => e.Level == Orlix.Engine.Logging.LogLevel.Error).Select(e => e.Message);
}
