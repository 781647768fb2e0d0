using Base.Utils;
using Orlix.Scripts.Game.SaveData;
using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>
/// The challenge event: one circle a local calendar day, each with its theme tile. A player past main level 20
/// joins the day's circle; until midnight every new main level carries the day's theme (or back) tiles, the first
/// three levels after joining score them double, and each counted level moves the player in a ranking against
/// robots. This file holds the clock, the opening and joining rules and the saved state.
/// </summary>
public sealed partial class ChallengeActivityModule : BaseModule
{
    public const string Tag = "ChallengeActivityModule";
    public const int OpenLevel = 20;
    public const int DoubleScoreStageNum = 3;
    public const int FirstThemeCardId = 10001;
    public const int BackCardThemeId = 10008;

    private readonly DateTime _initialStartTime = EventSchedules.Of(EventSchedules.ChallengeCircles, new(new(2024, 12, 22), DateTime.MaxValue)).Start;
    private readonly List<int> _themeCardIds_Exp = [10001, 10002, 10003, 10004, 10005, 10006, 10007, 10008];
    private readonly List<int> _themeCardNumPerStagePool = [4, 6];
    private List<int> tempIds = [];

    private DataOption<ChallengeActData> _option = null!;
    private ChallengeActData _challengeActData = new();
    private RobotConfig _conf = new();

    public enum EventType
    {
        OnCollectThemeCardNumChanged = 0,
    }

    public Listener listener { get; } = new();

    private static GamePlayModule? Play => ModulesContent.GamePlayModule;

    public override void OnInit()
    {
        _option = DataManager.Instance.GetOption<ChallengeActData>();
        _challengeActData = _option.data;
        RepairRecord(_challengeActData);
        SortRankData();
        _conf = LoadRobotConfig();

        // An undone pair gives its challenge tiles back.
        ModulesContent.GamePlayModule?.listener.OnUndoSuccess(this, undone => Undo(undone.Step.card1!, undone.Step.card2));
    }

    public override void OnUpdate()
    {
    }

    public override void OnRelease()
    {
    }

    /// <summary>The eight challenge theme faces.</summary>
    public static bool IsThemeCard(int cardId) => cardId is >= FirstThemeCardId and <= BackCardThemeId;

    public List<int> GetThemeCardIds() => _themeCardIds_Exp;

    // ---- clock and circle ----

    /// <summary>
    /// Today's circle: 2024-12-22 is circle 1, each later local day one more. The stroke of midnight still belongs
    /// to the day it ends; any moment after it is the new day's circle (counted in whole ticks, so no rounding
    /// holds the old circle past midnight).
    /// </summary>
    public int GetCurrentCircle()
    {
        var elapsed = DeviceClock.LocalNow - _initialStartTime;
        var days = elapsed.Ticks / TimeSpan.TicksPerDay;
        return (int)(elapsed.Ticks % TimeSpan.TicksPerDay > 0 ? days + 1 : days);
    }

    /// <summary>The coming local midnight, where today's circle ends and the next begins.</summary>
    public DateTime GetEndTime() => _initialStartTime.AddDays(GetCurrentCircle());

    public DateTime GetNextCircleStartTime() => GetEndTime();

    public int GetCurActivityId() => ThemeOfCircle(GetCurrentCircle());

    public int GetNextActivityId() => ThemeOfCircle(GetCurrentCircle() + 1);

    public int GetThemeCardId(bool isNext)
    {
        var id = isNext ? GetNextActivityId() : GetCurActivityId();
        DebugUtility.Log(Tag, id);
        return id;
    }

    /// <summary>The theme of the saved circle.</summary>
    public int GetCurrentRealId() => ThemeOfCircle(_challengeActData.currentActCircle);

    public int GetCurrentThemeId() => GetCurrentRealId();

    public bool IsNeedAutoPopStartDialog() => GetCurrentCircle() != _challengeActData.currentActCircle;

    public int CurrentCicle
    {
        get => _challengeActData.currentActCircle;
        set
        {
            _challengeActData.currentActCircle = value;
            Save();
        }
    }

    // ---- opening and joining ----

