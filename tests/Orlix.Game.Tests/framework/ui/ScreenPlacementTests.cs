using System.Text.Json;
using Orlix.Engine.Host;
using Orlix.Game.Tests.Support;
using TileFramework;

namespace Orlix.Game.Tests.Framework.Ui;

/// <summary>
/// Every screen of the game is laid out for the way the UI manager places it: a view stretched over the screen
/// (<see cref="FixMode.Full"/>) keeps its children where the package put them, so its component must be drawn
/// for the whole screen, or its content sits in the top left corner; a centred view must fit on the screen.
/// </summary>
public sealed class ScreenPlacementTests
{
    [Fact]
    public void Every_screen_is_drawn_for_the_place_the_ui_manager_gives_it()
    {
        var sizes = new Dictionary<string, (float Width, float Height)>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(TestPaths.RepoRoot, "content", "ui"), "package.json", SearchOption.AllDirectories))
        {
            var package = JsonDocument.Parse(File.ReadAllText(file)).RootElement;
            foreach (var item in package.GetProperty("components").EnumerateObject())
            {
                sizes[$"{package.GetProperty("name").GetString()}/{item.Name}"] =
                    (item.Value.GetProperty("width").GetSingle(), item.Value.GetProperty("height").GetSingle());
            }
        }

        var screens = typeof(BaseUI).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(BaseUI)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
            .Select(t => (BaseUI)Activator.CreateInstance(t)!)
            .Where(ui => sizes.ContainsKey($"{ui.PkgName}/{ui.ResName}"))
            .ToList();
        Assert.Contains(screens, ui => ui is OrlixMahjong.Dialog.HomeSettingDialog);

        var faults = screens.Select(ui => (ui, Size: sizes[$"{ui.PkgName}/{ui.ResName}"]))
            .Where(s => s.ui.FixMode == FixMode.Full
                ? s.Size != (DesignResolution.Width, DesignResolution.Height)
                : s.Size.Width > DesignResolution.Width || s.Size.Height > DesignResolution.Height)
            .Select(s => $"{s.ui.GetType().Name} ({s.ui.FixMode}) is built from {s.ui.PkgName}/{s.ui.ResName} of {s.Size.Width} x {s.Size.Height}")
            .ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
