using System.Globalization;
using Base.Utils;
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using Orlix.Sdk.Desktop;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>
/// The journey through the real start-up with the desktop SDK: announced once a day, entered from its home button,
/// played level by level on its map with goal tiles placed, counted and collected, and won into its own dialog.
/// </summary>
public sealed class JourneyRunTests : HomeScope, IDisposable
{
    /// <summary>A shipped 36-tile journey layout, so the levels are quick to play.</summary>
    private const int SmallLayout = 1;

    private readonly TempFolder data = new();

    private static JourneyModule Journey => ModulesContent.JourneyModule!;

    private static ActivityInfoData Map => Journey.InfoData;

    private static GamePanel Board => MainGameHandler.GamePanel!;

    private static T? Open<T>()
        where T : BaseUI => UIManager.Instance.GetUI<T>();

    protected override void ConnectSdk() => new DesktopSdk(data.Path, Log, CultureInfo.GetCultureInfo("en-GB")).Connect(Host);

    /// <summary>Starts a run on a day of the first shipped event and waits until home takes touches (or a dialog shows).</summary>
    private void StartRun()
    {
        Launch();
        DeviceClock.Current = new FixedClock(JourneyEvent.FirstEventDay);
        RunIntoMainScene();
        RunSeconds(2);
    }

    // Home's journey button opens the map, whose play button starts the map's level (laid out small). The goal
    // tiles are drawn by the game's random source: seeded, the board is the same every run.
    private void PlayFromTheMap(int level)
    {
        Map.Levels![level - 1].stageId = SmallLayout;
        WaitForTouch();
        Tap(Home.JourneySlot!);
        Assert.NotNull(Open<ActivityMapDialog>());
        RunSeconds(1);
        RandomUtil.Seed(3);
        Tap(Open<ActivityMapDialog>()!.Component!.GetChild("playBtn")!);
        RunSeconds(3);
    }

    private void Quit(bool killed = false)
    {
        if (killed)
        {
            RelaunchAfterKill();
        }
        else
        {
            DataManager.Instance.SaveAllDataNow();
            RunFrames(2);
            Relaunch();
        }

        DeviceClock.Current = new FixedClock(JourneyEvent.FirstEventDay);
        RunIntoMainScene();
        RunSeconds(2);
    }

    /// <summary>
    /// A way to the goal of the live board by pairs, clip tiles leaving on their own as soon as they are free: a
    /// search over the boards reachable by free pairs, each board looked at once.
    /// </summary>
    private List<(CardPos, CardPos)> PlanClearing()
    {
        var board = new ChessBoard();
        foreach (var (pos, info) in Play.gameInfo.infos.Where(p => !p.Value.IsDispose))
        {
            board.AddNode(pos, info.CardId);
        }

        var seen = new HashSet<string>();
        var plan = new List<(CardPos, CardPos)>();
        bool Goal() => !board.nodes.Any(n => n.Value.CardId == JourneyModule.clipCardID || JourneyModule.IsBackCard(n.Key));
        bool Search()
        {
            var freed = board.nodes.Where(n => n.Value.CardId == JourneyModule.clipCardID && board.AllowClick(n.Key)).Select(n => n.Key).ToList();
            freed.ForEach(board.RemoveNode);
            var found = Goal() || (seen.Add(string.Join(";", board.nodes.Keys.OrderBy(k => (k.z, k.x, k.y)))) && TryPairs());
            freed.ForEach(p => board.AddNode(p, JourneyModule.clipCardID));
            return found;
        }

        bool TryPairs()
        {
            var free = board.nodes.Where(n => n.Value.CardId != JourneyModule.clipCardID && board.AllowClick(n.Key)).Select(n => (n.Key, n.Value.CardId)).ToList();
            for (var a = 0; a < free.Count; a++)
            {
                for (var b = a + 1; b < free.Count; b++)
                {
                    if (free[a].CardId != free[b].CardId)
                    {
                        continue;
                    }

                    board.RemoveNode(free[a].Key);
                    board.RemoveNode(free[b].Key);
                    plan.Add((free[a].Key, free[b].Key));
                    if (Search())
                    {
                        return true;
                    }

                    plan.RemoveAt(plan.Count - 1);
                    board.AddNode(free[a].Key, free[a].CardId);
                    board.AddNode(free[b].Key, free[b].CardId);
                }
            }

            return false;
        }

        Assert.True(Search(), $"no way to the goal of level {Map.currentLevel}");
        return plan;
    }