    public bool IsUnlock() => (Play?.StageId ?? 0) > OpenLevel;

    public bool IsOpen(bool checkCircle)
    {
        if (_challengeActData.currentActCircle == 0 && !IsUnlock())
        {
            return false;
        }

        return !checkCircle || _challengeActData.currentActCircle == GetCurrentCircle();
    }

    public bool IsJoin
    {
        get => _challengeActData.isJoin;
        set => SetIfChanged(ref _challengeActData.isJoin, value);
    }

    public bool IsOldPlayer
    {
        get => _challengeActData.isOldPlayer;
        set => SetIfChanged(ref _challengeActData.isOldPlayer, value);
    }

    public bool ShowStartToday
    {
        get => _challengeActData.showStartToday;
        set => SetIfChanged(ref _challengeActData.showStartToday, value);
    }

    public int PlayStageNum
    {
        get => _challengeActData.stageNum;
        set => SetIfChanged(ref _challengeActData.stageNum, value);
    }

    public int StageThemeCardTotalNum => _challengeActData.stageThemeCardTotalNum;

    public int StageThemeCardCollectNum => _challengeActData.stageThemeCardCollectNum;

    /// <summary>
    /// Moves the record on to today's circle, not joined. Only forward: a clock set back to an earlier day leaves
    /// the joined circle as it is (it just stays closed until that day comes round again).
    /// </summary>
    public void ClearLastCircleData()
    {
        var today = GetCurrentCircle();
        if (today <= _challengeActData.currentActCircle)
        {
            return;
        }

        CurrentCicle = today;
        IsJoin = false;
        PlayStageNum = 0;
    }

    /// <summary>Whether the home panel queues the start dialog.</summary>
    public bool NeedShowStartDialog() => Play?.OpneChallengeAct == 1 && StartDialogDue();

    /// <summary>Whether the level-complete dialog opens the start dialog; remembers that it was offered today.</summary>
    public bool CanOpenStartDialog()
    {
        if (!StartDialogDue())
        {
            return false;
        }

        ShowStartToday = true;
        return true;
    }

    public void OnCrossDay() => ShowStartToday = false;

    private bool StartDialogDue()
    {
        if (!IsOpen(false))
        {
            Trace("ShowStart: not open");
            return false;
        }

        if (_challengeActData.isJoin)
        {
            Trace("ShowStart: not join");
            return false;
        }

        var due = !_challengeActData.showStartToday;
        Trace(due ? "ShowStart: show" : "ShowStart: has showStartToday");
        return due;
    }

    private int ThemeOfCircle(int circle) => _themeCardIds_Exp[((circle % 8) + 8) % 8];

    private void SetIfChanged<TValue>(ref TValue field, TValue value)
    {
        if (EqualityComparer<TValue>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Save();
    }

    private void Save() => _option.SetDirty(true);

    // The event's traces go to the host's log in every build.
    private static void Trace(string message) => FrameworkContext.Log.Debug(message);

    // A damaged record may hold nulls where lists belong, or rows that are null: the event goes on without them
    // (the ranks are worked out again from the counts).
    private static void RepairRecord(ChallengeActData data)
    {
        data.backCards ??= [];
        data.rankData?.RemoveAll(row => row is null);
    }

    // A missing or damaged table leaves the event running with no robot gains and no awards.
    private static RobotConfig LoadRobotConfig()
    {
        var conf = CoreTableLoader.Load<RobotConfig>("robot_config") ?? new RobotConfig();
        conf.InitWeight ??= [];
        conf.IncreaseWeight ??= [];
        conf.IncreaseWeightTest ??= [];
        conf.ChallengeActAward ??= [];
        conf.InitWeight.RemoveAll(row => row is null);
        conf.IncreaseWeight.RemoveAll(row => row is null);
        conf.IncreaseWeightTest.RemoveAll(row => row is null);
        conf.ChallengeActAward.RemoveAll(row => row is null);
        return conf;
    }

    public sealed class Listener : SEventDispatch<EventType>
    {
        public void OnCollectThemeCardNumChanged(object objKey, Action callback) =>
            Add(objKey, EventType.OnCollectThemeCardNumChanged, callback);
    }
}
