using Base.Utils;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>
/// The ranking of the joined circle: 49 robots and the player, robots growing with time and after each counted
/// level, the climb test after a won level, and the awards of ranks 1 to 10. There is one rank, the dense rank
/// number of <see cref="RankItemData.rankNum"/>: the home button, the list's medals, the podium, the awards and the
/// climb all read it.
/// </summary>
public sealed partial class ChallengeActivityModule
{
    public const int PlayerNameId = -1;
    private const int _robotCount = 49;
    private const int _maxRobotNum = 100;
    private const int _robotRankValAutoCreateTime = 2;
    private const int _robotRankValAutoCreateNum = 2;
    private const int IgnoreAddProgressRank = 15;
    private const int AvatarCount = 8;
    private const int AwardedRanks = 10;
    private const int ReseedCount = 3;

    private MineLastRankData _mineLastRankData;

    /// <summary>The player's row before the last counted level, and its position then.</summary>
    public MineLastRankData MineLastRankData
    {
        get => _mineLastRankData;
        set => _mineLastRankData = value;
    }

    /// <summary>The last won level moved the player up.</summary>
    public bool IsRankUp { get; private set; }

    /// <summary>The saved ranking in sorted order; null before the first join.</summary>
    public List<RankItemData>? RankData => _challengeActData.rankData;

    /// <summary>Builds the ranking anew at a join: 49 robots with different names and the player at 0.</summary>
    public void GenerateRankData()
    {
        var rows = _challengeActData.rankData ??= [];
        rows.Clear();
        var names = NamePoolRows();
        var pool = new List<NamePool>(names);
        var weights = _conf.InitWeight;
        var total = GetRobotTotalWeight(weights);
        var robots = Math.Min(_robotCount, pool.Count);
        if (robots < _robotCount)
        {
            FrameworkContext.Log.Error($"[ChallengeActivity]: name pool holds {pool.Count} names, {_robotCount} robots need as many");
        }

        for (var i = 0; i < robots; i++)
        {
            var p = RandomUtil.Range(0, pool.Count);
            rows.Add(new RankItemData
            {
                nameId = pool[p].Id,
                headIconId = RandomUtil.Range(0, AvatarCount),
                number = RandomRobotThemeCardNums(total, weights, NameOf(names, pool[p].Id)),
            });
            pool.RemoveAt(p);
        }

        rows.Add(new RankItemData { nameId = PlayerNameId, headIconId = PlayerNameId, number = 0 });
        SortRankData();
        _challengeActData.updateRobotsTime = GetEndTime().AddDays(-1);
        Save();
    }

    /// <summary>Robots above the bottom 15 gain 2 tiles for every whole 2 hours since the last growth, up to the circle's end.</summary>
    public void UpdateRobotsInfo()
    {
        if (!_challengeActData.isJoin || _challengeActData.rankData is not { } rows)
        {
            return;
        }

        var now = DeviceClock.LocalNow;
        var t = _challengeActData.currentActCircle != GetCurrentCircle() || !IsOpen(true)
            ? _initialStartTime.AddDays(_challengeActData.currentActCircle)
            : now;
        var hours = (int)Math.Floor((t - _challengeActData.updateRobotsTime).TotalHours);
        if (hours < _robotRankValAutoCreateTime)
        {
            return;
        }

        var gain = hours / _robotRankValAutoCreateTime * _robotRankValAutoCreateNum;
        for (var i = 0; i < rows.Count - IgnoreAddProgressRank; i++)
        {
            if (rows[i].nameId != PlayerNameId)
            {
                rows[i].number += gain;
            }
        }

        SortRankData();
        _challengeActData.updateRobotsTime = now;
        Save();
    }

