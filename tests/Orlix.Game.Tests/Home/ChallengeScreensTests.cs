/*
 * Drives the challenge event's screens on a clock that the tests move by hand. The state comes
 * from helpers inherited from ChallengeEventScope: StartOnClock for a fresh player,
 * StartPastLevel20 for one who may join, JoinFromHome for one who has joined and is back home.
 * From there a test taps, or writes the clock and the ranking numbers directly, and runs frames or
 * restarts so that the screens catch up before it reads them. The tests of a single row skip the
 * dialogs and draw a RankItemComp of their own, but still need the joined state behind it.
 */
using Base.Utils;
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Dialog;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>The challenge event's screens through the real start-up: entrance, start dialog, ranking and climb.</summary>
public sealed class ChallengeScreensTests : ChallengeEventScope
{
    [Fact]
    public void Before_level_20_is_won_the_entrance_is_hidden()
    {
        // StartOnClock alone leaves the stage at a first start's value; StartPastLevel20 would set
        // it to 21 and restart, which brings the entrance out.
        StartOnClock();

        Assert.False(Entrance.Visible);
    }

    [Fact]
    public void At_midnight_the_entrance_turns_to_the_next_theme_and_counts_to_its_start()
    {
        // 23:30 on the theme day, set before the start so that the first countdown already reads
        // 30m.
        Clock.UtcNow = ChallengeEvent.FaceThemeDay.Date.AddDays(1).AddMinutes(-30);
        StartPastLevel20();
        Assert.True(RunUntil(() => Entrance.CountDown!.Text == "30m"));
        Assert.Equal("ui://Home/img_Challenge_home_jin05", Entrance.ThemeUrl);

        // 23:30 plus 31 minutes is 00:01 of the next day, just inside the new circle. The frames
        // run after it give the entrance time to notice the moved clock.
        Clock.UtcNow = Clock.UtcNow.AddMinutes(31);
        RunSeconds(1.2f);

        // The next theme is read when the clock already belongs to the new circle.
        Assert.Equal("ui://Home/img_Challenge_home_jin07", Entrance.ThemeUrl);
        // Page 1 is what the entrance shows for a circle the player has not joined, so the change
        // of day must not leave it on another page.
        Assert.Equal(1, Entrance.Page);
        Assert.True(Entrance.CountDown!.IsCounting);
    }

    [Fact]
    public void A_start_dialog_opened_before_midnight_and_used_after_it_joins_the_new_circle()
    {
        // The dialog opens at 23:59 and its start button is tapped at 00:01, so the circle has
        // changed while it stood open.
        Clock.UtcNow = ChallengeEvent.FaceThemeDay.Date.AddDays(1).AddMinutes(-1);
        StartPastLevel20();
        var start = WaitFor<ChallengeActivityStartDialog>();
        // With this flag set, the start button leads straight into the level. Without it, a first
        // join stops at the profile dialog.
        Challenge.IsOldPlayer = true;

        Clock.UtcNow = Clock.UtcNow.AddMinutes(2);
        TapIn(start, "btnStart");

        Assert.True(Challenge.IsJoin);
        // The join must take the circle at the time of the tap. Joined to the one the dialog
        // opened in, the player would hold an ended circle that waits to be settled.
        Assert.Equal(Challenge.GetCurrentCircle(), Challenge.CurrentCicle);
        Assert.False(Challenge.IsCircleToSettle());
        Assert.True(RunUntil(() => MainGameHandler.IsInGamePanel));
        Assert.Contains(Play.CurGameDataMap!.cards, c => c.cardId == Challenge.GetCurActivityId());
    }

