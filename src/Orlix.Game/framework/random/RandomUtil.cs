using TileFramework;
namespace OrlixMahjong;

/// <summary>
/// Every random draw of the game comes from the one generator held here, so a seed makes a whole run repeatable.
/// Integer draws are half-open [min, max); float draws include both ends.
/// </summary>
public static partial class RandomUtil
{
    private static State Own => GameSession.Current.Part<State>();

    private const int FloatSteps = 1 << 24;

    public delegate int Weight<in T>(T item);

    public delegate double WeightD<in T>(T item);

    public delegate int[] WeightArray<in T>(T item);

    /// <summary>The game's generator; clock-seeded until <see cref="Seed"/> fixes it.</summary>
    public static Random Generator { get => Own.Generator; private set => Own.Generator = value; }

    /// <summary>Restarts the generator from <paramref name="seed"/>: the same seed gives the same draws.</summary>
    public static void Seed(int seed) => Generator = new Random(seed);

    /// <summary>An integer in [min, max); min when max is not above it.</summary>
    public static int Range(int min, int max) => max <= min ? min : Generator.Next(min, max);

    /// <summary>An integer in [min, max].</summary>
    public static int FromTo(int min, int max) => max <= min ? min : (int)Generator.NextInt64(min, (long)max + 1);

    /// <summary>A float in [min, max].</summary>
    public static float FromTo(float min, float max) => min + ((max - min) * value);

    /// <summary>+1 or −1, evenly.</summary>
    public static int sign => Range(0, 2) == 1 ? 1 : -1;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => Generator.Next(0, FloatSteps + 1) / (float)FloatSteps;

    /// <summary>True with the chance <paramref name="value"/>, resolved to millionths: 0 and below never, 1 and above always.</summary>
    public static bool IsInChance(double value)
    {
        if (value <= 0)
        {
            return false;
        }

        if (value >= 1)
        {
            return true;
        }

        return (int)(value * 1000000) > Range(0, 1000000);
    }

    /// <summary>True with the chance <paramref name="prob"/> in 10000: a draw of 1 to 9999 at or below it.</summary>
    public static bool GetRandomProb(int prob, string key)
    {
        var r = Range(1, 10000);
        Trace(key + "-RandomProb > ", "几率:" + prob + " 随机值:" + r + " 总值" + "10000");
        return prob >= r;
    }

    public static T RandomAorB<T>(T a, T b) => sign == 1 ? a : b;

    /// <summary>A random element; an empty collection gives the default of T instead of failing.</summary>
    public static T? ArrayRandom<T>(IReadOnlyList<T> a) => a.Count == 0 ? default : a[Range(0, a.Count)];

    /// <summary>
    /// Shuffles in place by swapping each element, from the last down, with one strictly before it: a random cyclic
    /// order, so with two or more elements every one leaves its place.
    /// </summary>
    public static T[] Shuffle<T>(T[] cards) => ShuffleInPlace<T[], T>(cards);

    public static List<T> Shuffle<T>(List<T> cards) => ShuffleInPlace<List<T>, T>(cards);

    private static TList ShuffleInPlace<TList, T>(TList cards)
        where TList : IList<T>
    {
        for (var i = cards.Count - 1; i >= 0; i--)
        {
            var j = Range(0, i);
            (cards[j], cards[i]) = (cards[i], cards[j]);
        }

        return cards;
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public Random Generator = new();
    }
}