    /// <summary>
    /// After a won level: the robots' growth up to now, the level's gains, and whether the player climbed. With
    /// the board variant on, a player who passed nobody still climbs through the re-seeding below; a row worse
    /// than the one the ranking showed before the level (a lower place, or a worse rank number) shows no climb
    /// and re-seeds nothing: the climb never tells of a place or a rank the player has lost.
    /// </summary>
    public bool CheckMyRankIsUp(Action? callback)
    {
        IsRankUp = false;
        if (!IsOpen(true) || !_challengeActData.isJoin || Play?.IsCurrentChallengeThemeCard() != true
            || _challengeActData.rankData is not { } rows || rows.FindIndex(IsPlayer) < 0)
        {
            return false;
        }

        // The place before the level is the one the ranking shows now, its time growth included.
        UpdateRobotsInfo();
        var eventBoard = Play.EventBoardTest;
        var weights = eventBoard ? _conf.IncreaseWeightTest : _conf.IncreaseWeight;
        var total = GetRobotTotalWeight(weights);
        var names = NamePoolRows();
        var n = rows.Count;
        for (var i = 0; i < n; i++)
        {
            var row = rows[i];
            if (IsPlayer(row))
            {
                _mineLastRankData = new MineLastRankData { number = row.number, rankNum = row.rankNum, rankIndex = i };
                row.number += _challengeActData.stageThemeCardTotalNum;
            }
            else if (i < n - IgnoreAddProgressRank)
            {
                row.number += RandomRobotThemeCardNums(total, weights, NameOf(names, row.nameId));
            }
        }

        SortRankData();
        Save();

        var index = rows.FindIndex(IsPlayer);
        var mine = rows[index];
        Trace($"[ChallengeActivity]: before collect num {_mineLastRankData.number}, current num{mine.number}");
        var before = _mineLastRankData.rankIndex;
        if (eventBoard)
        {
            var worse = index > before || mine.rankNum > _mineLastRankData.rankNum;
            if (index < before && !worse)
            {
                Trace($"[ChallengeActivity]: test group, satisfy, before index{before}, current index{index}, up");
                return IsRankUp = true;
            }

            Trace($"[ChallengeActivity]: test group, not satisfy, before index{before}, current index{index}");
            return IsRankUp = !worse && ReUpdateRobotsInfo(index);
        }

        if (index < before && mine.rankNum < _mineLastRankData.rankNum)
        {
            Trace($"[ChallengeActivity]: default group, satisfy, before index{before}, current index{index}, up");
            return IsRankUp = true;
        }

        Trace($"[ChallengeActivity]: default group, not satisfy, before index{before}, current index{index}");
        return false;
    }

    /// <summary>Test panel: changes the player's count, never below 0.</summary>
    public void AddCollectCardNum(int deltaNum)
    {
        if (_challengeActData.rankData?.Find(IsPlayer) is not { } mine)
        {
            return;
        }

        mine.number = Math.Max(0, mine.number + deltaNum);
        SortRankData();
        Save();
    }

    /// <summary>The award of the player's rank; null without a player row or above rank 10.</summary>
    public ChallengeActAward? GetMineRewardInfo() =>
        _challengeActData.rankData?.Find(IsPlayer) is { } mine ? GetRewardInfoByRankIndex(mine.rankNum) : null;

    /// <summary>The award of a rank (1 to 10); ranks beyond the table share its last row; null when there is none.</summary>
    public ChallengeActAward? GetRewardInfoByRankIndex(int rankIndex)
    {
        var awards = _conf.ChallengeActAward;
        if (rankIndex > AwardedRanks || rankIndex < 1 || awards.Count == 0)
        {
            return null;
        }

        return awards[Math.Min(rankIndex, awards.Count) - 1];
    }

    /// <summary>
    /// The joined circle has ended and its result is still to be settled: the ranking dialog settles it, and until
    /// it has, the home screen shows it again (an award is never lost to a quit between opening and collecting).
    /// </summary>
    public bool IsCircleToSettle() =>
        _challengeActData.isJoin && (_challengeActData.currentActCircle != GetCurrentCircle() || !IsOpen(true));

    /// <summary>
    /// Settles the ended circle: pays the award of the player's rank (times <paramref name="mul"/>, 2 after a
    /// watched video), when there is one, and ends the join in the same step, so the award is paid exactly once.
    /// False when there was nothing to settle.
    /// </summary>
    public bool SettleEndedCircle(int mul = 1)
    {
        if (!IsCircleToSettle())
        {
            return false;
        }

        if (GetMineRewardInfo() is { } award)
        {
            PayAward(award, mul);
        }

        IsJoin = false;
        Trace($"[ChallengeActivity]: circle {_challengeActData.currentActCircle} settled at rank {GetSelfRank()}");
        return true;
    }

    /// <summary>The props of an award row: hints first, then shuffles, each only when above zero.</summary>
    public static List<RewardStringInfo> AwardEntries(ChallengeActAward? award)
    {
        var entries = new List<RewardStringInfo>();
        if (award is null)
        {
            return entries;
        }

        if (award.reward_magic_num > 0)
        {
            entries.Add(new RewardStringInfo { Type = "Hint", count = award.reward_magic_num });
        }

        if (award.reward_shuffle_num > 0)
        {
            entries.Add(new RewardStringInfo { Type = "Shuffle", count = award.reward_shuffle_num });
        }

        return entries;
    }

    private static void PayAward(ChallengeActAward award, int mul)
    {
        if (award.reward_magic_num > 0)
        {
            PropsHandler.AddProps(PropsType.Hint, mul * award.reward_magic_num);
        }

        if (award.reward_shuffle_num > 0)
        {
            PropsHandler.AddProps(PropsType.Shuffle, mul * award.reward_shuffle_num);
        }
    }

    /// <summary>The player's rank; 1 without a player row.</summary>
    public int GetSelfRank() => _challengeActData.rankData?.Find(IsPlayer)?.rankNum ?? 1;

