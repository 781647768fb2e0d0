using System.Text.RegularExpressions;
using Base.Utils;
using Orlix.Engine.Ui;
using Orlix.Tools.Preview;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;

namespace Orlix.Desktop.Tests;

/// <summary>
/// A German player from the first start, by taps through the whole game as the program starts it: the play button
/// of a new save, a Sunday-first month in the calendar, and the share of players beaten after a win.
/// </summary>
public sealed class LanguageFormsRunTests
{
    [Fact]
    public void A_german_player_reads_the_play_button_the_calendar_and_the_result_in_german_forms()
    {
        using var shots = new GameShots(Checkout.Root, "de", new FixedMoment(new DateTimeOffset(2026, 11, 20, 10, 0, 0, TimeSpan.Zero)));
        string? newSave = null, playAfter = null, result = null;
        float dayOneTop = 0, listTop = 0;
        shots.Until(() => ModulesContent.GamePlayModule is not null);
        shots.Do(() => ModulesContent.GamePlayModule!.AddRetentionPlayDays(DeviceClock.LocalNow.AddDays(-2)));
        shots.UntilLoaded();
        shots.Wait(1.5);
        shots.Do(() =>
        {
            newSave = MainGameHandler.HomePanel!.ShownLevel;
            var play = ModulesContent.GamePlayModule!;
            (play.HasShowHowToPlay, play.StageId) = (true, 4);
            MainGameHandler.HomePanel.UpdateUI();
            playAfter = MainGameHandler.HomePanel.ShownLevel;
        });

        // November 2026 begins on a Sunday: its 1st stands in the grid's top row.
        shots.TapIn<HomePanel>("Btn_Daily");
        shots.Wait(1.8);
        shots.Do(() =>
        {
            var layer = UIManager.Instance.GetUI<DailyChallengeDialog>()!.Calendar!;
            var list = layer.GetChild<UiList>("listMonths")!;
            var month = (CalendarMonthItem)list.GetItemObject(layer.SelectedPage)!;
            var first = month.Cells.Single(c => c.InPageMonth && c.itemDate.Day == 1);
            (dayOneTop, listTop) = (first.GlobalCentre().Y - (first.Height / 2), list.GlobalCentre().Y - (list.Height / 2));
        });
        shots.Tap(() => UIManager.Instance.GetUI<DailyChallengeDialog>()!.Component!.GetChild("btnBack"));
        shots.Wait(2);

        // Level 4 won by taps on the pairs the hint shows.
        shots.Tap(() => MainGameHandler.HomePanel!.PlayButton);
        shots.Wait(3);
        shots.PlayToWin();
        shots.Wait(3.3);
        shots.Do(() => result = UIManager.Instance.GetUI<CompleteDialog>()!.Component!.GetChildByPath<UiText>("node.percent")!.DisplayText);
        shots.Run();

        Assert.Equal("Spielen", newSave);
        Assert.Equal("Level 4", playAfter);
        Assert.True(Math.Abs(dayOneTop - listTop) < 2, $"the 1st stands {dayOneTop - listTop:0} px below the month's top");
        Assert.Matches(new Regex(@"^Du bist besser als \d{1,3},\d\d\u00A0% der Spieler!$"), result);
    }
}
