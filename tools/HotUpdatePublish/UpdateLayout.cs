// Also compiled into the desktop end-to-end tests, which publish an update the same way (linked in by their project file).
using System.Text.Json;
using HotUpdate.Orlix.HotUpdate.NetWork;
using Orlix.Engine.Packages;
using OrlixMahjong;
using TileFramework;

namespace Orlix.Tools.HotUpdatePublish;

/// <summary>
/// Turns a folder of update content into a published update of the hot-update package:
/// tables/*.json become the downloaded tables, fonts/* the downloaded fonts and ui/&lt;Package&gt;/* a UI package,
/// each kind one bundle. The files land under oss/&lt;bucket&gt;/&lt;resIp&gt;/PC/&lt;resVersion&gt;/ of the output folder,
/// as the game asks for them, so the output folder can be served as it is.
/// </summary>
public static class UpdateLayout
{
    /// <summary>Publishes <paramref name="content"/>; gives the folder the files were written to.</summary>
    public static string Publish(string content, string output, string version, ConfigureExt.Settings server, byte? mask)
    {
        var bundles = new List<BundleSource>();
        AddBundle(bundles, "tables", Path.Combine(content, "tables"), AssetManager.HotTableFolder, CheckTable);
        AddBundle(bundles, "fonts", Path.Combine(content, "fonts"), AssetManager.HotFontFolder, null);
        var ui = Path.Combine(content, "ui");
        if (Directory.Exists(ui))
        {
            foreach (var package in Directory.EnumerateDirectories(ui).Order(StringComparer.Ordinal))
            {
                var name = Path.GetFileName(package);
                AddBundle(bundles, "ui_" + name.ToLowerInvariant(), package, AssetManager.HotUiFolder + name + "/", null);
            }
        }

        if (bundles.Count == 0)
        {
            throw new ArgumentException($"{content} has no tables/, fonts/ or ui/<Package>/ files to publish");
        }

        var folder = Path.Combine(output, "oss", server.bucket, server.resIp, "PC", server.resVersion);
        PackageWriter.Write(folder, HotGameManager.package, version, bundles, mask);
        return folder;
    }

    private static void AddBundle(List<BundleSource> bundles, string stem, string folder, string location, Action<string, byte[]>? check)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }

        var assets = new List<(string, byte[])>();
        foreach (var file in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(file);
            if (!PackageNames.IsSafe(name))
            {
                throw new ArgumentException($"{file}: file names may hold only letters, digits, '.', '_' and '-'");
            }

            var bytes = File.ReadAllBytes(file);
            check?.Invoke(file, bytes);
            assets.Add((location + name, bytes));
        }

        if (assets.Count > 0)
        {
            bundles.Add(new BundleSource(stem, assets));
        }
    }

    private static void CheckTable(string file, byte[] bytes)
    {
        try
        {
            using var _ = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new ArgumentException($"{file} is not valid JSON: {e.Message}");
        }
    }
}
