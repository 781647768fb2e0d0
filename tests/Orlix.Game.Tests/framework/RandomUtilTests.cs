/*
 * Checks RandomUtil: repeatable seeding, bounds of ranges, chances, shuffling, weighted picks and
 * picks by tier. The constructor seeds the generator before each test, so the statistical checks
 * see the same draws on each run. Certain outcomes are checked exactly, often in loops because a
 * single draw could pass by luck, and weighted shares are checked against a band around the
 * expected share.
 */
using Orlix.Game.Tests.Support;
using OrlixMahjong;

namespace Orlix.Game.Tests.Framework;

/// <summary>Seeds the generator of the test's own session.</summary>
public class RandomUtilTests : SessionScope
{
    public RandomUtilTests() => RandomUtil.Seed(20240601);

    [Fact]
    public void Same_seed_gives_the_same_draws()
    {
        // Both seeds are needed: the constructor's seed and the first twenty draws would otherwise
        // leave the generator at another point.
        RandomUtil.Seed(7);
        var first = Enumerable.Range(0, 20).Select(_ => RandomUtil.Range(0, 1000)).ToArray();
        RandomUtil.Seed(7);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => RandomUtil.Range(0, 1000)).ToArray());
    }

    [Fact]
    public void Ranges_keep_their_bounds()
    {
        // Range leaves out its upper bound, as Range(2, 5) giving 2 to 4 shows below, but equal
        // bounds still answer that value. FromTo includes both ends for integers.
        Assert.Equal(3, RandomUtil.Range(3, 3));
        Assert.Equal(3, RandomUtil.FromTo(3, 3));
        var zeroOrOne = Enumerable.Range(0, 200).Select(_ => RandomUtil.FromTo(0, 1)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1 }, zeroOrOne);
        Assert.All(Enumerable.Range(0, 500), _ => Assert.InRange(RandomUtil.Range(2, 5), 2, 4));
        Assert.All(Enumerable.Range(0, 500), _ => Assert.InRange(RandomUtil.FromTo(-1.5f, 2.5f), -1.5f, 2.5f));
        Assert.All(Enumerable.Range(0, 100), _ => Assert.Contains(RandomUtil.sign, new[] { -1, 1 }));
    }

    [Fact]
    public void Chances_resolve_to_millionths_and_ten_thousandths()
    {
        for (var i = 0; i < 2000; i++)
        {
            Assert.False(RandomUtil.IsInChance(0));
            Assert.True(RandomUtil.IsInChance(1));
            // This chance lies below one millionth, the finest step, so it counts as no chance at
            // all.
            Assert.False(RandomUtil.IsInChance(0.0000009));
            Assert.False(RandomUtil.GetRandomProb(0, "test"));
            Assert.True(RandomUtil.GetRandomProb(9999, "test"));
        }
    }

    [Fact]
    public void Shuffle_moves_every_element()
    {
        for (var i = 0; i < 50; i++)
        {
            // Two elements have just one order in which both move, so the result is fixed whatever
            // the seed.
            Assert.Equal(new[] { 2, 1 }, RandomUtil.Shuffle(new[] { 1, 2 }));
            var shuffled = RandomUtil.Shuffle(Enumerable.Range(0, 10).ToList());
            Assert.All(Enumerable.Range(0, 10), k => Assert.NotEqual(k, shuffled[k]));
            // Sorting gives the input back, which proves that no element was lost or doubled.
            Assert.Equal(Enumerable.Range(0, 10), shuffled.Order());
        }
    }

    [Fact]
    public void Zero_weights_are_never_drawn_and_all_zero_gives_the_defaults()
    {
        for (var i = 0; i < 200; i++)
        {
            Assert.Equal(1, RandomUtil.RandomWeightIndex([0, 5, 0], "test"));
            Assert.Equal(1, RandomUtil.RandomWeightIndex([0f, 5f, 0f], null));
            // The dictionary maps a result to its weight, so the key 7 comes back, not the weight
            // 4.
            Assert.Equal(7, RandomUtil.GetRandomByWeight(new Dictionary<int, int> { [3] = 0, [7] = 4 }, null));
        }

        // With no weight to draw from, the result is the default of its type: index 0, the number
        // 0 although it is not a key, or null.
        Assert.Equal(0, RandomUtil.RandomWeightIndex([0, 0, 0], null));
        Assert.Equal(0, RandomUtil.GetRandomByWeight(new Dictionary<int, int> { [3] = 0, [7] = 0 }, null));
        Assert.Null(RandomUtil.GetRandomByWeight(new[] { "a", "b" }, _ => 0, null));
    }

    [Fact]
    public void Weighted_draws_follow_their_weights()
    {
        const int draws = 10000;
        // RandomWeightValue answers the chosen weight itself, and 8 has a share of 8 / (2 + 8) =
        // 80 percent.
        var eights = Enumerable.Range(0, draws).Count(_ => RandomUtil.RandomWeightValue([2, 8], null) == 8);
        Assert.InRange(eights, draws * 0.77, draws * 0.83);

        var picks = Enumerable.Range(0, draws).Select(_ => RandomUtil.GetRandomByWeight(new[] { 10, 20, 30, 40 }, new[] { 'a', 'b', 'c', 'd' }, null))
            .GroupBy(c => c).ToDictionary(g => g.Key, g => g.Count());
        // The weights add up to 100, so 'a' is expected in 10 percent of the draws and 'd' in 40.
        Assert.InRange(picks['a'], draws * 0.08, draws * 0.12);
        Assert.InRange(picks['d'], draws * 0.37, draws * 0.43);

        var items = new[] { ("light", 1), ("heavy", 3) };
        // The weight is the second item of the pair, giving "heavy" 3 / (1 + 3) = 75 percent.
        var heavy = Enumerable.Range(0, draws).Count(_ => RandomUtil.GetRandomByWeight(items, i => i.Item2, null).Item1 == "heavy");
        Assert.InRange(heavy, draws * 0.72, draws * 0.78);
    }

    [Theory]
    [InlineData(15, 10)]
    [InlineData(-1, 0)]
    [InlineData(20, 20)]
    [InlineData(99, 20)]
    public void Suited_tier_is_the_highest_threshold_reached(int condition, int tier)
    {
        // Thresholds rise. 15 has reached 10 but not 20, exactly 20 counts as reached, and -1,
        // below them all, falls back to the first tier.
        var tiers = new[] { 0, 10, 20 };
        Assert.Equal(tier, RandomUtil.GetSuitData(tiers, t => t, condition, null));
    }

    [Fact]
    public void Tiered_pick_draws_with_the_weights_of_the_suited_tier()
    {
        // Each tier leaves weight on a single result, so the pick shows which tier was used: 5
        // reaches only threshold 0, 12 reaches 10.
        var tiers = new[] { (Threshold: 0.0, Weights: new[] { 1, 0 }), (Threshold: 10.0, Weights: new[] { 0, 1 }) };
        Assert.Equal("low", RandomUtil.GetRandomByWeight(tiers, t => t.Threshold, t => t.Weights, new[] { "low", "high" }, 5, null));
        Assert.Equal("high", RandomUtil.GetRandomByWeight(tiers, t => t.Threshold, t => t.Weights, new[] { "low", "high" }, 12, null));
    }

    [Fact]
    public void Random_element_of_an_empty_collection_is_the_default()
    {
        Assert.Null(RandomUtil.ArrayRandom(Array.Empty<string>()));
        Assert.Equal(0, RandomUtil.ArrayRandom(new List<int>()));
        Assert.Equal("only", RandomUtil.ArrayRandom(new[] { "only" }));
    }
}
