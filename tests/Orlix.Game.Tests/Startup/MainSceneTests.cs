/*
 * Runs the game from launch to the home screen and checks what works from there: the Play button,
 * a second start on the same save, the host's pause, focus and quit notices, an interrupted drag
 * and the shared timer. The panels and modules come into being during the start-up, so Launch and
 * RunIntoMainScene precede their use. Setting HasShowHowToPlay makes Play open a normal level
 * instead of the tutorial. Where the moment is not fixed, RunUntil polls up to a frame limit.
 */
using System.Numerics;
using Orlix.Engine.Input;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;

namespace Orlix.Game.Tests.Startup;

/// <summary>The real start-up into the main scene, the Play button of the home screen, and the window's notices afterwards.</summary>
public sealed class MainSceneTests : StartupScope
{
    private GamePlayModule Play => ModulesContent.GamePlayModule!;

    [Fact]
    public void The_start_up_enters_the_home_screen_and_its_play_button_starts_the_tutorial_on_a_new_save()
    {
        Launch();
        RunIntoMainScene();
        RunFrames(30);

        var home = MainGameHandler.HomePanel!;
        Assert.True(home.Component!.Visible);
        Assert.Equal("Play", home.ShownLevel); // the tutorial is next, not a numbered level
        Assert.True(MainGameHandler.IsInHomePanel);
        Assert.False(MainGameHandler.GamePanel!.Visible);
        Assert.Equal(1, MainGameHandler.HomeShowEvents);
        Assert.Equal(1, Play.StartUpCount);
        Assert.Equal(1, Play.GetPlayPassedDays());

        // With the 30 frames above this makes 90, the same wait the drag test allows before it
        // taps Play.
        RunFrames(60); // the entry lock
        Tap(home.PlayButton!);

        Assert.True(MainGameHandler.IsInGamePanel);
        Assert.True(MainGameHandler.GamePanel.Visible);
        Assert.False(home.Component.Touchable); // home stays drawn under the game panel
        Assert.Equal(GameType.Guide, Play.CurGameDataMap!.type);

        // The tutorial's tip comes in first; the board builds once it has risen to the top bar.
        var panel = MainGameHandler.GamePanel;
        Assert.Equal(0, panel.GameLayer.CardCount);
        Assert.True(RunUntil(() => panel.GameLayer.CardCount > 0, 120));
        // The value is stored as text, and the empty default makes a missing key fail the
        // comparison.
        Assert.Equal("true", Preferences.GetString(GamePanel.GuidePreference, ""));
        Assert.Empty(Errors);
    }

    [Fact]
    public void After_the_tutorial_the_play_button_resumes_the_saved_next_stage_and_the_level_entry_opens_any()
    {
        Launch();
        RunIntoMainScene();
        Play.HasShowHowToPlay = true;

        // Calls the handler directly instead of tapping, so the entry lock does not have to be
        // waited out.
        MainGameHandler.HomePanel!.OnClickPlay();
        Assert.Equal(GameType.Normal, Play.CurGameDataMap!.type);
        Assert.Equal(Play.StageId, Play.CurGameDataMap.stageId);

        var panel = PlayLevelEntry.Open(7);
        Assert.Same(MainGameHandler.GamePanel, panel);
        Assert.Equal(7, Play.CurGameDataMap.stageId);

        // A second start counts once more and finds the home screen again.
        Relaunch();
        RunIntoMainScene();
        Assert.Equal(2, Play.StartUpCount);
        Assert.True(MainGameHandler.IsInHomePanel);
    }