    /// <summary>A robot's name by its name id; empty when the id has no row in the pool.</summary>
    public static string GetRobotName(int nameId) => NameOf(NamePoolRows(), nameId);

    private static string NameOf(List<NamePool> pool, int nameId) =>
        nameId >= 1 && nameId <= pool.Count ? pool[nameId - 1].Name ?? "" : "";

    private static bool IsPlayer(RankItemData row) => row.nameId == PlayerNameId;

    private static List<NamePool> NamePoolRows()
    {
        var pool = ConfigHelper.GetNamePoolConfig()?.NamePool ?? [];
        pool.RemoveAll(row => row is null);
        return pool;
    }

    private static int GetRobotTotalWeight(List<RobotWeight> weights) => weights.Sum(w => Math.Max(0, w.Weight));

    // A draw that honours the weights: r in [0, total) falls in the row whose share of the running sum holds it,
    // so a row of weight 0 is never drawn.
    private static int RandomRobotThemeCardNums(int totalWeight, List<RobotWeight> weights, string name)
    {
        var r = RandomUtil.Range(0, totalWeight);
        var sum = 0;
        foreach (var row in weights)
        {
            var before = sum;
            sum += Math.Max(0, row.Weight);
            if (sum > r)
            {
                Trace($"[ChallengeActivity]:name {name}, RandomVal: {r}, RandomRange: {before}~{sum}, Number: {row.Num}, Weights: {row.Weight}");
                return row.Num;
            }
        }

        return 0;
    }

    // Larger counts first, the player before robots of the same count; equal counts share a dense rank.
    private void SortRankData()
    {
        if (_challengeActData.rankData is not { } rows)
        {
            return;
        }

        // A stable order: robots of equal counts keep their places, so rows do not swap on a mere re-sort.
        var sorted = rows.OrderByDescending(r => r.number).ThenByDescending(IsPlayer).ToList();
        rows.Clear();
        rows.AddRange(sorted);
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].rankNum = i == 0 ? 1 : rows[i].number == rows[i - 1].number ? rows[i - 1].rankNum : rows[i - 1].rankNum + 1;
        }
    }

    // The player held the place: up to three robots below (or three new ones, while the ranking has room) take a
    // count between the player's old and new, and the old place moves three rows down, so the climb dialog shows
    // the player passing them.
    private bool ReUpdateRobotsInfo(int myIndex)
    {
        var rows = _challengeActData.rankData!;
        var n = rows.Count;
        if (n - myIndex > IgnoreAddProgressRank + 1)
        {
            AddRobotsInfo(ReseedCount, myIndex, _mineLastRankData);
        }
        else if (n > _maxRobotNum || !GenerateNewRobotsInfo(ReseedCount, _mineLastRankData))
        {
            return false;
        }

        SortRankData();
        _mineLastRankData.rankIndex += ReseedCount;
        Save();
        return true;
    }

    // Robots between the player and the bottom 15 take the player's old count + 2.
    private void AddRobotsInfo(int num, int myIndex, MineLastRankData myData)
    {
        var rows = _challengeActData.rankData!;
        var names = NamePoolRows();
        var span = rows.Count - myIndex - (IgnoreAddProgressRank + 1);
        num = Math.Min(num, span);
        Trace($"[ChallengeActivity]: No need to add robots, adjust {num} robots");
        var value = myData.number + 2;
        var chosen = new HashSet<int>();
        while (chosen.Count < num)
        {
            var o = RandomUtil.Range(0, span);
            while (chosen.Contains(o) && chosen.Count < span)
            {
                o = (o + 1) % span;
            }

            chosen.Add(o);
            var row = rows[myIndex + 1 + o];
            row.number = value;
            Trace($"[ChallengeActivity]: Adjust the robot, position {myIndex + 1 + o}, name {NameOf(names, row.nameId)}, avatar {row.headIconId}, quantity {row.number}");
        }
    }

    // New robots with the player's old count + 2, each with a name no row holds while the pool has one; false
    // when the name pool is empty.
    private bool GenerateNewRobotsInfo(int num, MineLastRankData myData)
    {
        var rows = _challengeActData.rankData!;
        var pool = NamePoolRows();
        Trace($"[ChallengeActivity]: add {num} new robots");
        if (pool.Count == 0)
        {
            return false;
        }

        var value = myData.number + 2;
        for (var i = 0; i < num; i++)
        {
            var p = RandomUtil.Range(0, pool.Count);
            for (var tries = 1; tries < pool.Count && rows.Exists(row => row.nameId == pool[p].Id); tries++)
            {
                p = (p + 1) % pool.Count;
            }

            rows.Add(new RankItemData { nameId = pool[p].Id, headIconId = RandomUtil.Range(0, AvatarCount), number = value });
            Trace($"[ChallengeActivity]: add robot, name{pool[p].Name}, collect num {value}");
        }

        return true;
    }
}
