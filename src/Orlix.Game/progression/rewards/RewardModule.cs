using Base.Utils;
using GAMEREWARD;
using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>
/// The gold ledger. Amounts are kept in atoms, 10000 to one gold, with the total ever taken out beside them; the
/// amount never goes below zero. The first run grants 400 gold and stamps its time, from which the first week of
/// the install is counted.
/// </summary>
public sealed class RewardModule : BaseModule
{
    public const long AtomsPerUnit = 10000;
    private const long FirstGoldAtoms = 400 * AtomsPerUnit;
    private const double FirstWeekDays = 7.0;
    private const double RoundingNudge = 0.0000001;
    private const double RoundingNudgeD = 0.00000000001;

    // Whole units whose atoms still fit a 64-bit amount.
    private const long MaxUnits = long.MaxValue / AtomsPerUnit;

    private DataOption<RewardData> _option = null!;

    public RewardListener listener { get; } = new();

    public string logTag => "RewardPresenter";

    /// <summary>The saved ledger record.</summary>
    public RewardData Data => _option.data;

    public long gold => GetCount(RewardItemType.Gold);

    public override void OnInit()
    {
        _option = DataManager.Instance.GetOption<RewardData>();
        Data.items ??= [];
        Data.costItems ??= [];
        if (Data.rewardFirstGold)
        {
            return;
        }

        AddAtom(RewardItemType.Gold, FirstGoldAtoms);
        Data.rewardFirstGold = true;
        Data.currentStartTime = DeviceClock.Current.GetUtcNow().ToUnixTimeMilliseconds();
        _option.SetDirty(true);
        Data.finishBoard = 0;
    }

    public override void OnUpdate()
    {
    }

    public override void OnRelease()
    {
    }

    /// <summary>Changes the amount by <paramref name="deltaAtom"/>, stopping at zero; what was removed counts as taken out.</summary>
    public void AddAtom(RewardItemType item, long deltaAtom)
    {
        if (deltaAtom == 0)
        {
            return;
        }

        var old = GetAtomCount(item);
        var sum = SaturatingAdd(old, deltaAtom);
        var now = sum <= 0 ? 0 : sum;
        Data.items[item] = now;
        if (now < old)
        {
            Data.costItems[item] = SaturatingAdd(GetHistoryRedeemCostAtomCount(item), old - now);
        }

        _option.SetDirty(true);
        listener.EmitEvent(item, EventType.OnCountChange);
    }

    public void Add(RewardItemType item, long delta) => AddAtom(item, ToAtomUnit(Math.Clamp(delta, -MaxUnits, MaxUnits)));

    public void Add(RewardItemType item, double delta) => AddAtom(item, ToAtomUnit(delta));

    /// <summary>Takes <paramref name="delta"/> gold out when that much is held; <paramref name="way"/> is not used.</summary>
    public bool Cost(RewardItemType item, long delta, int way)
    {
        if (delta <= 0 || delta > MaxUnits)
        {
            return false;
        }

        return CostAtom(item, ToAtomUnit(delta));
    }

    public bool Cost(RewardItemType item, double delta, int way)
    {
        if (!(delta > 0))
        {
            return false;
        }

        var atoms = ToAtomUnit(delta);
        if (GetAtomCount(item) < atoms)
        {
            return false;
        }

        AddAtom(item, -atoms);
        return true;
    }

    public bool CostAtom(RewardItemType item, long deltaAtom)
    {
        if (deltaAtom <= 0 || GetAtomCount(item) < deltaAtom)
        {
            return false;
        }

        AddAtom(item, -deltaAtom);
        return true;
    }

    /// <summary>Sets the amount to zero without counting it as taken out.</summary>
    public void Clear(RewardItemType item)
    {
        if (GetAtomCount(item) == 0)
        {
            return;
        }

        Data.items[item] = 0;
        _option.SetDirty(true);
        listener.EmitEvent(item, EventType.OnCountChange);
    }

    public long GetAtomCount(RewardItemType item) => Data.items.GetValueOrDefault(item);

    public long GetCount(RewardItemType item) => GetAtomCount(item) / AtomsPerUnit;

    public double GetCountD(RewardItemType item) => ToNormalUnit((double)GetAtomCount(item));

    public long GetHistoryRedeemCostAtomCount(RewardItemType item) => Data.costItems.GetValueOrDefault(item);

    public long GetHistoryRedeemCostCount(RewardItemType item) => GetHistoryRedeemCostAtomCount(item) / AtomsPerUnit;

    public double GetHistoryRedeemCostCountD(RewardItemType item) => ToNormalUnit((double)GetHistoryRedeemCostAtomCount(item));

    /// <summary>Everything ever held: the amount plus the total taken out.</summary>
    public long GetHistoryAtomCount(RewardItemType item) => SaturatingAdd(GetAtomCount(item), GetHistoryRedeemCostAtomCount(item));

    public long GetHistoryCount(RewardItemType item) => GetHistoryAtomCount(item) / AtomsPerUnit;

    public double GetHistoryCountD(RewardItemType item) => ToNormalUnit((double)GetHistoryAtomCount(item));

    public bool HasCount(RewardItemType item, long value) => value <= MaxUnits && GetAtomCount(item) >= value * AtomsPerUnit;

    public bool HasCount(RewardItemType item, double value) => GetAtomCount(item) >= ToAtomUnit(value);

    public bool HasCountAtom(RewardItemType item, long value) => GetAtomCount(item) >= value;

    public bool HasHistoryCount(RewardItemType item, long value) => value <= MaxUnits && GetHistoryAtomCount(item) >= value * AtomsPerUnit;

    public bool HasHistoryCount(RewardItemType item, double value) => GetHistoryAtomCount(item) >= ToAtomUnit(value);

    public bool HasHistoryCountAtom(RewardItemType item, long value) => GetHistoryAtomCount(item) >= value;

    public static long ToAtomUnit(long count) => count * AtomsPerUnit;

    /// <summary>Gold to atoms, nudged away from zero first so that 0.57 gives 5700 although 0.57 × 10000 is a hair less.</summary>
    public static long ToAtomUnit(double count) => (long)((count * AtomsPerUnit) + (count < 0 ? -RoundingNudge : RoundingNudge));

    public static double ToAtomUnitD(double count) => (count * AtomsPerUnit) + (count < 0 ? -RoundingNudgeD : RoundingNudgeD);

    public static long ToNormalUnit(long count) => count / AtomsPerUnit;

    public static double ToNormalUnit(double count) => count * 0.0001;

    /// <summary>At most seven days (UTC) have passed since the first run.</summary>
    public bool CheckDateWithinSevenDays()
    {
        var start = DateTimeOffset.FromUnixTimeMilliseconds(
            Math.Clamp(Data.currentStartTime, DateTimeOffset.MinValue.ToUnixTimeMilliseconds(), DateTimeOffset.MaxValue.ToUnixTimeMilliseconds()));
        return (DeviceClock.Current.GetUtcNow() - start).TotalDays <= FirstWeekDays;
    }

    // Amounts saturate instead of wrapping round to a negative balance.
    private static long SaturatingAdd(long a, long b)
    {
        var sum = unchecked(a + b);
        return ((a ^ sum) & (b ^ sum)) < 0 ? (a < 0 ? long.MinValue : long.MaxValue) : sum;
    }
}
