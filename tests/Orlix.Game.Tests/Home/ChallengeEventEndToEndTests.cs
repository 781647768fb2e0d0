using Base.Utils;
using Orlix.Engine.Input;
using TileFramework;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Dialog;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;

namespace Orlix.Game.Tests.Home;

/// <summary>A day of the challenge event from the home screen, by taps, and the settling of its circle the day after.</summary>
public sealed class ChallengeEventEndToEndTests : ChallengeEventScope
{
    [Fact]
    public void A_player_joins_from_home_climbs_after_a_level_and_collects_the_award_of_the_ended_circle_once()
    {
        StartPastLevel20();

        // Home: the entrance shows the day's theme and the time to midnight; the day's start dialog comes by itself.
        Assert.True(Entrance.Visible);
        Assert.Equal("ui://Home/img_Challenge_home_jin05", Entrance.ThemeUrl);
        Assert.True(RunUntil(() => Entrance.CountDown!.Text == "12h 0m"));
        Assert.Equal(1, Entrance.Page);
        var start = WaitFor<ChallengeActivityStartDialog>();
        Assert.Equal("Peach Orchard", start.Title);
        Assert.Equal("ui://ChallengeActStartDialog/img_Challenge_jin05", start.ThemeUrl);

        // Closing joins nothing; the entrance opens the dialog again, and its start asks for the profile first.
        TapIn(start, "btnClose");
        WaitClosed<ChallengeActivityStartDialog>();
        Assert.False(Challenge.IsJoin);
        Tap(Entrance);
        start = WaitFor<ChallengeActivityStartDialog>();
        TapIn(start, "btnStart");
        var profile = WaitFor<PlayerInfoDialog>();
        var madeUp = profile.NameInput!.Text;
        Assert.Matches("^[0-9A-F]{6}$", madeUp);
        for (var i = 0; i < madeUp.Length; i++)
        {
            Host.Keyboard.Post(KeyboardEvent.Erase);
        }

        Host.Keyboard.Post(new KeyboardEvent("Mei Li-2!"));
        RunFrames(2);
        Assert.Equal("MeiLi2", profile.NameInput.Text);
        Tap(profile.HeadIconList!.GetItemObject(5)!);
        RandomUtil.Seed(21); // one board, one draw of the robots and one bonus pair after each star, every run
        TapIn(profile, "btnSave");

        // Joined: level 21 opens with the day's theme tiles, scoring double.
        Assert.True(RunUntil(() => MainGameHandler.IsInGamePanel));
        Assert.True(Challenge.IsJoin);
        var record = Play.CurGameDataMap!;
        Assert.Equal((21, GameType.Normal), (record.stageId, record.type));
        Assert.Equal(4, record.cards.Count(c => c.cardId == 10005));
        Assert.True(Challenge.IsDoubleScoreLevel());
        ChallengeEvent.SetRanking(1, 2, 3); // the player passes the bottom and climbs from rank 5 to 4 at worst
        var before = Challenge.RankData!.FindIndex(r => r.nameId == -1);
        Assert.Equal(5, Mine.rankNum);
        ClearRunningLevelByTaps();
        var themePairs = record.stepRecords.Where(s => s.card1 is { } first && ChallengeActivityModule.IsThemeCard(first.cardId)).ToList();
        Assert.NotEmpty(themePairs);
        Assert.All(themePairs, s => Assert.True(s.score >= ScoreRules.EventTileScore, $"a theme pair scored {s.score}"));

        // The climb comes before the level-complete dialog and moves the player's row up.
        var climb = Open<ChallengeActRankCompleteDialog>();
        Assert.NotNull(climb);
        Assert.Null(Open<CompleteDialog>());
        Assert.True(RunUntil(() => climb.IsClimbShown, 600));
        var now = Challenge.RankData!.FindIndex(r => r.nameId == -1);
        Assert.True(now < before, $"the player stayed at {before}");
        var row = Assert.IsType<RankItemComp>(climb.RankList!.GetItemObject(now));
        Assert.Equal((-1, "MeiLi2", "ui://Common/icon_avatar5", "4"), (row.NameId, row.PlayerName, row.AvatarUrl, row.CountText));
        TapIn(climb, "btnContinue");
        WaitFor<CompleteDialog>();

        // The circle ends at midnight; rank 1 earns the first award: 3 hints and 3 shuffles.
        Mine.number = 500;
        Challenge.AddCollectCardNum(0);
        var hints = PropsHandler.GetPropsCount(PropsType.Hint);
        var shuffles = PropsHandler.GetPropsCount(PropsType.Shuffle);
        Clock.UtcNow = Clock.UtcNow.AddDays(1);

        // The game quits while the award's gift bag is open, before it is collected: nothing is paid or lost.
        RunFrames(2);
        Relaunch();
        DeviceClock.Current = Clock;
        RunIntoMainScene();
        Assert.True(RunUntil(() => Open<GiftBagDialog>() is not null, 600));
        Assert.NotNull(Open<ChallengeActRankDialog>());
        Assert.Equal("0m", Entrance.CountDown!.Text);
        Assert.Equal("1", Entrance.RankText);
        Host.NotifyQuit();
        Assert.Contains("\"isJoin\":true", Saved<ChallengeActData>(), StringComparison.Ordinal);
        Assert.Equal(hints, PropsHandler.GetPropsCount(PropsType.Hint));

        // Shown again at the next start, the result is settled: the award is paid once and the join ends.
        Relaunch();
        DeviceClock.Current = Clock;
        RunIntoMainScene();
        Assert.True(RunUntil(() => Open<ChallengeActRankDialog>() is not null, 600));
        var ranking = Open<ChallengeActRankDialog>()!;
        Assert.Equal("0m", ranking.CountDown!.Text);
        Assert.Equal(("MeiLi2", "ui://Common/icon_avatar5"), (ranking.SelfRow!.PlayerName, ranking.SelfRow.AvatarUrl));
        var bag = WaitFor<GiftBagDialog>();
        Assert.True(RunUntil(() => bag.RewardsShown));
        Assert.Equal((PropsType.Hint, 3), bag.FirstReward);
        TapIn(bag, "btnCollect");
        WaitClosed<ChallengeActRankDialog>();
        Assert.True(RunUntil(() => Entrance.CountDown!.Text == "12h 0m" && Entrance.Page == 1)); // the new circle, not joined
        RestartOnClock();
        Assert.False(Challenge.IsJoin);
        Assert.Contains("\"isJoin\":false", Saved<ChallengeActData>(), StringComparison.Ordinal);
        Assert.Equal((hints + 3, shuffles + 3), (PropsHandler.GetPropsCount(PropsType.Hint), PropsHandler.GetPropsCount(PropsType.Shuffle)));
        Assert.Null(Open<ChallengeActRankDialog>());
        Assert.Equal(("MeiLi2", 5), (ModulesContent.PlayerInfoModule!.PlayerName, ModulesContent.PlayerInfoModule.PlayerHeadIconId));
        Assert.Empty(Errors);
    }
}
