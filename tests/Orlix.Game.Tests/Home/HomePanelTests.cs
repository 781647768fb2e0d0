/*
 * Drives the home panel through real launches and reads its state back from node controllers,
 * texts and mask ids. Most tests reach home with StartIntoHome or StartOnPlayDay, change the saved
 * state, and then enter home again through ShowPanel or call UpdateUI, because the panel does not
 * redraw by itself when a module's value is set. Tests about start-up itself launch by hand, so
 * that state can be set before home first appears or carried over to a second launch. Animations,
 * locks and countdowns need frames, so RunSeconds or RunUntil stands between an action and its
 * result.
 */
using Orlix.Engine.Ui;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>The home panel through the real start-up: play buttons, entry lock, check-in badge, red point, dialog queue.</summary>
public sealed class HomePanelTests : HomeScope
{
    private UiComponent PlayButton => Home.PlayButton!;

    /// <summary>
    /// A tagIndex of -1 means that the stage has no difficulty label: HardLable is then on its
    /// False page and the tag is not checked.
    /// </summary>
    [Theory]
    [InlineData(10, "True", 0)]
    [InlineData(20, "True", 1)]
    [InlineData(11, "False", -1)]
    public void The_play_buttons_show_the_next_level_and_its_difficulty_label(int stage, string hardPage, int tagIndex)
    {
        StartIntoHome();
        (Play.HasShowHowToPlay, Play.StageId) = (true, stage);
        Home.UpdateUI();

        foreach (var button in new[] { PlayButton, Panel.GetChild<UiComponent>("btnPlay2")! })
        {
            Assert.Equal($"Level {stage}", button.GetChild<UiText>("title")!.Text);
            Assert.Equal($"Level {stage}", button.GetChild<UiText>("title2")!.Text);
            Assert.Equal(hardPage, button.GetController("HardLable")!.SelectedPage);
            if (tagIndex >= 0)
            {
                Assert.Equal(tagIndex, button.GetController("DifficultyTags")!.SelectedIndex);
            }

            Assert.Equal(ConfigHelper.GetGameHardLevelString(stage, Orlix.Scripts.Game.SaveData.GameType.Normal), button.GetChild<UiText>("diff")!.Text);
            Assert.Equal("false", button.GetController("GoldenCollect")!.SelectedPage);
        }
    }

    // The button starts the tutorial on a new save: it says so rather than naming level 1, which comes after it.
    [Theory]
    [InlineData("en", "Play", "Level 1")]
    [InlineData("ja", "プレイ", "レベル 1")]
    [InlineData("tl", "Laro", "Level 1")]
    public void On_a_new_save_the_play_buttons_say_play_and_after_the_tutorial_the_level(string language, string play, string level)
    {
        // The language has to be set before the start, which is when the game picks its texts.
        Sdk.Language = language;
        StartIntoHome();

        foreach (var button in new[] { PlayButton, Panel.GetChild<UiComponent>("btnPlay2")! })
        {
            Assert.Equal((play, play), (button.GetChild<UiText>("title")!.Text, button.GetChild<UiText>("title2")!.Text));
            Assert.Equal("False", button.GetController("HardLable")!.SelectedPage);
        }

        Play.HasShowHowToPlay = true;
        // Entering home again is what refreshes the label after the tutorial flag changes.
        MainGameHandler.ShowPanel(PanelType.HomePanel, "game_scr", 0f);
        Assert.Equal(level, PlayButton.GetChild<UiText>("title")!.Text);
    }

