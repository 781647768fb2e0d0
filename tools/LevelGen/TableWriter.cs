/*
 * Turns generated levels into JSON tables on disk and a gzipped text of their clearing orders.
 * WriteChunks and WriteGuide both write through Write and pair each level with the name of its
 * table; WriteClearingOrders takes such pairs. WriteVersionTable stands apart and describes the
 * level sets themselves. SplitCount ties the two sides together: it sizes the chunks and is stored
 * in the version table, so a change to it calls for both to be written again.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Configure.CoreData;
using OrlixMahjong;

namespace Orlix.Tools.LevelGen;

/// <summary>Writes the level tables in the game's format, and the clearing orders the level test replays.</summary>
internal static class TableWriter
{
    public const int SplitCount = 300;

    public static void WriteVersionTable(string folder)
    {
        var config = new GameLevelVersionConfig { levelSplitCount = SplitCount };
        config.VersionConfig[LevelSet.NormalVersion] = new GameLevelVersion { id = LevelSet.NormalVersion, loopstart = LevelSet.NormalLoopStart, levelcount = LevelSet.NormalCount };
        config.VersionConfig[LevelSet.DailyVersion] = new GameLevelVersion { id = LevelSet.DailyVersion, loopstart = 1, levelcount = LevelSet.DailyCount };
        config.VersionConfig[LevelSet.JourneyVersion] = new GameLevelVersion { id = LevelSet.JourneyVersion, loopstart = 1, levelcount = ExoprtConst.AllLevelActivityCount };
        // Both platforms get the same three versions under key 0; only the platform field differs.
        foreach (var (table, platform) in new[] { (config.AbAndroidConfig39, ABPlatformType.Android), (config.AbIosConfig38, ABPlatformType.IOS) })
        {
            table[0] = new GameLevelABTest
            {
                platform = (int)platform,
                levelVersion = LevelSet.NormalVersion,
                dcVersion = LevelSet.DailyVersion,
                jouVersion = LevelSet.JourneyVersion,
            };
        }

        // A copy, so that indenting here leaves the shared options, which Write also uses, as they
        // are.
        var options = new JsonSerializerOptions(CoreTableLoader.Options) { WriteIndented = true };
        File.WriteAllText(Path.Combine(folder, GameLevelDataHelper.VersionTableName + ".json"), JsonSerializer.Serialize(config, options) + "\n");
    }

    /// <summary>Writes one table per chunk of <see cref="SplitCount"/> levels; returns the table of each level.</summary>
    public static IEnumerable<(string Table, GeneratedLevel Level)> WriteChunks(string folder, int version, IReadOnlyList<GeneratedLevel> levels)
    {
        // As an iterator this writes nothing until the result is enumerated, and a second
        // enumeration writes the files again.
        foreach (var chunk in levels.Chunk(SplitCount))
        {
            // Integer division numbers the tables from 1 by the chunk's first level: index 1 gives
            // 0 / 300 + 1 = 1, index 301 gives 300 / 300 + 1 = 2. Levels must come in index order
            // without gaps for the later ones to belong to that table.
            var table = $"game_core_level_v{version}_{((chunk[0].Index - 1) / SplitCount) + 1}";
            Write(folder, table, chunk);
            foreach (var level in chunk)
            {
                yield return (table, level);
            }
        }
    }

    public static IEnumerable<(string Table, GeneratedLevel Level)> WriteGuide(string folder, IReadOnlyList<GeneratedLevel> levels)
    {
        Write(folder, GameLevelDataHelper.GuideTableName, levels);
        // Only the pairing is lazy here; the table is already written when the method returns.
        return levels.Select(l => (GameLevelDataHelper.GuideTableName, l));
    }

    /// <summary>One line per level: table, level key and the clearing order as tile indices (one byte each, Base64).</summary>
    public static void WriteClearingOrders(string path, IEnumerable<(string Table, GeneratedLevel Level)> levels)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        using var zip = new GZipStream(file, CompressionLevel.SmallestSize);
        // Disposal runs in reverse order, so the writer flushes into the gzip stream before that
        // ends its data and the file closes.
        using var writer = new StreamWriter(zip, new UTF8Encoding(false));
        foreach (var (table, level) in levels)
        {
            // A tile index above 255 throws instead of wrapping, where 256 would silently become
            // tile 0.
            var order = level.Deal.ClearingOrder.Select(i => checked((byte)i)).ToArray();
            writer.Write($"{table} {level.Index} {Convert.ToBase64String(order)}\n");
        }
    }

    // One level a line, so a change to one level shows as a change to one line.
    private static void Write(string folder, string table, IEnumerable<GeneratedLevel> levels)
    {
        var lines = levels.Select(l => $"  \"{l.Index}\": {JsonSerializer.Serialize(l.Record, CoreTableLoader.Options)}");
        // Joining puts no comma after the last level, which JSON forbids; an empty list still
        // gives a valid empty object.
        File.WriteAllText(Path.Combine(folder, table + ".json"), "{\n" + string.Join(",\n", lines) + "\n}\n");
    }
}
