/*
 * Checks the tutorial counter, the replacing of flower and season placeholders by real faces, and
 * the board extents of GameInfo. Placeholder tests parse a layout in which 101 stands for a flower
 * and 102 for a season, let PlaceholderFaces.Resolve change the cards in place, and read the faces
 * back. The counter lives in the static GuideHandler, so its calls build on one another within a
 * test.
 */
using Orlix.Scripts.Game;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using static Orlix.Game.Tests.Core.BoardFixtures;

namespace Orlix.Game.Tests.Core;

public class TutorialAndPlaceholderTests : CoreServicesScope
{
    [Fact]
    public void The_tutorial_counter_counts_won_levels_and_resets_to_one()
    {
        Assert.Equal(1, GuideHandler.GuideStageIndex);
        // False counts one level up and true goes back to 1. The getter is still false at 2 and
        // turns true at 3.
        GuideHandler.SetGuideStageIndex(false);
        Assert.False(GuideHandler.GetGuideStageIndex());
        GuideHandler.SetGuideStageIndex(false);
        Assert.Equal(3, GuideHandler.GuideStageIndex);
        Assert.True(GuideHandler.GetGuideStageIndex());

        GuideHandler.SetGuideStageIndex(true);
        Assert.Equal(1, GuideHandler.GuideStageIndex);
    }

    [Fact]
    public void Before_the_flower_tutorial_a_flower_takes_the_smallest_missing_face()
    {
        // Faces 1 to 33 each occur once, so 34 is the smallest one missing, and both flowers get
        // it and still match each other.
        var layout = string.Join(";", Enumerable.Range(1, 33).Select(f => $"{f * 2},{f}")) + ";300,101;302,101";
        var cards = ConfigHelper.ParseQuestion(layout, 2)!;

        PlaceholderFaces.Resolve(cards, GameType.Normal, 2, 2);

        Assert.Equal([34, 34], cards.TakeLast(2).Select(c => c.cardId));
    }

    [Fact]
    public void When_every_ordinary_face_is_present_the_placeholder_becomes_face_34()
    {
        var layout = string.Join(";", Enumerable.Range(1, 34).Select(f => $"{f * 2},{f}")) + ";300,102";
        var cards = ConfigHelper.ParseQuestion(layout, 5)!;

        PlaceholderFaces.Resolve(cards, GameType.Normal, 5, 5);

        Assert.Equal(34, cards[^1].cardId);
    }

    /// <summary>
    /// The flower is 35 + stage % 4 and the season 39 + stage % 4: stage 9 gives 36 and 40, stage 8
    /// gives 35 and 39. The stage counts, not the saved one, as Dc with 1 and 11 gives 38 and 42.
    /// At Normal stage 4 the flower is resolved but the season still takes the smallest missing
    /// face, 2.
    /// </summary>
    [Theory]
    [InlineData(GameType.Normal, 9, 9, 36, 40)]
    [InlineData(GameType.Normal, 8, 8, 35, 39)]
    [InlineData(GameType.Normal, 4, 4, 35, 2)]
    [InlineData(GameType.Dc, 1, 11, 38, 42)]
    [InlineData(GameType.Activity, 1, 2, 37, 41)]
    public void Placeholders_become_the_flower_and_season_of_the_stage(GameType type, int savedStage, int stage, int flower, int season)
    {
        var cards = ConfigHelper.ParseQuestion("0,1;2,101;4,102;6,101", stage)!;

        PlaceholderFaces.Resolve(cards, type, savedStage, stage);

        Assert.Equal([1, flower, season, flower], cards.Select(c => c.cardId));
    }

    [Fact]
    public void Board_extents_count_removed_tiles_and_start_from_zero_each_time()
    {
        var info = new GameInfo();
        info.infos[P(4, 9, 5)] = new CardInfo(P(4, 9, 5), 1) { IsDispose = true };
        info.RefreshRowCol();
        Assert.Equal((4, 9, 5), (info.row, info.col, info.layer));

        info.infos.Clear();
        // The second board is smaller in all three directions, so a maximum carried over from the
        // first call would show up here as 4, 9 and 5.
        info.infos[P(2, 3, 2)] = new CardInfo(P(2, 3, 2), 1);
        info.RefreshRowCol();
        Assert.Equal((2, 3, 2), (info.row, info.col, info.layer));
        Assert.True(Log.Contains("计算宽高 row:2，col:3"));
    }

    [Fact]
    public void Only_the_layout_placeholders_count_as_special_tiles()
    {
        Assert.True(new CardInfo(P(0, 0, 0), 101).IsFlowerCard);
        Assert.True(new CardInfo(P(0, 0, 0), 102).IdSeasonCard);
        Assert.True(new CardInfo(P(0, 0, 0), 102).IsSpecialCard);
        // 35 is a face that a flower can resolve to, so a tile stops counting as special once its
        // placeholder is replaced.
        Assert.False(new CardInfo(P(0, 0, 0), 35).IsSpecialCard);
    }
}