    [Fact]
    public void Each_entry_locks_touch_for_1_3_seconds_and_keeps_one_badge_timer()
    {
        StartIntoHome();
        // Counted after the first entry, so the badge timer is already included. An equal count
        // after two more entries shows that each entry replaces the timer instead of adding one.
        var timers = ModulesContent.TimerModule.Count;

        MainGameHandler.ShowPanel(PanelType.HomePanel, "dc_scr", 0f);
        Assert.False(Panel.Touchable);
        Assert.True(UIManager.Instance.IsMaskShown);
        RunSeconds(1.2f);
        Assert.False(Panel.Touchable);
        // 1.2 seconds fall just short of the 1.3 second lock, and 0.2 more make 1.4, just past it.
        RunSeconds(0.2f);
        Assert.True(Panel.Touchable);

        MainGameHandler.ShowPanel(PanelType.HomePanel, "dc_scr", 0f);
        RunSeconds(1.5f);
        Assert.Equal(timers, ModulesContent.TimerModule.Count);
    }

    /// <summary>
    /// Both rows put the end of the check-in day at 03:00, not midnight: from 12:00 that is 15
    /// hours away, and from 02:00 only 1.
    /// </summary>
    [Theory]
    [InlineData(12, 15)]
    [InlineData(2, 1)]
    public void A_home_screen_at_rest_asks_for_its_next_frame_when_the_check_in_day_ends(int hour, double hoursToDayEnd)
    {
        StartOnPlayDay(1, Support.FixedClock.Day(20_000, hour));
        // Gives the entry lock and opening animations time to finish, as a running one would ask
        // for an earlier frame. These 12 seconds are not taken off the expected delay, which is
        // the full 54000 or 3600 seconds.
        RunSeconds(12f);

        // Nothing else on a new save's home screen waits for a moment: no timer of a second, no save, no tween.
        Assert.Equal(hoursToDayEnd * 3600, Host.Wakes.Delay!.Value, 0);
    }

    [Fact]
    public void A_new_check_in_flies_into_the_badge_once_behind_mask_8()
    {
        StartIntoHome();
        var badge = Panel.GetChild<UiComponent>("Btn_DailyVictory")!;
        Assert.Equal(0, badge.GetController("c1")!.SelectedIndex);

        // The win makes a check-in pending, and the next entry into home plays it.
        DailyVictoryHandler.OnLevelWin();
        MainGameHandler.ShowPanel(PanelType.HomePanel, "game_scr", 0.1f);
        Assert.Contains(MaskIds.FlyDailyVictory, UIManager.Instance.MaskIds);
        Assert.True(Home.IsBadgeFlying);
        // The pending state is used up when the flight starts, not when it lands, so a later entry
        // finds nothing left to play.
        Assert.False(DailyVictoryHandler.NeedShowAnimation());

        Assert.True(RunUntil(() => !Home.IsBadgeFlying, 300));
        Assert.DoesNotContain(MaskIds.FlyDailyVictory, UIManager.Instance.MaskIds);
        Assert.Equal(1, badge.GetController("c1")!.SelectedIndex);

        // The next entry of the same day shows the lit badge without a flight.
        MainGameHandler.ShowPanel(PanelType.HomePanel, "game_scr", 0.1f);
        Assert.False(Home.IsBadgeFlying);
        RunSeconds(1.5f);
        Assert.Equal(1, badge.GetController("c1")!.SelectedIndex);
    }

    [Fact]
    public void The_check_in_badge_opens_its_dialog_and_play_drops_what_still_waits_in_the_queue()
    {
        StartIntoHome();
        Tap(Panel.GetChild("Btn_DailyVictory")!);
        RunSeconds(0.5f);
        Assert.NotNull(UIManager.Instance.GetUI<DailyVictoryDialog>());
        Assert.Contains(Sdk.Events, e => e.Name == "btn_click");

        // Closed first, so that finding this dialog open at the end can only come from the queue.
        UIManager.Instance.CloseUI<DailyVictoryDialog>();
        RunSeconds(0.5f);
        UIManager.Instance.AddUIToOpenQueue<DailyVictoryDialog>();
        UIManager.Instance.AddUIToOpenQueue<ThemeSelectDialog>();
        Home.OnClickPlay();
        Assert.Empty(UIManager.Instance.QueuedUIs);
        // The queue had already opened its first dialog, and play leaves that one open. Only what
        // was still waiting behind it is dropped.
        Assert.NotNull(UIManager.Instance.GetUI<DailyVictoryDialog>());
        Assert.True(MainGameHandler.IsInGamePanel);
    }