    [Fact]
    public void After_a_won_level_the_days_start_dialog_comes_a_second_later_and_joining_goes_on_to_the_next_level()
    {
        StartPastLevel20();
        TapIn(WaitFor<ChallengeActivityStartDialog>(), "btnClose");
        WaitClosed<ChallengeActivityStartDialog>();
        Challenge.ShowStartToday = false; // as on a day the home screen has not offered it yet
        Challenge.IsOldPlayer = true;
        Tap(Home.PlayButton!);
        Assert.True(RunUntil(() => MainGameHandler.IsInGamePanel));
        RunSeconds(2);

        // The win is made by direct calls rather than by clearing the board with taps; only what
        // follows the level-complete dialog matters here.
        Play.FinishGame();
        MainGameHandler.GamePanel!.GameLayer.OpenCompleteDialog();
        Assert.NotNull(Open<CompleteDialog>());
        // Half a second is short of the one-second delay, so the start dialog must still be
        // absent; WaitFor then polls until it comes.
        RunSeconds(0.5f);
        Assert.Null(Open<ChallengeActivityStartDialog>());
        var start = WaitFor<ChallengeActivityStartDialog>();
        Assert.True(Challenge.ShowStartToday);
        Assert.Contains(Sdk.Events, e => e.Name == "dlg_show" && e.Parameters["dlg_name"] == "collect_start_dlg"
            && e.Parameters.GetValueOrDefault("source") == "normal_success_dlg");

        TapIn(start, "btnStart");
        // Level 21 has just been won, so joining from here opens level 22 and takes the
        // level-complete dialog away.
        Assert.True(RunUntil(() => Open<CompleteDialog>() is null && Play.CurGameDataMap!.stageId == 22));
        Assert.True(Challenge.IsJoin);
        Assert.Contains(Play.CurGameDataMap!.cards, c => c.cardId == Challenge.GetCurActivityId());
    }

    [Fact]
    public void Closing_the_ranking_during_its_entry_stops_the_entry_and_a_reopened_ranking_shows_every_row()
    {
        JoinFromHome();
        Tap(Entrance);
        // WaitFor would run another half second after the opening; polling stops at once, so the
        // entry can be caught under way three frames later.
        Assert.True(RunUntil(() => Open<ChallengeActRankDialog>() is not null));
        var ranking = Open<ChallengeActRankDialog>()!;
        RunFrames(3);
        Assert.True(ranking.IsEntering);

        TapIn(ranking, "btnClose");
        // TapIn runs only two frames after the tap, so the entry has to stop with the close itself
        // and not when the dialog is finally gone.
        Assert.False(ranking.IsEntering);
        WaitClosed<ChallengeActRankDialog>();

        Tap(Entrance);
        ranking = WaitFor<ChallengeActRankDialog>();
        RunSeconds(2);
        Assert.False(ranking.IsEntering);
        Assert.All(Items(ranking.RankList!), row => Assert.True(row.Visible));
        var podium = Challenge.RankData!.Take(3);
        Assert.Equal(podium.Select(r => r.number.ToString(Util.Culture)), ranking.Podium.Select(p => p!.CountText));
        // JoinFromHome left level 21 without winning it, so that is still the level the button
        // offers.
        Assert.Equal("Level 21", ranking.PlayLabel);
    }

    [Fact]
    public void An_ended_circle_without_an_award_is_settled_at_once_and_its_ranking_closes_after_ten_seconds()
    {
        JoinFromHome();
        var robots = Challenge.RankData!.Where(r => r.nameId != ChallengeActivityModule.PlayerNameId).ToList();
        for (var i = 0; i < robots.Count; i++)
        {
            robots[i].number = 100 - i; // the player ends last, far from an award
        }

        // Adding zero keeps the player's count but makes the module rank the rows again by the
        // numbers just written.
        Challenge.AddCollectCardNum(0);
        Clock.UtcNow = Clock.UtcNow.AddDays(1);
        // These are the steps of RestartOnClock without its closing WaitForTouch, so that the
        // ranking is caught as it opens and the seconds below are counted from there.
        RunFrames(2);
        Relaunch();
        DeviceClock.Current = Clock;
        RunIntoMainScene();
        Assert.True(RunUntil(() => Open<ChallengeActRankDialog>() is not null));
        var ranking = Open<ChallengeActRankDialog>()!;

        // The join has ended while the ranking is still on screen. With an award to collect, it
        // would last until the gift bag is emptied.
        Assert.False(Challenge.IsJoin);
        Assert.Equal(ChallengeActRankDialog.AutoCloseState.CountDown, ranking.AutoClose);
        // The two waits bracket the ten seconds: still open at 9.5, closing by 10.5, with 60
        // frames more for the closing to finish.
        RunSeconds(9.5f);
        Assert.NotNull(Open<ChallengeActRankDialog>());
        RunSeconds(1f);
        WaitClosed<ChallengeActRankDialog>(60);
    }

