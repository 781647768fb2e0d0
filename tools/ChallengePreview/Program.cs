using Base;
using Base.Utils;
using Orlix.Engine.Audio;
using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame;
using Orlix.Engine.Preferences;
using Orlix.Scripts.Dialog;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using Orlix.Sdk.Desktop;
using Orlix.Tools.Preview;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using TileFramework;
using Main = OrlixMahjong.OrlixMahjong;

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
var content = Path.Combine(Path.GetFullPath(args.Length > 4 ? args[4] : "."), "content");
var data = Directory.CreateTempSubdirectory("challenge-preview").FullName;
DisplayDriver.Prepare(offscreenRequested: true);
using var log = new HostLog(LogLevel.Warning);
var host = new EngineHost(new MemoryPreferences(), log, HeadlessHost.DefaultSystem);
AudioManager.Backend = new SilentAudioBackend();
FrameworkContext.Attach(host);
new DesktopSdk(data, log).Connect(host);
LanguageManager.DeviceLanguage = () => language;
var main = Main.Create(host, new BaseEnvironment(content, host.Preferences, log, "1.0.0"));

var script = new Screens(screen, seconds);
using var step = host.OnFrame(FramePhase.MainObject, () =>
{
    if (main.IsInit)
    {
        DeviceClock.Current = Screens.Noon;
        script.Step();
    }
});
PreviewRun.Draw(host, content, log, script.Frames, png);
host.NotifyQuit();
main.Dispose();
Directory.Delete(data, recursive: true);
Console.WriteLine($"{png}: {language}, {screen}");
return 0;

/// <summary>What each screen needs: the player's state, then the screen opened and given time to settle.</summary>
internal sealed class Screens(string screen, float seconds)
{
    public static readonly string[] All = ["entrance", "start", "ranking", "climb", "profile", "rules"];

    public static readonly TimeProvider Noon = new FixedNoon();

    private int _frame;

    private const int OpenFrame = 150;

    /// <summary>Frames until the picture: the start-up, the home entry, then the screen's own time.</summary>
    public int Frames => 240 + OpenFrame + (int)(seconds * 60);

    private static ChallengeActivityModule Challenge => ModulesContent.ChallengeActivityModule!;

    public void Step()
    {
        switch (++_frame)
        {
            case 1:
                SetUpPlayer();
                break;
            case OpenFrame:
                Open();
                break;
        }
    }

    private void SetUpPlayer()
    {
        var play = ModulesContent.GamePlayModule!;
        play.HasShowHowToPlay = true;
        play.StageId = 21;
        ModulesContent.PlayerInfoModule!.PlayerName = "MeiLi2";
        ModulesContent.PlayerInfoModule.PlayerHeadIconId = 5;
        Challenge.ClearLastCircleData();
        Challenge.ShowStartToday = true;
        Challenge.IsOldPlayer = true;
        if (screen is "entrance" or "ranking" or "climb")
        {
            Challenge.IsJoin = true;
            Challenge.GenerateRankData();
            Challenge.AddCollectCardNum(14);
        }

        MainGameHandler.HomePanel?.OnEnter(null, 0);
    }

    private void Open()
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

    private sealed class FixedNoon : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => new(2025, 1, 10, 12, 0, 0, TimeSpan.Zero);
    }
}