    [Fact]
    public void Pause_focus_and_quit_reach_the_main_scene_only_once_loading_has_finished()
    {
        Launch();
        RunFrames(10);
        // A card set by hand serves as a probe. A pause that reaches the main scene clears
        // HeldTile, as the second half shows, so an unchanged reference means the notice was held
        // back.
        var held = new TilvoCard();
        MainGameHandler.HeldTile = held;
        Host.NotifyPause(true);
        Host.NotifyPause(false);
        Assert.Same(held, MainGameHandler.HeldTile); // still loading: nothing reached the main scene

        RunIntoMainScene();
        Host.NotifyPause(true);
        Host.NotifyPause(false);
        Assert.Null(MainGameHandler.HeldTile);

        // Focus loss saves every record at once; regaining focus saves nothing.
        Play.StartUpCount = 41;
        Host.NotifyFocus(false);
        Assert.Contains("\"startUpCnt\":41", SavedGameRecord(), StringComparison.Ordinal);
        // The value changes between the notices to tell the saves apart: 42 must be missing after
        // focus returns and present after the quit.
        Play.StartUpCount = 42;
        Host.NotifyFocus(true);
        Assert.DoesNotContain("\"startUpCnt\":42", SavedGameRecord(), StringComparison.Ordinal);
        Host.NotifyQuit();
        Assert.Contains("\"startUpCnt\":42", SavedGameRecord(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_pause_during_a_drag_on_the_level_screen_sends_the_tile_home_and_the_level_plays_on()
    {
        Launch();
        RunIntoMainScene();
        Play.HasShowHowToPlay = true;
        RunFrames(90); // the home screen's entry and its lock
        Tap(MainGameHandler.HomePanel!.PlayButton!);
        var panel = MainGameHandler.GamePanel!;
        Assert.True(MainGameHandler.IsInGamePanel);
        Assert.True(RunUntil(() => panel.GameLayer.CardCount > 0, 240));
        // Cards exist before any of them accepts a click, hence the second wait. Without a
        // clickable card the First call below would throw.
        Assert.True(RunUntil(() => panel.GameLayer.Cards.Values.Any(c => c.AllowClick()), 240));
        RunFrames(120); // the tiles' entry

        var tile = panel.GameLayer.Cards.Values.First(c => c.AllowClick());
        // Taken before the press, because the drag changes the tile's position and this is the
        // place it has to return to.
        var home = new Vector2(tile.X, tile.Y);
        var from = tile.GlobalCentre();
        Host.Pointer.Post(new PointerEvent(PointerPhase.Began, 0, from.X, from.Y));
        RunFrames(1);
        // Drags the tile down in six moves of 50, to 300 in all. Each move gets its own frame, as
        // the steps of a real drag would.
        for (var step = 1; step <= 6; step++)
        {
            Host.Pointer.Post(new PointerEvent(PointerPhase.Moved, 0, from.X, from.Y + (50 * step)));
            RunFrames(1);
        }

        Assert.True(tile.IsMoving);
        Assert.Same(tile, MainGameHandler.HeldTile);

        // No Ended event is posted, so the pause alone has to end the drag. The 30 frames after it
        // leave time for the tile to get back.
        Host.NotifyPause(true);
        Host.NotifyPause(false);
        RunFrames(30);

        Assert.Null(MainGameHandler.HeldTile);
        Assert.False(tile.IsMoving);
        Assert.True(Vector2.Distance(home, new Vector2(tile.X, tile.Y)) < 0.01f);
        Assert.True(MainGameHandler.IsInGamePanel);
        Assert.True(panel.Visible);
        Assert.True(panel.GameLayer.CardCount > 0);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_main_loop_steps_the_shared_timer_every_frame()
    {
        Launch();
        RunIntoMainScene();
        var fired = 0;
        MainGameHandler.timer.SetTimer(0.5f, () => fired++);

        // Half a second is 30 frames at 60 a second. The check stops one short at 29 and then goes
        // to 31, one past, so rounding in the summed time does not matter.
        RunFrames(29);
        Assert.Equal(0, fired);
        RunFrames(2);
        Assert.Equal(1, fired);
    }

    /// <summary>
    /// Reads the record as it was saved, not the live module. It lies in the preferences under a
    /// prefix and the full type name, as Base64 over UTF-8 JSON, so it has to be decoded before its
    /// text can be searched.
    /// </summary>
    private string SavedGameRecord()
    {
        var stored = Preferences.GetString("__Option_Orlix.Scripts.Game.SaveData.GameDataALL");
        return System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(stored));
    }
}
