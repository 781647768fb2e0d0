namespace OrlixMahjong;

/// <summary>Weighted picks: a weight's share of the total is its chance; zero weights are never picked while any weight is positive.</summary>
public static partial class RandomUtil
{
    /// <summary>The index picked by integer weights; a total of 0 or less gives 0.</summary>
    public static int RandomWeightIndex(int[] array, string? name)
    {
        var total = array.Sum(w => (long)w);
        return total <= 0 ? NoWeight(total, name) : IndexAt(array, Generator.NextInt64(1, total + 1), name);
    }

    /// <summary>The index picked by float weights; a total of 0 or less gives 0, and a draw of exactly 0 the first index.</summary>
    public static int RandomWeightIndex(float[] array, string? name)
    {
        var total = array.Sum();
        return total <= 0 ? NoWeight(total, name) : IndexAt(array, FromTo(0f, total), name);
    }

    /// <summary>The weight itself at the index the weights pick.</summary>
    public static int RandomWeightValue(int[] array, string? name) => array[RandomWeightIndex(array, name)];

    /// <summary>The ratio at the index that the integer weights pick.</summary>
    public static TRatio GetRandomByWeight<TRatio>(int[] weightArray, TRatio[] ratioArray, string? name) =>
        PickRatio(RandomWeightIndex(weightArray, name), ratioArray, name);

    /// <summary>The ratio at the index that the float weights pick.</summary>
    public static TRatio GetRandomByWeight<TRatio>(float[] weightArray, TRatio[] ratioArray, string? name) =>
        PickRatio(RandomWeightIndex(weightArray, name), ratioArray, name);

    /// <summary>A key picked by its integer weight, in the map's order; a total of 0 or less gives 0.</summary>
    public static int GetRandomByWeight(IReadOnlyDictionary<int, int> items, string? name)
    {
        long total = items.Values.Sum(v => (long)v);
        return total <= 0 ? 0 : PickKey(items, Generator.NextInt64(1, total + 1), total, name);
    }

    /// <summary>A key picked by its float weight, in the map's order; a total of 0 or less gives 0.</summary>
    public static int GetRandomByWeight(IReadOnlyDictionary<int, float> items, string? name)
    {
        var total = items.Values.Sum();
        return total <= 0 ? 0 : PickKey(items, FromTo(0f, total), total, name);
    }

    /// <summary>An item picked by the weight <paramref name="weight"/> gives it; a total below 1 gives the default of T.</summary>
    public static T? GetRandomByWeight<T>(IReadOnlyList<T> weightList, Weight<T> weight, string? name)
    {
        long total = weightList.Sum(item => (long)weight(item));
        if (total < 1)
        {
            Trace(name, "totalKey:" + total);
            return default;
        }

        var r = Generator.NextInt64(1, total + 1);
        Trace(name, "randomKey:" + r + ", totalKey:" + total);
        long running = 0;
        foreach (var item in weightList)
        {
            running += weight(item);
            if (running >= r)
            {
                return item;
            }
        }

        return default;
    }

    /// <summary>
    /// The highest tier whose threshold <paramref name="condition"/> reaches, with tiers in rising order of threshold;
    /// the first tier when it reaches none. An empty collection gives the default of T.
    /// </summary>
    public static T? GetSuitData<T>(IReadOnlyList<T> array, WeightD<T> conditionFun, double condition, string? name)
    {
        if (array.Count == 0)
        {
            return default;
        }

        var result = array[0];
        for (var i = array.Count - 1; i >= 0; i--)
        {
            if (conditionFun(array[i]) <= condition)
            {
                result = array[i];
                break;
            }
        }

        Trace(name, "condition:" + condition, "--result:" + result);
        return result;
    }

    public static T? GetSuitData<T>(IReadOnlyList<T> array, Weight<T> conditionFun, int condition, string? name) =>
        GetSuitData(array, item => (double)conditionFun(item), condition, name);

    /// <summary>A ratio picked by the weights of the tier that <paramref name="condition"/> reaches.</summary>
    public static TRatio GetRandomByWeight<T, TRatio>(
        IReadOnlyList<T> array, WeightD<T> conditionFun, WeightArray<T> conditionArrayFun, TRatio[] ratioArray, double condition, string? name)
    {
        var tier = GetSuitData(array, conditionFun, condition, name);
        return GetRandomByWeight(tier is null ? [] : conditionArrayFun(tier), ratioArray, name);
    }

    private static int NoWeight(double total, string? name)
    {
        Trace(name, "totalKey:" + total);
        return 0;
    }

    /// <summary>The first index whose running sum of weights reaches <paramref name="r"/>; 0 when none does.</summary>
    private static int IndexAt<TWeight>(TWeight[] weights, double r, string? name)
        where TWeight : System.Numerics.INumber<TWeight>
    {
        var running = 0.0;
        var index = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            running += double.CreateTruncating(weights[i]);
            if (running >= r)
            {
                index = i;
                break;
            }
        }

        Trace(name, "randomKey:" + r + ", totalKey:" + running + ",weightArray:" + string.Join(",", weights) + ",index:" + index);
        return index;
    }

    private static TRatio PickRatio<TRatio>(int index, TRatio[] ratioArray, string? name)
    {
        var target = ratioArray[index];
        Trace(name, "target:" + target + "--ratioArray:" + string.Join(",", ratioArray) + "--index:" + index);
        return target;
    }

    private static int PickKey<TWeight>(IReadOnlyDictionary<int, TWeight> items, double r, double total, string? name)
        where TWeight : System.Numerics.INumber<TWeight>
    {
        Trace(name, "randomKey:" + r + ", totalKey:" + total);
        var running = 0.0;
        var key = 0;
        foreach (var (k, v) in items)
        {
            running += double.CreateTruncating(v);
            if (running >= r)
            {
                key = k;
                break;
            }
        }

        Trace(name, "totalWeight:" + key);
        return key;
    }
}
