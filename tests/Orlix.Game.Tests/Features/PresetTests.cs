/*
 * Checks the SpecialLevelHandler presets, which rewrite the saved main-line board in place. Each
 * test on a board deals three pairs and merges the first, so that merged tiles and tiles in play
 * can be told apart, then runs one preset and reads back the saved cards and the separate list of
 * face-down positions.
 */
using Orlix.Game.Tests.Flow;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Data;
using TileFramework;

namespace Orlix.Game.Tests.Features;

public class PresetTests : PlayScope
{
    private static List<CardPos> Backs => DataManager.Instance.GetOption<BackCardData>().data.BackCards;

    private static List<CardDataItemInfo> SavedCards => DataManager.Instance.GetOption<GameDataALL>().data.gamePlayDatas[GameType.Normal].cards;

    private void StartAndTakeFirstPair()
    {
        Module.StartGame(Request(5, FlowLayouts.AllFreeThen([1, 1, 2, 2, 3, 3])));
        MergeFirstPair();
        // No tile lies at this position. It stands for a leftover entry that a preset has to drop
        // when it rebuilds the face-down list.
        Backs.Add(new CardPos(90, 90, 0));
    }

    [Fact]
    public void All_star_turns_every_tile_into_a_star_and_leaves_nothing_face_down()
    {
        StartAndTakeFirstPair();

        SpecialLevelHandler.AllStar();

        Assert.All(SavedCards, c => Assert.Equal(MahjongConst.CardIdStar, c.cardId));
        Assert.Empty(Backs);
        Assert.True(DataManager.Instance.GetOption<GameDataALL>().isDirty);
    }

    [Fact]
    public void Star_and_back_makes_two_stars_of_the_tiles_in_play_and_every_other_tile_face_down()
    {
        StartAndTakeFirstPair();

        SpecialLevelHandler.StarAndBack();

        // The merged pair of 1s comes first in the list but is passed over, so the stars go to the
        // 2s. The merged tiles still join the 3s in the face-down list.
        Assert.Equal([1, 1, MahjongConst.CardIdStar, MahjongConst.CardIdStar, 3, 3], SavedCards.Select(c => c.cardId));
        Assert.Equal([FlowLayouts.Free(0), FlowLayouts.Free(1), FlowLayouts.Free(4), FlowLayouts.Free(5)], Backs);
    }

    [Fact]
    public void Star_and_journey_keeps_the_journey_theme_tiles()
    {
        StartAndTakeFirstPair();
        // Face 3 is named as a theme tile, so the 3s stay, while the other four tiles, the merged
        // pair included, become 103.
        Record.ActivityThemeCardList = [3];

        SpecialLevelHandler.StarAndJourney();

        Assert.Equal([103, 103, 103, 103, 3, 3], SavedCards.Select(c => c.cardId));
    }

    [Fact]
    public void Without_a_saved_main_line_board_the_presets_do_nothing()
    {
        DataManager.Instance.GetOption<GameDataALL>().data.gamePlayDatas.Remove(GameType.Normal);
        Backs.Add(new CardPos(0, 0, 0));

        SpecialLevelHandler.AllStar();
        SpecialLevelHandler.StarAndBack();
        SpecialLevelHandler.StarAndJourney();

        // The entry added above must survive, which shows that the presets stop before they clear
        // the face-down list.
        Assert.Single(Backs);
        Assert.True(Log.Contains("no saved main-line board"));
    }
}
