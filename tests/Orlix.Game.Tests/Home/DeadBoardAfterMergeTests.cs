using Orlix.Engine.Ui;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>A board played dead from the home screen offers its way out, whatever the last pair's timing.</summary>
public sealed class DeadBoardAfterMergeTests : HomeScope
{
    [Theory]
    // Deals whose last pair before the dead board leaves in the very frame its merge ends.
    [InlineData(178)]
    [InlineData(255)]
    [InlineData(497)]
    [InlineData(577)]
    public void The_merge_that_leaves_no_pair_opens_the_dead_board_dialog(int seed)
    {
        StartOnPlayDay(1, new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero), stage: 20);
        RandomUtil.Seed(seed);
        Tap(Home.PlayButton!);

        TapPairsUntil(() => Play.GetMatchable().Count == 0);

        Assert.True(MainGameHandler.GamePanel!.GameLayer.CardCount > 0);
        Assert.True(RunUntil(() => UIManager.Instance.GetUI<NoMoreMatchDialog>() is not null, 300), "a dead board without its way out");
    }
}
