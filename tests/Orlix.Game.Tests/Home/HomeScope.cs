using Orlix.Engine.Ui;
using Orlix.Game.Tests.Startup;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>The real start-up into the home panel, with taps by node and the entry lock waited out.</summary>
public abstract class HomeScope : StartupScope
{
    protected HomePanel Home => MainGameHandler.HomePanel!;

    protected UiComponent Panel => Home.Component!;

    protected GamePlayModule Play => ModulesContent.GamePlayModule!;

    /// <summary>A first start in the month of <see cref="ClearedDailyDay"/>, so that its calendar shows that day.</summary>
    protected static readonly DateTimeOffset DailyMonthStart = new(2026, 3, 9, 10, 0, 0, TimeSpan.Zero);

    /// <summary>A day whose daily board the hint's own pairs clear to the end (greedy play dead-ends on some boards).</summary>
    protected static readonly DateTime ClearedDailyDay = new(2026, 3, 4);

    /// <summary>Starts the game into home and waits until home takes touches.</summary>
    protected void StartIntoHome()
    {
        Launch();
        RunIntoMainScene();
        WaitForTouch();
    }

    protected void WaitForTouch() => Assert.True(RunUntil(() => Panel.Touchable && !UIManager.Instance.IsMaskShown, 600), "home never took touches");

    /// <summary>Starts the game with the device clock standing at <paramref name="clock"/> (the start-up resets it).</summary>
    private protected void LaunchAt(Support.FixedClock clock)
    {
        Launch();
        global::Base.Utils.DeviceClock.Current = clock;
    }

    /// <summary>
    /// Starts the game on its <paramref name="playDay"/>th play day (one start a day from <paramref name="firstDay"/>),
    /// with the tutorial done, and waits until home takes touches.
    /// </summary>
    protected void StartOnPlayDay(int playDay, DateTimeOffset firstDay, int stage = 3)
    {
        LaunchAt(new Support.FixedClock(firstDay));
        RunIntoMainScene();
        Play.HasShowHowToPlay = true;
        Play.StageId = stage;
        Home.UpdateUI(); // home shows the save as a start with it would
        for (var day = 1; day < playDay; day++)
        {
            Host.NotifyQuit();
            Game.Dispose();
            LaunchAt(new Support.FixedClock(firstDay.AddDays(day)));
            RunIntoMainScene();
        }

        WaitForTouch();
    }

    /// <summary>Plays the running board to its end by taking the pairs the hint offers, tile by tile.</summary>
    protected void WinRunningLevel(int maxPairs = 200)
    {
        TapPairsUntil(() => MainGameHandler.GamePanel!.GameLayer is var layer && (layer.CardCount == 0 || layer.IsGameFinish), maxPairs);
        Assert.True(RunUntil(() => UIManager.Instance.GetUI<CompleteDialog>() is not null, 900), "the level-complete dialog never opened");
    }

    /// <summary>
    /// Takes the pairs the hint offers by taps, 0.6 s apart, until <paramref name="done"/> holds; it is asked right
    /// after each pair, so the caller meets the moment the pair decided.
    /// </summary>
    protected void TapPairsUntil(Func<bool> done, int maxPairs = 200)
    {
        var layer = MainGameHandler.GamePanel!.GameLayer;
        Assert.True(RunUntil(() => layer.CardCount > 0 && !UIManager.Instance.IsMaskShown, 300), "the board never came");
        RunSeconds(1.5f);
        for (var i = 0; i < maxPairs && !done(); i++)
        {
            if (Play.GetHintPair() is not { } pair)
            {
                // Greedy play can leave no pair: the dead-board dialog's shuffle, paid with a prop, goes on.
                OrlixMahjong.Handlers.PropsHandler.AddProps(OrlixMahjong.PropsType.Shuffle, 1);
                Assert.True(RunUntil(() => UIManager.Instance.GetUI<NoMoreMatchDialog>() is not null, 300), "no pair and no way out");
                RunSeconds(0.5f);
                Tap(UIManager.Instance.GetUI<NoMoreMatchDialog>()!.Component!.GetChild("btnShuffle2")!);
                RunSeconds(3f);
                continue;
            }

            Tap(layer.Cards[pair.p1]);
            Tap(layer.Cards[pair.p2]);
            if (!done())
            {
                RunSeconds(0.6f);
            }
        }

        Assert.True(done(), "the board never came to its end");
    }

    /// <summary>The cell of a day of the calendar's month on show.</summary>
    protected static OrlixMahjong.Dialog.CalendarDayItem DayCell(OrlixMahjong.Dialog.DailyChallengeDialog calendar, int day)
    {
        var layer = calendar.Calendar!;
        var month = Assert.IsType<OrlixMahjong.Dialog.CalendarMonthItem>(layer.GetChild<Orlix.Engine.Ui.UiList>("listMonths")!.GetItemObject(layer.SelectedPage));
        return month.Cells.Single(c => c.InPageMonth && c.itemDate.Day == day);
    }

    protected void RunSeconds(float seconds) => RunFrames((int)Math.Ceiling(seconds / Step));
}
