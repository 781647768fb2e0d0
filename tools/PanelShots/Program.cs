using System.Globalization;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using Orlix.Tools.Preview;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using TileFramework;

// Pictures of the game panel's own moments, reached through the real start-up on a new save with the desktop SDK
// speaking the given language, drawn by the real renderer:
//     dotnet run --project tools/PanelShots -- <scene> <language> <out.png> [repository root]
// Scenes: tutorial (the first tip over the first tutorial board), hard (the hard-level tip of stage 10), hardpercent
// (the hard-level tip of stage 105 with the share of players who clear it, after a win), fullcombo
// (the full-combo banner over a board), deadboard (the dead-board hint of a board without a free pair), themes (the
// tile-face theme dialog the game's settings open), select (a selected tile beside a hinted pair), words (the
// praise, chain and breakthrough pop-ups, the challenge's success word and its tip).
// One picture per run: a process holds one window.
if (args.Length < 3)
{
    Console.Error.WriteLine("usage: PanelShots <tutorial|hard|hardpercent|fullcombo|deadboard|themes|settings|select|words> <language, e.g. en or ja> <out.png> [repository root]");
    return 2;
}

var (scene, language, output) = (args[0], args[1], Path.GetFullPath(args[2]));
// Each scene: what to do once the home screen stands, and how many seconds later the picture is taken.
var scenes = new Dictionary<string, (Action Start, double Seconds)>
{
    ["tutorial"] = (() => MainGameHandler.HomePanel!.OnClickPlay(), 3.2),
    ["hard"] = (() => PlayLevelEntry.Open(10), 2.0),
    ["hardpercent"] = (() =>
    {
        var kept = DataManager.Instance.GetOption<EnterLevelTipData>().data;
        (kept.Percent, kept.HadShow) = (0.1f, false);
        PlayLevelEntry.Open(105);
    }, 2.0),
    ["fullcombo"] = (() =>
    {
        PlayLevelEntry.Open(12);
        ModulesContent.TimerModule.Delay(2.5f, () => MainGameHandler.GamePanel!.PlayFullComboEffect());
    }, 2.9),
    ["words"] = (() =>
    {
        PlayLevelEntry.Open(12);
        ModulesContent.TimerModule.Delay(2.5f, () =>
        {
            var panel = MainGameHandler.GamePanel!;
            var layer = panel.EffectLayer;
            layer.ShowComboScoreAnim(60, new System.Numerics.Vector2(300, 560), 1);
            layer.ShowComboScoreAnim(80, new System.Numerics.Vector2(780, 900), 3);
            layer.ShowComboAnim(11, new System.Numerics.Vector2(300, 330));
            layer.ShowChallengeSuccessful();
            panel.ShowScoreBurst(new System.Numerics.Vector2(400, 1250), 120);
            UIManager.Instance.OpenUI<OrlixMahjong.Dialog.LessMatchChallengeDialog>();
        });
    }, 2.95),
    ["select"] = (() =>
    {
        PlayLevelEntry.Open(12);
        ModulesContent.TimerModule.Delay(2.5f, () =>
        {
            var layer = MainGameHandler.GamePanel!.GameLayer;
            layer.CheckHint();
            var hinted = layer.Cards.Values.Where(c => c.IsHinted).Select(c => c.Info.Pos).ToHashSet();
            var free = layer.Cards.Values.First(c => c.AllowClick() && !hinted.Contains(c.Info.Pos));
            layer.OnClickCard(free);
        });
    }, 3.6),
    ["themes"] = (() =>
    {
        PlayLevelEntry.Open(12);
        UIManager.Instance.OpenUI<OrlixMahjong.Dialog.ThemeSelectDialog>();
    }, 1.5),
    ["settings"] = (() =>
    {
        PlayLevelEntry.Open(12);
        UIManager.Instance.OpenUI<OrlixMahjong.Dialog.GameSettingDialog>();
    }, 1.5),
    ["deadboard"] = (() =>
    {
        ModulesContent.GamePlayModule!.HasShowHowToPlay = true;
        var param = new StartGameParam { stageId = 12, gameType = GameType.Normal, startNewGame = true };
        param.SetQuestion(DeadBoard());
        PlayLevelEntry.Open(12);
        MainGameHandler.GamePanel!.StartGame(param, "", 0);
    }, 2.4),
};
if (!scenes.TryGetValue(scene, out var chosen))
{
    Console.Error.WriteLine($"unknown scene {scene}");
    return 2;
}

using var shots = new GameShots(args.Length > 3 ? args[3] : ".", language);
shots.UntilLoaded(4);
shots.Do(chosen.Start);
shots.Wait(chosen.Seconds);
shots.Shot(output);
shots.Run();
return 0;

// Six stacks whose upper tiles all differ: no free pair while twelve tiles remain.
static string DeadBoard()
{
    int[][] stacks = [[2, 1], [3, 2], [1, 3], [5, 4], [6, 5], [4, 6]];
    var entries = new List<string>();
    for (var i = 0; i < stacks.Length; i++)
    {
        var (row, column) = (4 * (i / 3), 6 * (i % 3));
        entries.Add(string.Create(CultureInfo.InvariantCulture, $"{(row * 100) + column},{stacks[i][0]}"));
        entries.Add(string.Create(CultureInfo.InvariantCulture, $"{10000 + (row * 100) + column},{stacks[i][1]}"));
    }

    return string.Join(";", entries);
}