    /// <summary>
    /// Controller c3 holds the medal, the rank for 1 to 3 and otherwise 0. On a robot's row c1
    /// holds the same value, while on the player's row (nameId -1) it is 4 whatever the rank. The
    /// number is shown only where there is no medal: rank 7 gives 0, 0 and "7", and the player at
    /// rank 1 gives 4, 1 and no text.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 2, 2, null)]
    [InlineData(5, 7, 0, 0, "7")]
    [InlineData(-1, 1, 4, 1, null)]
    [InlineData(-1, 12, 4, 0, "12")]
    public void A_row_shows_a_medal_for_ranks_1_to_3_and_the_players_row_its_own_look(int nameId, int rank, int c1, int c3, string? text)
    {
        JoinFromHome();
        var row = (RankItemComp)UiPackages.CreateObjectFromUrl(RankItemComp.ListRowUrl)!;
        row.Init(new RankItemData { nameId = nameId, rankNum = rank, number = 9, headIconId = 3 }, 0, true, -1, false, false, false, null);

        Assert.Equal((c1, c3), (row.GetController("c1")!.SelectedIndex, row.GetController("c3")!.SelectedIndex));
        Assert.Equal(text is not null, row.GetChild("rankText")!.Visible);
        if (text is not null)
        {
            Assert.Equal(text, row.RankText);
        }

        Assert.Equal(nameId == -1 ? "MeiLi2" : ChallengeActivityModule.GetRobotName(nameId), row.PlayerName);
    }

    [Theory]
    [InlineData("ar", true)]
    [InlineData("en", false)]
    public void In_arabic_a_ranking_row_reads_right_to_left(string language, bool rightToLeft)
    {
        JoinFromHome();
        // The language is switched before the row is created and drawn, so the whole layout is
        // made under it.
        LanguageManager.Instance.curLanguageKey = language;
        var row = (RankItemComp)UiPackages.CreateObjectFromUrl(RankItemComp.ListRowUrl)!;
        row.Init(new RankItemData { nameId = 5, rankNum = 2, number = 9, headIconId = 3 }, 1, true, -1, false, false, false, null);
        var name = row.GetChild<UiText>("playerName")!;

        // Both comparisons turn together: right to left puts the medal to the right of the name
        // and the chest to its left, left to right the reverse.
        Assert.Equal((rightToLeft, rightToLeft), (row.GetChild("medal")!.X > name.X, row.AwardButton!.X < name.X));
        Assert.Equal(rightToLeft ? UiAlign.Right : UiAlign.Left, name.Align);
        // Mirrored positions must allow for each child's own width, or a child would stick out
        // past an edge of the row.
        Assert.All(row.Children, c => Assert.InRange(c.X, 0, row.Width - c.Width));
    }

    /// <summary>
    /// Ranks 4 and 10 are the two ends of the range that shares one chest; 11 is the first rank
    /// without any.
    /// </summary>
    [Theory]
    [InlineData(4, "ui://Common/img_challenge_box4")]
    [InlineData(10, "ui://Common/img_challenge_box4")]
    [InlineData(11, null)]
    public void A_list_row_shows_the_chest_of_its_rank_up_to_rank_10(int rank, string? chest)
    {
        JoinFromHome();
        var row = (RankItemComp)UiPackages.CreateObjectFromUrl(RankItemComp.ListRowUrl)!;
        row.Init(new RankItemData { nameId = 5, rankNum = rank }, 3, true, -1, false, false, false, null);

        Assert.Equal(chest is not null, row.AwardButton!.Visible);
        if (chest is not null)
        {
            Assert.Equal(chest, row.AwardButton.GetChild<UiLoader>("btnGiftIcon")!.Url);
        }
    }

    [Fact]
    public void A_row_standing_for_no_position_ignores_taps_on_its_chest()
    {
        JoinFromHome();
        var row = (RankItemComp)UiPackages.CreateObjectFromUrl(RankItemComp.ListRowUrl)!;
        var taps = 0;
        row.Init(new RankItemData { nameId = 5, rankNum = 2 }, -1, true, -1, false, false, false, (_, _, _) => taps++);

        row.OnClickGift();
        // The null callback does not replace the one given in the first drawing, so the tap after
        // this still counts. The total of 1 therefore leaves no room for the tap made at position
        // -1.
        row.Init(new RankItemData { nameId = 5, rankNum = 2 }, 1, true, -1, false, false, false, null);
        row.OnClickGift();

        Assert.Equal(1, taps); // the first drawing's callback, for a row with a position
    }