    /// <summary>A player past the journey's stage gate meets its intro at a start, closes it, and starts the game again.</summary>
    private void EnterPastTheIntro()
    {
        StartRun();
        Play.StageId = JourneyModule.LimitLevel + 1;
        Play.HasShowHowToPlay = true;
        Quit();
        Assert.True(RunUntil(() => Open<ActivityDialog>() is not null, 300), "the journey intro was not shown");
        Tap(Open<ActivityDialog>()!.Component!.GetChild("btnClose")!);
        Quit();
    }

    /// <summary>Plays the journey board by taps until the win dialog opens.</summary>
    private void PlayUntilWon(Action? afterMerge = null)
    {
        PlayToTheGoal(afterMerge);
        Assert.True(RunUntil(() => Open<ActivityCompleteDialog>() is not null, 600), "the win dialog did not open");
    }

    /// <summary>Plays the journey board by taps until the pair that meets its goal.</summary>
    private void PlayToTheGoal(Action? afterMerge = null)
    {
        foreach (var (p1, p2) in PlanClearing())
        {
            if (Open<ActivityCompleteDialog>() is not null || Journey.isFinish)
            {
                break;
            }

            Tap(Board.GameLayer.Cards[p1]);
            Tap(Board.GameLayer.Cards[p2]);
            Assert.True(Play.gameInfo.infos[p1].IsDispose, $"the pair at {p1} and {p2} did not merge");
            afterMerge?.Invoke();
            if (!Journey.isFinish)
            {
                RunSeconds(0.6f);
                RunUntil(() => !UIManager.Instance.IsMaskShown || Journey.isFinish, 300);
            }
        }
    }