    [Fact]
    public void Closed_tasks_hide_the_task_button_and_the_theme_red_point_rises_past_stage_10()
    {
        Launch();
        // The stage must be set once the module exists but before the main scene is built, so that
        // home's first display already sees stage 11.
        Assert.True(RunUntil(() => ModulesContent.GamePlayModule is not null));
        Play.StageId = 11;
        RunIntoMainScene();
        RunSeconds(0.2f);

        Assert.False(Panel.GetChild("btnTask")!.Visible);
        Assert.Equal(string.Empty, Home.TaskTimeText);
        Assert.False(Panel.GetChild("Btn_Daily")!.Visible);
        Assert.Equal(HomePanel.EntranceTop, Panel.GetChild("Btn_theme")!.Y); // hidden entrances leave no gap
        // On this button page 0 of c1 is the raised red point, while on the check-in badge page 0
        // is the unlit state.
        Assert.Equal(0, Panel.GetChild<UiComponent>("Btn_theme")!.GetController("c1")!.SelectedIndex);
        Assert.Equal(1, Panel.GetChild<UiComponent>("btnSettings")!.GetController("c1")!.SelectedIndex);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_task_button_counts_down_to_midnight_and_shows_zero_for_a_task_set_of_an_earlier_day()
    {
        StartOnPlayDay(3, new DateTimeOffset(2026, 4, 6, 21, 30, 0, TimeSpan.Zero));
        Assert.True(Panel.GetChild("btnTask")!.Visible);
        // Two steps below the top slot, which the theme button takes when the task and daily
        // entrances are both hidden.
        Assert.Equal(HomePanel.EntranceTop + (2 * HomePanel.EntranceStep), Panel.GetChild("Btn_theme")!.Y);
        // Midnight is two and a half hours after 21:30, and the label reads one second less.
        Assert.Equal("02:29:59", Home.TaskTimeText);

        ModulesContent.TaskModule!.LastLoginDay = new DateTime(2026, 4, 7);
        // A little over one second, so that the countdown gets its next update after the date has
        // changed.
        RunSeconds(1.1f);
        Assert.Equal("00:00:00", Home.TaskTimeText);
    }

    [Theory]
    // First played at 03:00 of April 7th locally, stored as April 6th: 01:00 of April 8th is the third day.
    [InlineData("2026-04-06T22:00Z", "2026-04-07T20:00Z", 5, true)]
    // First played at 21:00 of April 6th locally, stored as April 7th: 07:00 of April 8th is only the second day.
    [InlineData("2026-04-07T02:00Z", "2026-04-08T12:00Z", -5, false)]
    public void The_tasks_open_on_the_third_day_counted_from_the_stored_date_of_the_first_play(
        string first, string second, double zone, bool open)
    {
        LaunchAt(new Support.FixedClock(DateTimeOffset.Parse(first, System.Globalization.CultureInfo.InvariantCulture), Support.FixedClock.Zone(zone)));
        RunIntoMainScene();
        Play.HasShowHowToPlay = true;
        // The quit is announced before the game is disposed, so that the first play's date and the
        // tutorial flag are stored for the second launch to read.
        Host.NotifyQuit();
        Game.Dispose();
        LaunchAt(new Support.FixedClock(DateTimeOffset.Parse(second, System.Globalization.CultureInfo.InvariantCulture), Support.FixedClock.Zone(zone)));
        RunIntoMainScene();
        WaitForTouch();

        Assert.Equal(open, Panel.GetChild("btnTask")!.Visible);
        // An open day deals four tasks. Before that the list is empty, not merely hidden along
        // with its button.
        Assert.Equal(open ? 4 : 0, ModulesContent.TaskModule!.CurrentTasks.Count);
    }
}