    [Fact]
    public void The_rankings_rules_button_shows_the_four_rule_texts()
    {
        JoinFromHome();
        Tap(Entrance);
        var ranking = WaitFor<ChallengeActRankDialog>();

        TapIn(ranking, "btnIntro");
        var rules = WaitFor<ChallengeActTipsDialog>();

        Assert.Equal(new[] { "challenge_info_title", "challenge_info1", "challenge_info2", "challenge_info3" }.Select(LanguageManager.Instance.GetLanguageText), rules.Texts);
        // The comparison above uses the same lookup on both sides and would pass even if a missing
        // text came back as its key; this check rules that out.
        Assert.All(rules.Texts, t => Assert.DoesNotContain("challenge_", t, StringComparison.Ordinal));
        Assert.Equal(UiAlign.Left, rules.Component!.GetChild<UiText>("title_1")!.Align);
        TapIn(rules, "btnClose");
        WaitClosed<ChallengeActTipsDialog>();
        Assert.NotNull(Open<ChallengeActRankDialog>());
    }

    [Fact]
    public void In_arabic_the_rules_start_their_lines_at_the_right()
    {
        JoinFromHome();
        LanguageManager.Instance.curLanguageKey = "ar";
        Tap(Entrance);
        TapIn(WaitFor<ChallengeActRankDialog>(), "btnIntro");
        var rules = WaitFor<ChallengeActTipsDialog>();

        Assert.All(new[] { "title_1", "title_2", "title_3" }, line => Assert.Equal(UiAlign.Right, rules.Component!.GetChild<UiText>(line)!.Align));
    }

    [Fact]
    public void A_chest_tap_previews_its_award_and_a_second_tap_hides_it()
    {
        JoinFromHome();
        Tap(Entrance);
        var ranking = WaitFor<ChallengeActRankDialog>();
        var podiumChest = ranking.Podium[0]!.AwardButton!;

        // The handler is called directly with the award of rank 1, whose three hints give the "+3"
        // read below.
        ranking.OnClickGiftIcon(podiumChest, ChallengeActivityModule.AwardEntries(Challenge.GetRewardInfoByRankIndex(1)), null);
        Assert.NotNull(ranking.ShownPreview);
        Assert.Equal("+3", ranking.ShownPreview!.GetChildByPath<UiText>("reward1.title")!.Text);
        ranking.OnClickGiftIcon(podiumChest, [], null);
        Assert.Null(ranking.ShownPreview);
    }

    /// <summary>
    /// The old place is made up as the present row plus the climb. Up to three rows, the dialog
    /// works on a list of its own in which the player still stands at the old row: with the player
    /// now at row 5, a climb of 3 starts from row 8. From four rows on, it shows the module's
    /// ranking itself.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_climb_of_up_to_three_rows_moves_in_place_and_a_longer_one_as_a_copy(int climb, bool samePage)
    {
        JoinFromHome();
        var rows = Challenge.RankData!;
        var now = rows.FindIndex(r => r.nameId == -1);
        Challenge.MineLastRankData = new MineLastRankData { rankIndex = now + climb, number = 0, rankNum = rows[now].rankNum + climb };
        var continued = 0;

        var dialog = UIManager.Instance.OpenUI<ChallengeActRankCompleteDialog>((Action)(() => continued++))!;
        RunFrames(2);

        Assert.Equal(samePage, !ReferenceEquals(dialog.ListData, rows));
        if (samePage)
        {
            Assert.Equal(-1, dialog.ListData[now + climb].nameId);
        }

        // Continue during the tiles' flight: the rest of the climb never plays, the continuation runs once.
        RunSeconds(0.6f);
        TapIn(dialog, "btnContinue");
        // Long enough for a climb that had not been stopped to play on, and for a second call of
        // the continuation to show up in the count.
        RunSeconds(4);
        Assert.False(dialog.IsClimbShown);
        Assert.Equal(1, continued);
        Assert.Null(Open<ChallengeActRankCompleteDialog>());
    }
}
