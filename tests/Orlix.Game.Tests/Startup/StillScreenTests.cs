using Orlix.Engine.Input;
using Orlix.Engine.Ui;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using TileFramework;

namespace Orlix.Game.Tests.Startup;

/// <summary>
/// A screen nobody touches must settle and then ask for no frame at all (the window draws only when the tree
/// changed), through the real start-up: the home screen, a full board, and a dialog open over the board; on the
/// way, a click whose press and release come in one frame selects a tile.
/// </summary>
public sealed class StillScreenTests : StartupScope
{
    private const int SettleFrames = 600;
    private const int WatchedFrames = 300;

    [Fact]
    public void The_home_screen_a_full_board_and_an_open_dialog_draw_nothing_once_settled()
    {
        Launch();
        RunIntoMainScene();
        AssertStill("the home screen");

        PlayLevelEntry.Open(55);
        AssertStill("a board of level 55");

        // A click shorter than a frame: its press and release are read in the same frame, and still select.
        var board = MainGameHandler.GamePanel!.GameLayer;
        var tile = board.Cards.Values.First(c => c.AllowClick());
        var at = tile.GlobalCentre();
        Host.Pointer.Post(new PointerEvent(PointerPhase.Began, 0, at.X, at.Y));
        Host.Pointer.Post(new PointerEvent(PointerPhase.Ended, 0, at.X, at.Y));
        RunFrames(1);
        Assert.True(tile.IsSelect);
        Tap(tile); // deselected: a selected tile's look moves, the board is still again
        Assert.False(tile.IsSelect);

        Tap(MainGameHandler.GamePanel!.SettingButton!);
        AssertStill("the options dialog over the board");
        Assert.Empty(Errors);
    }

    private void AssertStill(string screen)
    {
        RunFrames(SettleFrames);
        var seen = UiStage.Root.Version;
        RunFrames(WatchedFrames);
        Assert.False(UiStage.Root.HasChangedSince(seen), $"{screen} still changes {UiStage.Root.Version - seen} times in {WatchedFrames} frames");
    }
}
