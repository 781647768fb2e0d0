/*
 * Builds the JSON text of the version table and of level chunks in memory, so that a test can give
 * the table reader its input as plain strings. The short VersionTable overload passes set ids 1 to
 * 4 to the long one, and Chunk takes the layout of each level from Layout. A test stores the
 * returned text under the table name that it expects the code to ask for.
 */
using System.Text.Json;
using OrlixMahjong;

namespace Orlix.Game.Tests.Core;

/// <summary>Small level tables written the way the shipped ones are.</summary>
internal static class LevelTableFixtures
{
    public static string VersionTable(int split, params (int Id, int LoopStart, int Count)[] sets) =>
        VersionTable(split, (1, 2, 3, 4), sets);

    /// <summary>
    /// Sets are keyed by their id as text, so a repeated id makes ToDictionary throw. The Android
    /// block gets an entry "0" with the four set ids, while the iOS block stays empty.
    /// </summary>
    public static string VersionTable(int split, (int Normal, int Dc, int Journey, int Dynamic) ids, params (int Id, int LoopStart, int Count)[] sets)
    {
        var versions = sets.ToDictionary(s => s.Id.ToString(), s => new { id = s.Id, loopstart = s.LoopStart, levelcount = s.Count });
        var table = new
        {
            levelSplitCount = split,
            VersionConfig = versions,
            AbIosConfig38 = new Dictionary<string, object>(),
            AbAndroidConfig39 = new Dictionary<string, object>
            {
                ["0"] = new { id = 0, platform = 1, levelVersion = ids.Normal, dcVersion = ids.Dc, jouVersion = ids.Journey, dyVersion = ids.Dynamic },
            },
        };
        return JsonSerializer.Serialize(table);
    }

    /// <summary>A chunk whose level k has the layout "0,k;2,k" (two tiles of face k) and type "T{k}".</summary>
    public static string Chunk(IEnumerable<int> levels) =>
        JsonSerializer.Serialize(levels.ToDictionary(
            k => k.ToString(),
            k => new OrlixQuestionConfigItem { id = k, question = Layout(k), type = "T" + k, version = "1" }),
            CoreTableLoader.Options);

    public static string Layout(int face) => $"0,{face};2,{face}";
}
