/*
 * Command-line entry: parses the seed and repository folder, then Generate builds the four level
 * sets in memory, writes the tables and the clearing orders, and prints a summary. The exit code
 * comes from Invoke, which passes on the 0 that Generate returns.
 */
using System.CommandLine;
using OrlixMahjong.Helpers;
using Orlix.Tools.LevelGen;

var seed = new Option<int>("--seed") { Description = "seed of the whole level set", DefaultValueFactory = _ => 20241101 };
var repo = new Option<DirectoryInfo>("--repo") { Description = "the repository root", DefaultValueFactory = _ => FindRepo() };
var root = new RootCommand("Generates the level tables and the journey schedule under content/tables and the clearing orders the level test replays.") { seed, repo };
root.SetAction(parse => Generate(parse.GetValue(seed), parse.GetValue(repo)!));
return root.Parse(args).Invoke();

static int Generate(int seed, DirectoryInfo repo)
{
    var tables = Path.Combine(repo.FullName, "content", "tables");
    Directory.CreateDirectory(tables);
    // Level files of an earlier run go first, so none stays behind if this run writes fewer or
    // differently named ones.
    foreach (var old in Directory.GetFiles(tables, "game_core_level_*.json"))
    {
        File.Delete(old);
    }

    var set = new LevelSet(seed);
    // The streams are lazy and would build each level again on a second pass; the lists let the
    // writers and the summary share one result.
    var guide = set.Tutorials().ToList();
    var normal = set.Normal().ToList();
    var daily = set.Daily().ToList();
    var journey = set.Journey().ToList();

    TableWriter.WriteVersionTable(tables);
    JourneySchedule.Write(tables);
    var written = TableWriter.WriteGuide(tables, guide)
        .Concat(TableWriter.WriteChunks(tables, LevelSet.NormalVersion, normal))
        .Concat(TableWriter.WriteChunks(tables, LevelSet.DailyVersion, daily))
        .Concat(TableWriter.WriteChunks(tables, LevelSet.JourneyVersion, journey))
        .ToList();
    TableWriter.WriteClearingOrders(Path.Combine(repo.FullName, "tests", "Orlix.Game.Tests", "Fixtures", "level-clearing-orders.txt.gz"), written);

    // Asks the same helper that LevelPlan.Normal uses, so these summary rows match how the stages
    // were planned.
    bool Hard(GeneratedLevel l) => ConfigHelper.GetGameHardLevel(l.Index, l.Type) == 1;
    bool Extreme(GeneratedLevel l) => ConfigHelper.GetGameHardLevel(l.Index, l.Type) == 2;
    // Both ends are included, and hard stages count here as well as in their own rows.
    IReadOnlyList<GeneratedLevel> Stages(int from, int to) => normal.Where(l => l.Index >= from && l.Index <= to).ToList();
    Console.Write(Summary.Table(
    [
        ("tutorial 1-3", guide),
        ("main 1-10", Stages(1, 10)),
        ("main 11-30", Stages(11, 30)),
        ("main 31-60", Stages(31, 60)),
        ("main 61-200", Stages(61, 200)),
        ("main 201-1200 (loop)", Stages(201, 1200)),
        ("main, hard stages", normal.Where(Hard).ToList()),
        ("main, extreme stages", normal.Where(Extreme).ToList()),
        ("daily, weekdays", daily.Where(l => l.Label == "A").ToList()),
        ("daily, weekends", daily.Where(l => l.Label == "H").ToList()),
        ("journey 1-892", journey),
    ]));
    Console.WriteLine($"{written.Count} levels written to {tables}");
    return 0;
}

static DirectoryInfo FindRepo()
{
    // Climbs from the current folder to the nearest one that holds the solution file; Parent is
    // null above the root, which ends the loop.
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Orlix.slnx")))
        {
            return dir;
        }
    }

    // Without a solution file the output goes below the current folder.
    return new DirectoryInfo(Environment.CurrentDirectory);
}
