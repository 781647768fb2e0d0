using System.Numerics;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Data;
using OrlixMahjong.Dialog;
using Platform.Analyze;
using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>
/// The breakthrough ("破局"): near the end of a main level it looks for a situation in which the player must pick
/// the right pair, points the deciding tiles out, and when the player gets through plays a reward and finishes the
/// board by itself. Switched off in this build: the gate keeps every level at <see cref="BreakthroughEnum.NoBreakthrough"/>.
/// </summary>
public class BreakthroughRewardModule : BaseModule
{
    private static State Own => GameSession.Current.Part<State>();

    public const string logTag = "BreakthroughRewardPresenter";
    private const int MinTilesLeft = 20;
    private const int MaxTilesLeft = 30;
    private const float InputBlockSeconds = 15f;

    /// <summary>The module's own timer, stepped by its update.</summary>
    public static STimer timer => Own.timer;

    /// <summary>The deciding tiles were handed out for highlighting on this level.</summary>
    public static bool hasShowTips { get => Own.hasShowTips; set => Own.hasShowTips = value; }

    public readonly List<BreakThroughBase> dicBreakthrough = [];

    private DataOption<BreakthroughRewardData> _option = null!;
    private int _cd = 3;

    public BreakthroughEnum BreakthroughStatus { get; private set; } = BreakthroughEnum.NoBreakthrough;

    /// <summary>Opens the feature in tests, to check the path it would take.</summary>
    internal static bool ForcedOpen { get => Own.ForcedOpen; set => Own.ForcedOpen = value; }

    public int LastShowLevel
    {
        get => Data.LastShowLevel;
        set
        {
            Data.LastShowLevel = value;
            _option.SetDirty(true);
        }
    }

    public int BeginLevel
    {
        get => Data.BeginLevel;
        set
        {
            Data.BeginLevel = value;
            _option.SetDirty(true);
        }
    }

    public Dictionary<BreakthroughCaseEnum, List<CardDataItemInfo>> BreakthroughCards => Data.BreakthroughCards;

    /// <summary>The cool-down in stages between rewards (test panel).</summary>
    public int CoolDown => _cd;

    public int BreakthroughTest => 0;

    public bool OpenBreakthroughTest => false;

    private BreakthroughRewardData Data => _option.data;

    private static GamePlayModule Module => ModulesContent.GamePlayModule!;

    public override void OnInit()
    {
        _option = DataManager.Instance.GetOption<BreakthroughRewardData>();
        DoInit();

        // An undo ends a breakthrough under way.
        ModulesContent.GamePlayModule?.listener.OnUndoSuccess(this, _ => ForceDoFailed());
    }

    public void DoInit()
    {
        dicBreakthrough.Clear();
        dicBreakthrough.Add(new BreakThroughCase1());
        dicBreakthrough.Add(new BreakThroughCase2 { needNum = 2 });
        dicBreakthrough.Add(new BreakThroughCase3());
        dicBreakthrough.Add(new BreakThroughCase4 { runAllCount = 100 });
    }

    public override void OnUpdate() => timer.Update(FrameworkContext.Host.Time.DeltaTime);

    public override void OnRelease()
    {
    }

    /// <summary>A new level is built: the gate decides whether this main level may have a breakthrough.</summary>
    public void SetBreakThrough()
    {
        if (TestDialog.BreakThroughTips == 1)
        {
            Data.IsFirstShow = true;
            _option.SetDirty(true);
        }

        if (Module.gameType == GameType.Normal)
        {
            Data.BreakthroughCards.Clear();
            BreakthroughStatus = IsBreakthroughOpen();
            BreakthroughStatusSave();
        }
    }

    /// <summary>
    /// Every level start: the live status and the cases are set up again. With the gate closed every level runs
    /// without a breakthrough; with it open a main level carries on from its saved status and tiles. Every case
    /// gets its tile list here, so none is asked anything before it has one.
    /// </summary>
    public void ReadBreakThrough()
    {
        hasShowTips = false;
        var open = IsBreakthroughOpen() == BreakthroughEnum.BreakthroughOpen && Module.gameType == GameType.Normal;
        BreakthroughStatus = open ? Data.BreakthroughStatus : BreakthroughEnum.NoBreakthrough;
        foreach (var item in dicBreakthrough)
        {
            var saved = open ? Data.BreakthroughCards.GetValueOrDefault(item.BreakthroughCase) : null;
            item.Init(BreakthroughStatus, saved ?? []);
        }

        LogDebug($"读取破局状态:{(int)BreakthroughStatus}_{BreakthroughStatus}");
    }

    /// <summary>The gate: closed in this build.</summary>
    public static BreakthroughEnum IsBreakthroughOpen() =>
        ForcedOpen ? BreakthroughEnum.BreakthroughOpen : BreakthroughEnum.NoBreakthrough;

    /// <summary>After every merge: moves the machine on and answers the status the screen acts on.</summary>
    public BreakthroughEnum CheckRapidStatus()
    {
        if (BreakthroughStatus == BreakthroughEnum.BreakthroughFailClearTips)
        {
            BreakthroughStatus = BreakthroughEnum.BreakthroughFail;
            BreakthroughStatusSave();
        }

        if (BreakthroughStatus == BreakthroughEnum.BreakthroughOpen && IsBreakthroughOpenCardCount() == BreakthroughEnum.BreakthroughOpen)
        {
            Detect();
        }
        else if (BreakthroughStatus == BreakthroughEnum.BreakthroughIng)
        {
            Judge();
        }

        return BreakthroughStatus;
    }

