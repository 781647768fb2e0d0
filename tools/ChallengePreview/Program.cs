using Orlix.Scripts.Dialog;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using Orlix.Tools.Preview;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Modules;
using TileFramework;

// Starts the whole game offscreen on a fixed day (2025-01-10, noon UTC: the fifth theme), as a player past level 20
// named MeiLi2 with avatar 5, brings up one challenge screen and writes the frame as PNG:
//   dotnet run --project tools/ChallengePreview -- <language> <entrance|start|ranking|climb|profile|rules> <out.png> [seconds] [repository root]
// The picture is taken [seconds] (default 7) after the screen opened.
// One picture per run: a process holds one window.
if (args.Length < 3 || !Screens.All.Contains(args[1]))
{
    Console.Error.WriteLine($"usage: ChallengePreview <language> <{string.Join('|', Screens.All)}> <out.png> [seconds] [repository root]");
    return 2;
}

var (language, screen, png) = (args[0], args[1], args[2]);
var seconds = args.Length > 3 && float.TryParse(args[3], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 7f;
using var shots = new GameShots(args.Length > 4 ? args[4] : ".", language);
var script = new Screens(screen);
shots.UntilLoaded();
shots.Do(script.SetUpPlayer);
shots.Wait(2.5); // the home entry
shots.Do(script.Open);
shots.Wait(seconds);
shots.Shot(png);
shots.Run();
return 0;

/// <summary>What each screen needs: the player's state, then the screen opened and given time to settle.</summary>
internal sealed class Screens(string screen)
{
    public static readonly string[] All = ["entrance", "start", "ranking", "climb", "profile", "rules"];

    private static ChallengeActivityModule Challenge => ModulesContent.ChallengeActivityModule!;

    public void SetUpPlayer()
    {
        ModulesContent.PlayerInfoModule!.PlayerName = "MeiLi2";
        ModulesContent.PlayerInfoModule.PlayerHeadIconId = 5;
        ChallengeDay.SetUpPlayer(joined: screen is "entrance" or "ranking" or "climb");
    }

    public void Open()
    {
        switch (screen)
        {
            case "start":
                UIManager.Instance.OpenUI<ChallengeActivityStartDialog>();
                break;
            case "ranking":
                UIManager.Instance.OpenUI<ChallengeActRankDialog>();
                break;
            case "climb":
                // A won level's climb: the level's four theme tiles fly into the row, which then moves up.
                LevelStart.OnGamePanel(new StartGameParam { stageId = 21, gameType = GameType.Normal }, null);
                var rows = Challenge.RankData!;
                var now = rows.FindIndex(r => r.nameId == ChallengeActivityModule.PlayerNameId);
                Challenge.MineLastRankData = new MineLastRankData { rankIndex = now + 2, number = rows[now].number - 4, rankNum = rows[now].rankNum + 2 };
                UIManager.Instance.OpenUI<ChallengeActRankCompleteDialog>();
                break;
            case "profile":
                UIManager.Instance.OpenUI<PlayerInfoDialog>();
                break;
            case "rules":
                UIManager.Instance.OpenUI<ChallengeActTipsDialog>();
                break;
        }
    }
}
