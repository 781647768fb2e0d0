/*
 * Checks the guide hand of the tutorial levels. Opening a level fills guideIndexPos with its
 * tiles, and guideIndeX is the current step, which a tap on the first tile moves from 0 to 1.
 * GetNextGuideLevel answers false while the hand has a tile to point at and true once there is
 * none, and the panel's hand follows that.
 */
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using static Orlix.Game.Tests.Support.BoardLayouts;

namespace Orlix.Game.Tests.Screen;

public sealed class TutorialGuideTests : ScreenScope
{
    // The tutorial's level counter moves on as each tutorial level is won.
    private static StartGameParam Tutorial(int level)
    {
        // The counter has to be set before Open, because the tests expect guideNextIndexLevel to
        // equal the level after it.
        OrlixMahjong.Handlers.GuideHandler.GuideStageIndex = level;
        return new() { stageId = level, gameType = GameType.Guide, startNewGame = true };
    }

    [Fact]
    public void The_first_tutorial_level_points_the_hand_at_the_first_tile_until_the_first_touch()
    {
        Open(Tutorial(1), tutorialDone: false);

        Assert.Equal(1, Board.guideNextIndexLevel);
        Assert.Equal(8, Board.guideIndexPos.Count);
        Assert.False(Board.GetNextGuideLevel());
        Assert.Equal(Board.guideIndexPos[0].CenterPos, Board.GetGuideCardPos());
        Assert.True(Panel!.IsHandShown);
        Assert.False(TileFramework.UIManager.Instance.IsMaskShown); // no input mask during the tutorial

        Tap(Board.guideIndexPos[0]);

        Assert.Equal(1, Board.guideIndeX);
        Assert.True(Board.GetNextGuideLevel());
        Assert.False(Panel.IsHandShown);
    }

    [Fact]
    public void The_second_and_third_tutorial_levels_offer_no_hand_once_a_tile_was_touched()
    {
        Open(Tutorial(1), tutorialDone: false);
        // This touch on level 1 comes first, as the test is about levels opened after it on the
        // same panel.
        Tap(Board.guideIndexPos[0]);

        foreach (var level in new[] { 2, 3 })
        {
            Open(Tutorial(level), tutorialDone: false);

            Assert.Equal(level, Board.guideNextIndexLevel);
            Assert.Equal(level == 2 ? 18 : 24, Board.guideIndexPos.Count);
            Assert.True(Board.GetNextGuideLevel());
            Assert.False(Panel!.IsHandShown);
        }

        Open(Tutorial(3), tutorialDone: false);
        Assert.Equal(3, Board.guideNextIndexLevel); // never above 3
    }

    [Fact]
    public void A_guide_step_past_its_list_or_past_the_board_shows_no_hand()
    {
        Open(Join([Entry(0, 0, 0, 1), Entry(0, 0, 6, 1)]), stage: 1, tutorialDone: false);

        // Count is one past the last valid step, so there is no guide entry to read.
        Board.guideIndeX = Board.guideMahjongCardIndex.Count;
        Assert.True(Board.GetNextGuideLevel());
        Assert.Null(Board.GetGuideCardPos());

        Board.guideIndeX = 6; // step 6 points at tile index 4, the board has 2
        Assert.Null(Board.GetGuideCardPos());
        Board.guideIndeX = 0;
        // The list holds two tiles, so removing index 0 twice empties it: step 0 is then within
        // the guide list but finds no tile.
        Board.guideIndexPos.RemoveAt(0);
        Board.guideIndexPos.RemoveAt(0);
        Assert.True(Board.GetNextGuideLevel()); // the step's tile is not on this board
        Assert.Null(Board.GetGuideCardPos());
    }
}
