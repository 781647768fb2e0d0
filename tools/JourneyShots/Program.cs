using Orlix.Tools.Preview;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Modules;
using TileFramework;

// Pictures of the journey's screens, reached through the real start-up on a new save with the desktop SDK speaking
// the given language, on a day of the first shipped event, drawn by the real renderer:
//     dotnet run --project tools/JourneyShots -- <scene> <language> <out.png> [repository root]
// Scenes: home (the home screen with the journey button), intro (the daily intro), map (the map at level 3, the path up to its first chest), board (a gold-tile level with its goal panel docked),
// win (the win dialog of level 4 as its chest bar moves), chest (the chest of level 5 in the gift bag). One picture per run: a process holds one window.
if (args.Length < 3)
{
    Console.Error.WriteLine("usage: JourneyShots <home|intro|map|board|win|chest> <language, e.g. en or ja> <out.png> [repository root]");
    return 2;
}

var (scene, language, output) = (args[0], args[1], args[2]);

// A player past the journey's opening stage, with the event found again.
static JourneyModule Enter(int level)
{
    var play = ModulesContent.GamePlayModule!;
    play.StageId = 31;
    play.HasShowHowToPlay = true;
    var journey = ModulesContent.JourneyModule!;
    journey.LoadActivity();
    journey.SetActivityLevel(level);
    journey.InfoData.Levels![level - 1].stageId = 1;
    return journey;
}

// Map level <paramref name="level"/> played and won, and its win dialog opened.
static void WinLevel(int level)
{
    var journey = Enter(level);
    journey.StartGame(true);
    ModulesContent.TimerModule.Delay(3f, () =>
    {
        journey.InfoData.collect = journey.InfoData.collectTarget;
        journey.IsFinish(0);
        UIManager.Instance.OpenUI<ActivityCompleteDialog>();
    });
}

var scenes = new Dictionary<string, (Action Start, double Seconds)>
{
    ["home"] = (() => Enter(1), 1.0),
    ["intro"] = (() =>
    {
        Enter(1);
        UIManager.Instance.OpenUI<ActivityDialog>();
    }, 1.2),
    ["map"] = (() =>
    {
        Enter(3);
        UIManager.Instance.OpenUI<ActivityMapDialog>();
    }, 1.5),
    ["board"] = (() => Enter(3).StartGame(true), 4.0),
    ["win"] = (() => WinLevel(4), 5.8),
    ["chest"] = (() => WinLevel(5), 8.5),
};
if (!scenes.TryGetValue(scene, out var chosen))
{
    Console.Error.WriteLine($"unknown scene {scene}");
    return 2;
}

using var shots = new GameShots(args.Length > 3 ? args[3] : ".", language, new FixedMoment(new DateTimeOffset(2026, 12, 20, 12, 0, 0, TimeSpan.Zero)));
shots.UntilLoaded(4);
shots.Do(chosen.Start);
shots.Wait(chosen.Seconds);
shots.Shot(output);
shots.Run();
return 0;
