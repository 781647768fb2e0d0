using Orlix.Scripts.Game.SaveData;
using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>The fixed rules of the map: chests, hard levels, goal sizes and the draw of a level's goal kind.</summary>
public sealed partial class JourneyModule
{
    /// <summary>Goal tiles per goal kind: [normal level, hard level].</summary>
    public static readonly IReadOnlyDictionary<GameFinishType, int[]> dicNumber = new Dictionary<GameFinishType, int[]>
    {
        [GameFinishType.BackCard] = [4, 12],
        [GameFinishType.ClipCard] = [4, 8],
        [GameFinishType.GoldCard] = [3, 5],
    };

    private static readonly int[] _hardLevelList = [19, 31, 51, 61, 71, 81];

    /// <summary>Chests wait at level 5 and at every tenth level.</summary>
    private static readonly int[] ChestLevels = [5, 10, 20, 30, 40, 50, 60, 70, 80, 90];

    private static readonly IReadOnlyList<WeightedItem<GameFinishType>> FinishTypeWeights =
    [
        new(GameFinishType.ClipCard, 2),
        new(GameFinishType.BackCard, 5),
        new(GameFinishType.GoldCard, 3),
    ];

    public static bool IsChestLevel(int level) => level == 5 || level % 10 == 0;

    /// <summary>The first chest level at or above <paramref name="level"/>; the last one beyond it.</summary>
    public static int NextShowRewardLevel(int level)
    {
        foreach (var chest in ChestLevels)
        {
            if (chest >= level)
            {
                return chest;
            }
        }

        return ChestLevels[^1];
    }

    /// <summary>How many levels the chest span of <paramref name="level"/> holds: 5 up to level 10, then 10; 1 beyond the last chest.</summary>
    public static int GetNeedCompleteLevelCount(int level)
    {
        if (level < ChestLevels[0])
        {
            return ChestLevels[0];
        }

        for (var i = 1; i < ChestLevels.Length; i++)
        {
            if (ChestLevels[i] >= level)
            {
                return ChestLevels[i] - ChestLevels[i - 1];
            }
        }

        return 1;
    }

    /// <summary>The chest of the level just finished: shuffle props first, then hint props.</summary>
    public int[] GetReward() => GetReward(InfoData.currentActivityLevelId);

    /// <summary>The chest of a map level: shuffle props first, then hint props.</summary>
    public static int[] GetReward(int level) => _hardLevelList.Contains(level) ? [2] : level > 80 ? [2, 2] : [1, 1];

    /// <summary>Whether a level is hard; 0 stands for the open level.</summary>
    public bool IsHardLevel(int level) => _hardLevelList.Contains(level == 0 ? InfoData.currentLevel : level);

    /// <summary>How many goal tiles a board of this kind gets at this level; 0 for a kind without goal tiles.</summary>
    public int GetGenNumber(GameFinishType kind, int level) =>
        dicNumber.TryGetValue(kind, out var sizes) ? sizes[IsHardLevel(level) ? 1 : 0] : 0;

    /// <summary>Seconds the win of a journey board waits for its goal's last flight.</summary>
    public static float GetActivitySpecialValue() => FinishType switch
    {
        GameFinishType.MarkCard or GameFinishType.GoldCard or GameFinishType.BackCard => 1.4f,
        GameFinishType.ClipCard => 2.5f,
        _ => 0f,
    };

    /// <summary>The goal kind first saved for a new map level (the board's rotation replaces it when it is built).</summary>
    public static GameFinishType GetActivityFinishType() => GetWeightedRandom(FinishTypeWeights);

    /// <summary>An item picked with its weight's share of the total; the default of T when no weight is positive.</summary>
    public static T? GetWeightedRandom<T>(IReadOnlyList<WeightedItem<T>> items)
    {
        var total = items.Sum(item => Math.Max(0, item.Weight));
        var r = RandomUtil.Range(0, total);
        var lower = 0;
        foreach (var item in items)
        {
            var upper = lower + Math.Max(0, item.Weight);
            if (r < upper)
            {
                DebugUtility.Log(Tag, string.Format("RandomVal: {0}, RandomRange: {1}~{2}, Value: {3}", r, lower, upper, item.Value));
                return item.Value;
            }

            lower = upper;
        }

        return default;
    }

    /// <summary>A value with its weight in a weighted pick.</summary>
    public sealed class WeightedItem<T>(T value, int weight)
    {
        public T Value { get; } = value;

        public int Weight { get; } = weight;
    }

    /// <summary>The journey's events; screens subscribe with themselves as owner and are removed by owner.</summary>
    public sealed class Listener : SEventDispatch<EventType>
    {
        public void OnActivityStart(object owner, Action callback) => Add(owner, EventType.ActivityStart, callback);

        public void OnActivityEnd(object owner, Action callback) => Add(owner, EventType.ActivityEnd, callback);

        public void OnTimeLeftMM(object owner, Action callback) => Add(owner, EventType.TimeLeftMM, callback);

        public void OnTimeLeftHH(object owner, Action callback) => Add(owner, EventType.TimeLeftHH, callback);

        public void OnTimeLeftSS(object owner, Action callback) => Add(owner, EventType.TimeLeftSS, callback);

        public void OnRefreshActivityBtnStatus(object owner, Action callback) => Add(owner, EventType.OnRefreshActivityBtnStatus, callback);
    }
}
