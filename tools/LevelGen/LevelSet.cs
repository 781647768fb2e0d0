/*
 * Turns one seed into four lazy streams of levels: tutorials, main stages, daily challenges and
 * journey levels. Each level gets its own Random from Rng, which first draws the board, unless
 * that is drawn by hand, and then the candidate deals, of which Best keeps one. No generator is
 * carried from one level to the next, so the streams give the same levels in whatever order they
 * are enumerated.
 */
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;

namespace Orlix.Tools.LevelGen;

/// <summary>Makes every level of the game from one seed; the same seed always gives the same levels.</summary>
internal sealed class LevelSet(int seed)
{
    public const int NormalCount = 1200;
    public const int NormalLoopStart = 201;
    public static readonly DateOnly FirstDay = new(2024, 11, 1);
    /// <summary>
    /// Three years of days without the end day, 1095 in all. Static fields are initialised from top
    /// to bottom, so FirstDay must stay above this line.
    /// </summary>
    public static readonly int DailyCount = FirstDay.AddYears(3).DayNumber - FirstDay.DayNumber;
    public const int NormalVersion = 1;
    public const int DailyVersion = 2;
    public const int JourneyVersion = 3;

    public IEnumerable<GeneratedLevel> Tutorials()
    {
        Layout[] boards = [HandLayouts.Tutorial1, HandLayouts.Tutorial2, HandLayouts.Tutorial3];
        for (var i = 0; i < boards.Length; i++)
        {
            var rng = Rng(GameType.Guide, i + 1);
            var deal = Best(boards[i], rng, DealStyle.Gentle, 8, DealChoice.Most, [], []);

            // The tutorial hand points at the first tiles of the list, so the list runs in clearing order.
            var ordered = new Layout(boards[i].Shape, deal.ClearingOrder.Select(t => boards[i].Tiles[t]).ToList());
            // Faces move with their tiles: if tile 5 is cleared first, its place and face go to
            // index 0, and the clearing order becomes 0, 1, 2 and so on. Layout.Ordered would sort
            // the tiles back.
            var faces = deal.ClearingOrder.Select(t => deal.Faces[t]).ToArray();
            var clearing = Enumerable.Range(0, faces.Length).ToArray();
            yield return new GeneratedLevel(GameType.Guide, i + 1, ordered, new Deal(faces, clearing, deal.FreePairsAtStart), "G", "-1");
        }
    }

    public IEnumerable<GeneratedLevel> Normal()
    {
        for (var stage = 1; stage <= NormalCount; stage++)
        {
            var plan = LevelPlan.Normal(stage);
            var rng = Rng(GameType.Normal, stage);
            // Stages 4 and 6 ignore plan.Wish, but the plan still sets their style, number of
            // deals and label.
            var (layout, fixedPairs) = stage switch
            {
                4 => (HandLayouts.FlowerStage, HandLayouts.GuidePairs(HandLayouts.FlowerStage, [MahjongConst.FlowerPos1, MahjongConst.FlowerPos2, MahjongConst.FlowerPos3, MahjongConst.FlowerPos4], MahjongConst.CardIdFlower)),
                6 => (HandLayouts.SeasonStage, HandLayouts.GuidePairs(HandLayouts.SeasonStage, [MahjongConst.SeasonPos1, MahjongConst.SeasonPos2, MahjongConst.SeasonPos3, MahjongConst.SeasonPos4], MahjongConst.CardIdSeason)),
                _ => (LayoutBuilder.Build(plan.Wish, rng), []),
            };
            yield return Make(plan, layout, rng, fixedPairs, NormalVersion);
        }
    }

    public IEnumerable<GeneratedLevel> Daily()
    {
        for (var day = 1; day <= DailyCount; day++)
        {
            var plan = LevelPlan.Daily(day, FirstDay.AddDays(day - 1));
            var rng = Rng(GameType.Dc, day);
            yield return Make(plan, LayoutBuilder.Build(plan.Wish, rng), rng, [], DailyVersion);
        }
    }

    public IEnumerable<GeneratedLevel> Journey()
    {
        for (var level = 1; level <= ExoprtConst.AllLevelActivityCount; level++)
        {
            var plan = LevelPlan.Journey(level);
            var rng = Rng(GameType.Activity, level);
            yield return Make(plan, LayoutBuilder.Build(plan.Wish, rng), rng, [], JourneyVersion);
        }
    }

    private static GeneratedLevel Make(LevelPlan plan, Layout layout, Random rng, IReadOnlyList<(int A, int B, int Face)> fixedPairs, int version)
    {
        var deal = Best(layout, rng, plan.Style, plan.Deals, plan.Choice, fixedPairs, plan.Placeholders);
        return new GeneratedLevel(plan.Type, plan.Index, layout, deal, plan.Label, version.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static Deal Best(Layout layout, Random rng, DealStyle style, int deals, DealChoice choice, IReadOnlyList<(int A, int B, int Face)> fixedPairs, IReadOnlyList<int> placeholders)
    {
        // The deals draw from one generator in turn, so they differ. On a tie the earliest wins:
        // free pairs of 5, 3 and 3 with Fewest keep the second deal.
        var all = Enumerable.Range(0, deals).Select(_ => Dealer.Deal(layout, rng, style, fixedPairs, placeholders)).ToList();
        return choice switch
        {
            DealChoice.Fewest => all.MinBy(d => d.FreePairsAtStart)!,
            DealChoice.Most => all.MaxBy(d => d.FreePairsAtStart)!,
            _ => all[0],
        };
    }

    /// <summary>
    /// The type step of 100,000 keeps the types' seeds apart while indices stay below it. The
    /// product overflows int for large seeds, and unchecked lets it wrap the same way on each run.
    /// </summary>
    private Random Rng(GameType type, int index) => new(unchecked((seed * 1_000_003) + ((int)type * 100_000) + index));
}
