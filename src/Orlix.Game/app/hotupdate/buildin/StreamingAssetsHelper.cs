using System.Text.Json;
using Orlix.Engine.Files;
using TileFramework;

namespace HotUpdate.Orlix.HotUpdate;

/// <summary>
/// Answers whether a package file ships inside the program, from the built-in list read once per run. A list
/// that names one file twice in a package keeps the first entry (logged) and the rest of the list still loads.
/// </summary>
public static class StreamingAssetsHelper
{
    private static State Own => GameSession.Current.Part<State>();

    private const string Tag = "StreamingAssetsHelper";
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The built-in package folder of this run; the list is read again at the next query.</summary>
    public static void SetRoot(string? root)
    {
        Own._root = root;
        Own._isInit = false;
        Own._packages = new Dictionary<string, PackageQuery>(10);
    }

    public static void Init()
    {
        Own._isInit = true;
        if (LoadManifest() is not { } manifest)
        {
            return;
        }

        foreach (var element in manifest.BuildinFiles)
        {
            if (element is null)
            {
                continue;
            }

            if (!Own._packages.TryGetValue(element.PackageName, out var query))
            {
                Own._packages[element.PackageName] = query = new PackageQuery();
            }

            if (!query.Elements.TryAdd(element.FileName, element))
            {
                DebugUtility.LogError(Tag, "[PatchHotUpdate]: the built-in list names a file twice; the first entry is kept", element.PackageName, element.FileName);
            }
        }
    }

    public static bool FileExists(string packageName, string fileName, string fileCRC)
    {
        if (!Own._isInit)
        {
            Init();
        }

        if (!Own._packages.TryGetValue(packageName, out var query) || !query.Elements.TryGetValue(fileName, out var element))
        {
            return false;
        }

        return !GameQueryServices.CompareFileCRC || element.FileCRC32 == fileCRC;
    }

    private static BuildinFileManifest? LoadManifest()
    {
        var path = Own._root is null ? null : Path.Combine(Own._root, BuildinFileManifest.ResourceName + ".json");
        if (path is null || !File.Exists(path))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<BuildinFileManifest>(InputFile.ReadText(path, InputFile.ContentMaxBytes), Options);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            DebugUtility.LogError(Tag, "[PatchHotUpdate]: the built-in file list cannot be read; nothing counts as built in", e.Message);
            return null;
        }
    }

    public sealed class PackageQuery
    {
        public readonly Dictionary<string, BuildinFileManifest.Element> Elements = new(1000);
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public bool _isInit;
        public Dictionary<string, PackageQuery> _packages = new(10);
        public string? _root;
    }
}