    [Fact]
    public void The_journey_is_announced_once_entered_from_home_played_on_its_map_and_a_chest_survives_a_quit()
    {
        // A player past stage 30 meets the running event at the next start.
        StartRun();
        Assert.False(Journey.HasActivity);
        Assert.Equal(1, Panel.GetController("HasAct")!.SelectedIndex);
        Play.StageId = JourneyModule.LimitLevel + 1;
        Play.HasShowHowToPlay = true;
        Quit();

        // The intro shows on entry; closing it leaves home with the journey button and its time left.
        Assert.True(Journey.HasActivity);
        Assert.True(RunUntil(() => Open<ActivityDialog>() is not null, 300), "the journey intro was not shown");
        var intro = Open<ActivityDialog>()!.Component!;
        Assert.Equal("Journey", intro.GetChild<UiText>("txtTitle")!.Text);
        Assert.Equal("ui://ActivityCommon/act_start_img_1", intro.GetChild<UiLoader>("loaderMain")!.Url);
        Tap(intro.GetChild("btnClose")!);
        WaitForTouch();
        var button = Home.JourneySlot!;
        Assert.Equal(0, Panel.GetController("HasAct")!.SelectedIndex);
        Assert.Equal(Journey.ActivityTimeLeft(false), button.GetChild<UiText>("title2")!.Text);
        Assert.Equal("ui://ActivityCommon/act_home_btn_1_02", button.GetChild<UiLoader>("LoadIcon")!.Url);

        // The same day, a new start: no intro again.
        Quit();
        RunSeconds(1);
        Assert.Null(Open<ActivityDialog>());

        // The home button opens the map; its play button starts level 1, a clip-tile level.
        PlayFromTheMap(1);
        Assert.True(MainGameHandler.IsInGamePanel);
        Assert.Null(Open<ActivityMapDialog>());
        Assert.Equal(GameFinishType.ClipCard, JourneyModule.FinishType);
        var clips = Journey.CollectCards;
        Assert.InRange(clips.Count, 2, 4);
        Assert.Equal(clips.Count, Map.collectTarget);
        Assert.All(clips, c => Assert.Equal(JourneyModule.clipCardID, c.cardId));

        // The goal display counts the clip tiles as they are collected.
        var goal = Board.ScoreActivityComp!;
        Assert.True(goal.Visible);
        var counter = goal.GetChild<UiText>("Target_no")!;
        Assert.Contains($"{{per=0}}[color=#ffe8ca]{{per=/{clips.Count}}}", counter.Text, StringComparison.Ordinal);
        var seen = new HashSet<int>();
        PlayUntilWon(() => seen.Add(Map.collect));
        Assert.Contains(seen, c => c > 0 && c < clips.Count);
        Assert.True(Map.collect >= Map.collectTarget);

        // The win opens the journey's own dialog; back shows the map replaying the step won.
        var win = Open<ActivityCompleteDialog>()!;
        Assert.Equal((2, 1), (Map.currentLevel, Map.currentActivityLevelId));
        Assert.Equal("Free the trapped tiles", win.Node!.GetChildByPath<UiText>("n30.text3")!.Text);
        RunSeconds(3);
        Tap(win.Component!.GetChildByPath("node.Btn_Back")!);
        RunSeconds(0.5f);
        var map = Open<ActivityMapDialog>()!;
        Assert.True(map.IsFromGame);
        RunSeconds(3);
        Assert.False(map.IsFromGame);
        Assert.DoesNotContain(MaskIds.ActivityMapDialog, UIManager.Instance.MaskIds);

        // A chest level: won, the game quits while the chest flies to the gift bag; the chest is in the saved props at
        // the next start.
        Journey.SetActivityLevel(5);
        Map.Levels![4].stageId = SmallLayout;
        RandomUtil.Seed(3);
        Tap(map.Component!.GetChild("playBtn")!);
        RunSeconds(3);
        Assert.Equal(GameFinishType.BackCard, JourneyModule.FinishType);
        var shuffles = PropsHandler.GetPropsCount(PropsType.Shuffle);
        var hints = PropsHandler.GetPropsCount(PropsType.Hint);
        PlayUntilWon();
        Assert.Equal(5, Journey.ChestDueLevel);
        Assert.True(RunUntil(() => Open<GiftBagDialog>() is not null, 600), "the chest did not open");
        Assert.False(Open<GiftBagDialog>()!.RewardsShown);
        Assert.Equal(shuffles, PropsHandler.GetPropsCount(PropsType.Shuffle));
        Quit();
        Assert.Equal(0, Journey.ChestDueLevel);
        Assert.Equal((shuffles + 1, hints + 1), (PropsHandler.GetPropsCount(PropsType.Shuffle), PropsHandler.GetPropsCount(PropsType.Hint)));
        Assert.Equal((6, 5), (Map.currentLevel, Map.currentActivityLevelId));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(1, GameFinishType.ClipCard)]
    [InlineData(5, GameFinishType.BackCard)]
    public void Goal_tiles_fly_into_the_goal_panel_which_shows_the_goal_reached_as_the_win_dialog_opens(int level, GameFinishType kind)
    {
        EnterPastTheIntro();
        Journey.SetActivityLevel(level);
        PlayFromTheMap(level);
        Assert.Equal(kind, JourneyModule.FinishType);
        var target = Map.collectTarget;

        // A clip tile leaves the board on its own, with a flight of its own from where it stood.
        var effects = Board.GameLayer.EffectLayer!;
        var flights = new HashSet<UiNode>();
        void SeeFlights() => flights.UnionWith(effects.Children.Where(c =>
            c is UiComponent card && card.GetChild<UiLoader>("Card")?.Url == $"ui://ActivityCommon/act_mahjong_inside_{Map.ActivityID}"));
        PlayUntilWon(SeeFlights);
        SeeFlights();
        Assert.Equal(kind == GameFinishType.ClipCard ? target : 0, flights.Count);

        // The goal panel behind the win dialog counts the goal the dialog ticks, the last flights still in the air.
        Assert.NotNull(Open<ActivityCompleteDialog>());
        var counted = $"{{per={target}}}[color=#ffe8ca]{{per=/{target}}}";
        Assert.Contains(counted, Board.ScoreActivityComp!.GetChild<UiText>("Target_no")!.Text, StringComparison.Ordinal);
        RunSeconds(2.5f);
        Assert.Contains(counted, Board.ScoreActivityComp.GetChild<UiText>("Target_no")!.Text, StringComparison.Ordinal);
    }

    // The game ends while the won board still shows its finish: just after the goal's pair, or while the rest of
    // the board collects itself. The next start finds the level done, counted once, and its map offers the next.
    [Theory]
    [InlineData(0.1, true)]
    [InlineData(0.6, false)]
    [InlineData(3.0, true)]
    public void A_journey_level_won_by_taps_stays_won_once_when_the_game_ends_during_its_finish(double seconds, bool killed)
    {
        EnterPastTheIntro();
        var won = Play.FinishGameCount;
        Journey.SetActivityLevel(1);
        PlayFromTheMap(1);

        PlayToTheGoal();
        RunSeconds((float)seconds);
        Assert.Null(Open<ActivityCompleteDialog>());
        Quit(killed);

        Assert.Equal((2, 1, won + 1), (Map.currentLevel, Map.currentActivityLevelId, Play.FinishGameCount));
        PlayFromTheMap(2);
        Assert.True(MainGameHandler.IsInGamePanel);
        Assert.Equal((GameType.Activity, true, won + 1), (Play.gameType, Play.gameInfo.isNewGame, Play.FinishGameCount));
    }

    void IDisposable.Dispose()
    {
        base.Dispose();
        data.Dispose();
    }
}
