using Orlix.Scripts.Game.Chess;
using OrlixMahjong;
using OrlixMahjong.Data;
using OrlixMahjong.Handlers;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>The face-down tiles of a main-line level started from home's play button.</summary>
public sealed class FaceDownTilesRunTests : HomeScope
{
    private static List<CardPos> BackCards => DataManager.Instance.GetOption<BackCardData>().data.BackCards;

    // Each draw of the pairs (the seed) takes a tile of the layout's centre column among its candidates.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level_30_lists_each_face_down_tile_once_and_shows_as_many_backs(int seed)
    {
        StartIntoHome();
        Play.HasShowHowToPlay = true;
        Play.StageId = 30;
        Home.UpdateUI();
        RandomUtil.Seed(seed);
        Tap(Home.PlayButton!);
        var layer = MainGameHandler.GamePanel!.GameLayer;
        Assert.True(RunUntil(() => layer.CardCount > 0 && !UIManager.Instance.IsMaskShown, 300), "the board never came");
        RunSeconds(1.5f);

        Assert.Equal(BackCards.Distinct(), BackCards);
        Assert.Equal(0, BackCards.Count % 2);
        Assert.Equal(BackCards.Count, layer.Cards.Values.Count(card => card.BackUrl() is not null));
    }
}
