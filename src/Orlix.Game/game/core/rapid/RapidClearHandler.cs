using Orlix.Scripts.Game.Chess;
using System.Numerics;
using Base.Utils;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// The rapid-clear experiment: a main level cleared fast gets a banner and a score burst, and the rest of the board
/// plays itself. Switched off in this build: the gate is closed, the check after a merge answers false and the
/// hooks do nothing, so <see cref="IsRapidClear"/> stays false.
/// </summary>
public static class RapidClearHandler
{
    private static State Own => GameSession.Current.Part<State>();

    private const string Tag = "Rapid";

    /// <summary>Merges within the time span that earn the reward.</summary>
    private const int MergesForReward = 20;

    /// <summary>A rapid clear is being rewarded on the current level.</summary>
    public static bool IsRapidClear { get => Own.IsRapidClear; set => Own.IsRapidClear = value; }

    /// <summary>Opens the experiment in tests, to check the path it would take.</summary>
    internal static bool ForcedOpen { get => Own.ForcedOpen; set => Own.ForcedOpen = value; }

    public static bool OpenExperiment => ForcedOpen;

    /// <summary>The reward burst is on screen.</summary>
    public static bool IsAnimShowing => Own._isAnimShowing;

    private static DataOption<RapidClearData> Option => DataManager.Instance.GetOption<RapidClearData>();

    private static int Stage => ModulesContent.GamePlayModule?.StageId ?? 0;

    /// <summary>A new main level: the run of quick merges starts again.</summary>
    public static void OnGameStart(StartGameParam param)
    {
        IsRapidClear = false;
        if (!OpenExperiment)
        {
            return;
        }

        var data = Option.data;
        data.MergeCount = 0;
        data.RecordTime = false;
        data.BeginLevel = param.stageId;
        Option.SetDirty(true);
    }

    /// <summary>Every merge: the first starts the clock, each one counts.</summary>
    public static void OnMergeMahjong()
    {
        if (!OpenExperiment)
        {
            return;
        }

        var data = Option.data;
        if (!data.RecordTime)
        {
            data.RecordTime = true;
            data.BeginTime = DeviceClock.Current.GetUtcNow().UtcDateTime;
        }

        data.MergeCount++;
        Option.SetDirty(true);
    }

    /// <summary>
    /// After every merge: the reward is due when enough merges came within the time span, at least the cool-down
    /// of levels after the last reward.
    /// </summary>
    public static bool CheckRapidClear()
    {
        if (!OpenExperiment || IsRapidClear)
        {
            return false;
        }

        var data = Option.data;
        var seconds = (DeviceClock.Current.GetUtcNow().UtcDateTime - data.BeginTime).TotalSeconds;
        var coolDownOver = data.LastShowLevel == 0 || Stage - data.LastShowLevel >= Own._cd;
        return data.RecordTime && data.MergeCount >= MergesForReward && seconds <= Own._limitTime && coolDownOver;
    }

    /// <summary>The reward: the score burst, the banner, then the automatic play of the board.</summary>
    public static void ShowRapidClear(Vector2 position, int score)
    {
        if (!OpenExperiment)
        {
            return;
        }

        IsRapidClear = true;
        Own._isAnimShowing = true;
        Option.data.LastShowLevel = Stage;
        Option.SetDirty(true);
        var screen = GameScreen.Current;
        RewardSequence.Play(
            (delay, action) => ModulesContent.TimerModule.Delay(delay, action),
            screen.ShowScoreBurst(position, score),
            () => Own._isAnimShowing = false,
            screen.PlayRapidClearEffect);
    }

    public static void LogCondiction()
    {
        var data = Option.data;
        GameCoreServices.LogInfo(Tag, $"Level:{Stage},LastShowLevel:{data.LastShowLevel}");
        GameCoreServices.LogInfo(Tag, $"Time:{(DeviceClock.Current.GetUtcNow().UtcDateTime - data.BeginTime).TotalSeconds}");
        GameCoreServices.LogInfo(Tag, $"MergeCount:{data.MergeCount}");
    }

    public static void GM_ChangeSpanTime(int time) => Own._limitTime = time;

    public static void GM_ChangeCD(int cd) => Own._cd = cd;

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public int _limitTime = 60;
        public int _cd = 3;
        public bool _isAnimShowing;
        public bool IsRapidClear;
        public bool ForcedOpen;
    }
}
