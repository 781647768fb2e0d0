/*
 * Checks how the game panel enters, exits, starts levels and holds its banners, reading the
 * results from the module, the recorded events and marks, and the panel's own flags. Most tests
 * begin with an entered panel. The guide test instead sets its preference first and opens the
 * panel afterwards, because the panel reads it when it is made.
 */
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;
using static Orlix.Game.Tests.Support.BoardLayouts;

namespace Orlix.Game.Tests.Screen;

/// <summary>The game panel's own rules: its entry and exit, level starts on it, the tutorial switch it reads at creation.</summary>
public sealed class GamePanelTests : ScreenScope
{
    [Theory]
    [InlineData(0f, 0.46f)]
    [InlineData(1f, 0.4f)]
    public void A_start_on_the_entered_panel_waits_its_entry_delay_and_switches_no_panel(float delay, float entry)
    {
        var panel = EnterGamePanel();
        // Counted before the start, so that only a new scr_show event can change the number.
        var shows = Events.Count(e => e.Name == "scr_show");

        var param = Request(12, AllFree(3, 3, 4, 4));
        panel.StartGame(param, "", delay);

        Assert.Equal(entry, Module.gameInfo.delayTime, 3);
        Assert.True(MainGameHandler.IsInGamePanel);
        Assert.Equal(shows, Events.Count(e => e.Name == "scr_show"));
    }

    [Fact]
    public void An_entry_within_the_exit_hide_keeps_the_panel_visible_and_the_exit_hides_it_after_its_delay()
    {
        var panel = EnterGamePanel();

        panel.OnExit();
        // The new entry comes 0.1 s into the exit, and the panel is looked at 0.4 s after that
        // exit began.
        Host.RunSeconds(0.1);
        panel.OnEnter(0);
        Host.RunSeconds(0.3);
        Assert.True(panel.Visible);
        Assert.True(panel.IsShow);

        panel.OnExit();
        // OnExit alone hides nothing; the panel goes only after ExitHideSeconds.
        Assert.True(panel.Visible);
        Host.RunSeconds(GamePanel.ExitHideSeconds + 0.05);
        Assert.False(panel.Visible);
        Assert.False(panel.IsShow);
    }

    [Fact]
    public void Every_start_of_stage_5_restarts_included_sends_the_level_5_mark()
    {
        var panel = EnterGamePanel();

        panel.StartGame(Request(5, AllFree(1, 1, 2, 2)), "", 1);
        Host.RunSeconds(1);
        panel.RestartGame();

        // The filter leaves only equal marks, so this is really a count: one for the start and one
        // for the restart.
        Assert.Equal([GamePanel.DyeingMark, GamePanel.DyeingMark], Sdk.Dyed.Where(d => d == GamePanel.DyeingMark));
    }

    [Fact]
    public void A_guide_preference_left_by_an_earlier_run_counts_the_tutorial_as_done_when_the_panel_is_made()
    {
        Preferences.SetString(GamePanel.GuidePreference, "true");
        // Cleared before the panel is made, so the true read later can only come from the
        // preference.
        Module.HasShowHowToPlay = false;

        MainGameHandler.OpenGamePanel()!.StartGame(1);

        Assert.True(Module.HasShowHowToPlay);
        Assert.Equal(GameType.Normal, Module.CurGameDataMap!.type);
    }

    [Fact]
    public void A_banner_stays_until_the_next_level_start_puts_it_away()
    {
        var panel = EnterGamePanel();

        var length = panel.PlayFullComboEffect();
        Assert.True(length > 0);
        Assert.True(panel.IsBannerShown);
        Assert.Equal(0, panel.BannerKind);
        // Called with the first banner still up: the kind goes from 0 to 2 without a start
        // between.
        panel.PlayBreakCompleteEffect();
        Assert.Equal(2, panel.BannerKind);
        // Time alone does not remove a banner; the next StartGame does.
        Host.RunSeconds(3);
        Assert.True(panel.IsBannerShown);

        panel.StartGame(12);
        Assert.False(panel.IsBannerShown);
        Assert.Contains(AudioIds.goal_show_sd, Sounds);
    }
}
