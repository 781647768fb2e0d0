/*
 * Reads the shipped level tables from the repository and joins each level with its game type and
 * its kept clearing order. The first use of All runs Load, which takes the orders from a
 * compressed fixture, works out the type from the version in a table's name, and keeps the result
 * for the rest of the run. Of filters that one list.
 */
using System.IO.Compression;
using System.Text.Json;
using Configure.CoreData;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;

namespace Orlix.Game.Tests.Levels;

/// <summary>The level tables as shipped in content/tables, and the clearing order kept for each level.</summary>
internal static class ShippedLevels
{
    /// <summary>
    /// Lazy runs Load once even when tests ask from several threads; a failed load is remembered
    /// and thrown again on each later use.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<ShippedLevel>> AllLevels = new(Load);

    public static string TablesFolder => Path.Combine(TestPaths.RepoRoot, "content", "tables");

    public static IReadOnlyList<ShippedLevel> All => AllLevels.Value;

    /// <summary>
    /// Reads the file again on each call, so callers keep the result in a local.
    /// </summary>
    public static GameLevelVersionConfig VersionTable =>
        JsonSerializer.Deserialize<GameLevelVersionConfig>(File.ReadAllText(Path.Combine(TablesFolder, "game_level_version.json")), CoreTableLoader.Options)!;

    public static IEnumerable<ShippedLevel> Of(GameType type) => All.Where(l => l.Type == type);

    private static IReadOnlyList<ShippedLevel> Load()
    {
        var orders = ReadClearingOrders();
        var versions = VersionTable.AbAndroidConfig39[0];
        var typeOfVersion = new Dictionary<string, GameType>
        {
            [$"v{versions.levelVersion}"] = GameType.Normal,
            [$"v{versions.dcVersion}"] = GameType.Dc,
            [$"v{versions.jouVersion}"] = GameType.Activity,
        };
        var levels = new List<ShippedLevel>();
        // Ordinal order is the same on every machine but not numeric: a name ending in _10 comes
        // before one ending in _2. Callers pick levels by key, not by position.
        foreach (var path in Directory.GetFiles(TablesFolder, "game_core_level_*.json").Order(StringComparer.Ordinal))
        {
            var table = Path.GetFileNameWithoutExtension(path);
            // Splitting game_core_level_v5_2 on underscores puts v5 at index 3. The guide table is
            // recognised by its full name first, and a version missing from the map throws.
            var type = table == GameLevelDataHelper.GuideTableName ? GameType.Guide : typeOfVersion[table.Split('_')[3]];
            var bank = JsonSerializer.Deserialize<Dictionary<int, OrlixQuestionConfigItem>>(File.ReadAllText(path), CoreTableLoader.Options)!;
            // A level without a kept order gets null here, which the clearing test reports as a
            // failure.
            levels.AddRange(bank.Select(entry => new ShippedLevel(table, type, entry.Key, entry.Value, orders.GetValueOrDefault((table, entry.Key)))));
        }

        return levels;
    }

    private static Dictionary<(string Table, int Level), byte[]> ReadClearingOrders()
    {
        var path = Path.Combine(TestPaths.RepoRoot, "tests", "Orlix.Game.Tests", "Fixtures", "level-clearing-orders.txt.gz");
        using var reader = new StreamReader(new GZipStream(File.OpenRead(path), CompressionMode.Decompress));
        var orders = new Dictionary<(string, int), byte[]>();
        while (reader.ReadLine() is { } line)
        {
            var parts = line.Split(' ');
            // A line holds table, level and Base64 text, one byte per tile index. AAECAw== gives
            // 0, 1, 2, 3: tiles 0 and 1 go first, then 2 and 3.
            orders[(parts[0], int.Parse(parts[1]))] = Convert.FromBase64String(parts[2]);
        }

        return orders;
    }
}

/// <summary>One shipped level, with the clearing order kept for it (null when none is kept).</summary>
internal sealed record ShippedLevel(string Table, GameType Type, int Key, OrlixQuestionConfigItem Record, byte[]? ClearingOrder)
{
    /// <summary>
    /// Keeps failure messages short; the record's default text would print all its properties.
    /// </summary>
    public override string ToString() => $"{Table} level {Key}";
}