    /// <summary>The screen has shown the start: every case that fired is now running.</summary>
    public void ShowBreakthroughStart()
    {
        BreakthroughStatus = BreakthroughEnum.BreakthroughIng;
        BreakthroughStatusSave();
        foreach (var item in dicBreakthrough)
        {
            item.BreakThroughIng();
        }

        LogDebug("ShowBreakthroughStart");
    }

    /// <summary>The free tiles of the deciding faces, to highlight; null once the first breakthrough has ended.</summary>
    public List<CardDataItemInfo>? GetBreakthroughCards()
    {
        if (!Data.IsFirstShow)
        {
            return null;
        }

        var recorded = new Dictionary<Orlix.Scripts.Game.Chess.CardPos, CardDataItemInfo>();
        foreach (var card in Data.BreakthroughCards.Values.SelectMany(list => list))
        {
            recorded.TryAdd(card.pos, card);
        }

        var faces = recorded.Values.Select(c => c.cardId).ToHashSet();
        var result = Module.GetNoCompletedCards().FindAll(c => Module.AllowClick(c.pos) && faces.Contains(c.cardId));
        hasShowTips = true;
        return result;
    }

    /// <summary>The player got through: the level finishes now, the reward plays and the board plays itself out.</summary>
    public void ShowRapidComplete(Vector2 position, int score)
    {
        BreakthroughStatus = BreakthroughEnum.BreakthroughSuccessShowTips;
        BreakthroughStatusSave();
        LogDebug("ShowRapidComplete");
        LastShowLevel = Module.StageId;
        PageTrackHandler.DialogShow("Breakthrough_rewards", PageTrackHandler.game_scr);
        Module.PreFinishGame();
        if (UIManager.IsCreated)
        {
            UIManager.Instance.OpenMaskAutoClose(InputBlockSeconds);
        }

        var screen = GameScreen.Current;
        RewardSequence.Play(
            (delay, action) => timer.SetTimer(delay, action),
            screen.ShowScoreBurst(position, score),
            () => { },
            screen.PlayBreakCompleteEffect);
    }

    /// <summary>An undo, a shuffle or a hint helped the player: a running breakthrough fails.</summary>
    public void ForceDoFailed()
    {
        if (Module.gameType != GameType.Normal || BreakthroughStatus != BreakthroughEnum.BreakthroughIng)
        {
            return;
        }

        BreakthroughStatus = BreakthroughEnum.BreakthroughFail;
        ClearFirstShow();
    }

    /// <summary>Detection runs while 20 to 30 tiles are left.</summary>
    public BreakthroughEnum IsBreakthroughOpenCardCount()
    {
        var left = Module.GetNoCompletedCards().Count;
        LogDebug($"剩余未完成牌数: {left}");
        return left is >= MinTilesLeft and <= MaxTilesLeft ? BreakthroughEnum.BreakthroughOpen : BreakthroughEnum.NoBreakthrough;
    }

    public void BreakthroughStatusSave()
    {
        Data.BreakthroughStatus = BreakthroughStatus;
        _option.SetDirty(true);
    }

    public static void LogDebug(params object?[] values) =>
        GameCoreServices.LogInfo(logTag, string.Join(", ", values));

    public void LogCondiction() => LogDebug($"Level:{Module.StageId},LastShowLevel:{LastShowLevel}");

    public void ReSetBreakthrough()
    {
    }

    public void GM_ChangeCD(int cd) => _cd = cd;

    private void Detect()
    {
        Data.BreakthroughCards.Clear();
        var left = Module.GetNoCompletedCards();
        foreach (var item in dicBreakthrough)
        {
            if (item.BreakThroughStart(left) != BreakthroughEnum.BreakthroughStart)
            {
                continue;
            }

            BreakthroughStatus = BreakthroughEnum.BreakthroughStart;
            BreakthroughStatusSave();
            Data.BreakthroughCards[item.BreakthroughCase] = item.BreakthroughCards;
            LogDebug($"触发场景:{(int)item.BreakthroughCase + 1}_{item.BreakthroughCase}");
        }

        if (BreakthroughStatus == BreakthroughEnum.BreakthroughStart)
        {
            _option.SetDirty(true);
        }
    }

    private void Judge()
    {
        foreach (var item in dicBreakthrough)
        {
            if (item.BreakThroughComplete() == BreakthroughEnum.BreakthroughSuccess)
            {
                BreakthroughStatus = BreakthroughEnum.BreakthroughSuccess;
                BreakthroughStatusSave();
            }
        }

        if (BreakthroughStatus == BreakthroughEnum.BreakthroughSuccess)
        {
            ClearFirstShow();
            return;
        }

        BreakthroughStatus = Data.IsFirstShow ? BreakthroughEnum.BreakthroughFailClearTips : BreakthroughEnum.BreakthroughFail;
        ClearFirstShow();
        hasShowTips = false;
    }

    private void ClearFirstShow()
    {
        if (Data.IsFirstShow)
        {
            Data.IsFirstShow = false;
            _option.SetDirty(true);
        }
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public STimer timer = new();
        public bool hasShowTips;
        public bool ForcedOpen;
    }
}
