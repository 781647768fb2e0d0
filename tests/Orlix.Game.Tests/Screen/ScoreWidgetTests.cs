/*
 * Checks the score bar of the game panel: score, match count, level text, colour, glow and the
 * chain popup. Each test opens a board through ScreenScope, then sets the merge chain on the
 * record or merges a pair, and refreshes the bar by UpdateUI or by running host time. Bar and
 * Shown read through Panel, which is null until Open has run.
 */
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Modules;
using Orlix.Scripts.Game.SaveData;
using TileFramework;
using static Orlix.Game.Tests.Support.BoardLayouts;

namespace Orlix.Game.Tests.Screen;

public sealed class ScoreWidgetTests : ScreenScope
{
    /// <summary>
    /// Six tiles in three pairs, which is why the match text reads "3" before a merge.
    /// </summary>
    private static readonly string Pairs = Join([
        Entry(0, 0, 0, 1), Entry(0, 0, 4, 1), Entry(0, 4, 0, 2), Entry(0, 4, 4, 2), Entry(0, 8, 0, 3), Entry(0, 8, 4, 3)]);

    private NewScoreInfoComp Bar => Panel!.NewScoreInfo!;

    private string Shown => Bar.ScoreText!.DisplayText;

    /// <summary>
    /// The rows sit on both sides of the threshold: a chain of 5 stays white without glow, 6 turns
    /// yellow with it.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void A_chain_of_six_turns_the_score_yellow_and_shows_the_glow(int chain, bool running)
    {
        Open(Pairs);

        Record.continueMergeCount = chain;
        Bar.UpdateUI();

        Assert.Equal(running ? NewScoreInfoComp.ColorYellow : NewScoreInfoComp.ColorWhite, Bar.ScoreText!.Color);
        Assert.Equal(running, Bar.BgHolder!.Visible);
        Assert.Equal("3", Bar.MatchText!.DisplayText);
        Assert.NotNull(Bar.ComboGlow);
    }

    [Fact]
    public void A_refused_touch_breaks_the_chain_and_the_bar_turns_white()
    {
        Open(Pairs);
        Record.continueMergeCount = 7;
        Bar.UpdateUI();

        Module.ResetContinueMergeCount();

        Assert.Equal(NewScoreInfoComp.ColorWhite, Bar.ScoreText!.Color);
        Assert.False(Bar.BgHolder!.Visible);
    }

    [Fact]
    public void Points_count_up_from_the_last_written_score_and_end_on_the_exact_score()
    {
        Open(Pairs);
        Assert.Equal("0", Shown);

        MergeFirstPair();
        ScoreHandler.ShowAddScore();
        var after = ScoreHandler.Score;
        // Stopping after 0.2 s catches the first count still running, so the second merge lands in
        // mid-count; the 0.6 s that follow let it finish on the new total.
        Host.RunSeconds(0.2);
        Assert.True(Bar.IsCountingUp);
        MergeFirstPair();
        ScoreHandler.ShowAddScore();
        Host.RunSeconds(0.6);

        Assert.True(after > 0);
        Assert.Equal(ScoreHandler.Score.ToString(System.Globalization.CultureInfo.InvariantCulture), Shown);
        Assert.False(Bar.IsCountingUp);
        Assert.Equal(1f, Bar.ScoreText!.ScaleX, 3);
    }

    [Fact]
    public void A_daily_challenge_shows_its_calendar_day()
    {
        ModulesContent.DailyChallengeModule!.selectDayDate = new DateTime(2026, 3, 7);
        Open(Request(12, Pairs, GameType.Dc, "20260307"), true);

        Assert.Equal("3/7", Bar.LevelText!.DisplayText);
    }

    [Fact]
    public void An_event_game_leaves_level_pairs_and_colour_alone_but_the_score_follows()
    {
        Open(Pairs, stage: 12);
        Open(Pairs, stage: 3, type: GameType.Activity);

        Record.continueMergeCount = 8;
        Bar.UpdateUI();
        MergeFirstPair();
        ScoreHandler.ShowAddScore();
        Host.RunSeconds(0.5);

        // The level text still holds the 12 written by the first Open, not stage 3, and a chain of
        // 8 leaves the score white although 6 is enough in a normal level.
        Assert.Equal("12", Bar.LevelText!.DisplayText);
        Assert.Equal(NewScoreInfoComp.ColorWhite, Bar.ScoreText!.Color);
        Assert.Equal(ScoreHandler.Score.ToString(System.Globalization.CultureInfo.InvariantCulture), Shown);
    }

    [Fact]
    public void From_a_chain_of_six_the_chain_number_flies_beside_the_score()
    {
        Open(Pairs);

        Bar.CheckFlyComboEffect(new Orlix.Scripts.Game.Chess.MergeResult { continueMergeCount = 5 });
        Assert.Null(Panel!.EffectLayer.LastChainPopup);
        Bar.CheckFlyComboEffect(new Orlix.Scripts.Game.Chess.MergeResult { continueMergeCount = 6 });

        var popup = Panel.EffectLayer.LastChainPopup!;
        // The title is one below the merge count, so 6 shows x5; a count of 5 makes no popup.
        Assert.Equal("Chain x5", popup.GetChild<Orlix.Engine.Ui.UiText>("title")!.Text);
        Assert.Equal(Bar.X + (Bar.Width / 2) + 180, popup.X, 1);
    }
}
