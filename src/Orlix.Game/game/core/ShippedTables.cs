using Base.Asset;
using Gen;
using Managers.Res;
using TileFramework;
using Orlix.Engine.Files;

namespace OrlixMahjong;

/// <summary>
/// Reads a shipped JSON table by name: through the asset manager once the start-up has made it, else from the
/// content folder (content/tables/NAME.json) beside the program or above it, as tools and tests run.
/// </summary>
internal static class ShippedTables
{
    private static readonly Lazy<string?> Folder = new(FindFolder);

    public static string? Read(string name)
    {
        if (FrameworkContext.IsAttached && SingletonManager.Instance.Singletons.OfType<AssetManager>().FirstOrDefault() is { } assets)
        {
            var address = new HostAssetAddress { BundleName = AssetAddresses.tables_tables_game_level_version.BundleName, AssetName = name };
            return assets.LoadAsset<TextAsset>(address)?.Text;
        }

        if (Folder.Value is null)
        {
            return null;
        }

        var path = Path.Combine(Folder.Value, name + ".json");
        return File.Exists(path) ? InputFile.ReadText(path, InputFile.ContentMaxBytes) : null;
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
