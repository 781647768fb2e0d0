using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Dialog;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using Base.Utils;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>
/// The challenge event through the real start-up on a clock of its own: noon (UTC) of a face-theme day, circle 20
/// with theme 10005, for a player past level 20.
/// </summary>
public abstract class ChallengeEventScope : HomeScope
{
    private protected FixedClock Clock { get; } = new(ChallengeEvent.FaceThemeDay);

    protected static ChallengeActivityModule Challenge => ModulesContent.ChallengeActivityModule!;

    protected ChallengeActEntranceButton Entrance => (ChallengeActEntranceButton)Home.ChallengeEntrance!;

    protected static T? Open<T>()
        where T : BaseUI => UIManager.Instance.GetUI<T>();

    /// <summary>A first start that wins the tutorial and level 20 in the record, then a start into home on <see cref="Clock"/>.</summary>
    protected void StartPastLevel20()
    {
        StartOnClock();
        Play.HasShowHowToPlay = true;
        Play.StageId = 21;
        RestartOnClock();
    }

    /// <summary>
    /// Joins today's circle from home as a player named MeiLi2; the join starts level 21, its board and the later
    /// draws of the run coming from the generator seeded with <paramref name="seed"/>.
    /// </summary>
    protected void JoinIntoLevel(int seed = 21)
    {
        StartPastLevel20();
        ModulesContent.PlayerInfoModule!.PlayerName = "MeiLi2";
        var start = WaitFor<ChallengeActivityStartDialog>();
        Challenge.IsOldPlayer = true;
        RandomUtil.Seed(seed);
        TapIn(start, "btnStart");
        Assert.True(RunUntil(() => MainGameHandler.IsInGamePanel));
    }

    /// <summary>Joins today's circle from home as a player named MeiLi2, then comes back home.</summary>
    protected void JoinFromHome()
    {
        JoinIntoLevel();
        MainGameHandler.ShowPanel(PanelType.HomePanel, null, 0);
        WaitForTouch();
    }

    protected void StartOnClock()
    {
        Launch();
        DeviceClock.Current = Clock; // a launch starts from the machine's clock
        RunIntoMainScene();
        WaitForTouch();
    }

    /// <summary>The game quits (its last changes written) and starts again into home.</summary>
    protected void RestartOnClock()
    {
        RunFrames(2);
        Relaunch();
        DeviceClock.Current = Clock;
        RunIntoMainScene();
        WaitForTouch();
    }

    protected void TapIn(BaseUI dialog, string path)
    {
        Tap(dialog.Component!.GetChildByPath(path)!);
        RunFrames(2);
    }

    protected T WaitFor<T>(int frames = 600)
        where T : BaseUI
    {
        Assert.True(RunUntil(() => Open<T>() is { Component.Visible: true }, frames), $"{typeof(T).Name} never opened");
        RunSeconds(0.5f);
        return Open<T>()!;
    }

    protected void WaitClosed<T>(int frames = 600)
        where T : BaseUI => Assert.True(RunUntil(() => Open<T>() is null, frames), $"{typeof(T).Name} never closed");

    /// <summary>The saved record of type T, as the next start reads it.</summary>
    protected string Saved<T>() =>
        System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(Preferences.GetString("__Option_" + typeof(T).FullName)));

    /// <summary>Clears the running level pair by pair with taps on its tiles, until the climb or the level-complete dialog comes.</summary>
    protected void ClearRunningLevelByTaps()
    {
        RunSeconds(3);
        var layer = MainGameHandler.GamePanel!.GameLayer;
        var starPair = false;
        LevelClearing.Clear(Play, (p1, p2) =>
        {
            starPair = StarCardHandler.IsSpecialStarCard(Play.gameInfo.infos[p1].CardId);
            Tap(layer.Cards[p1]);
            Tap(layer.Cards[p2]);
        }, () =>
        {
            // A star pair's bonus pair goes 1.2 s after the star's merge animation: no tap meets it on the way.
            RunSeconds(starPair ? GameLayer.BonusPairSeconds + 1f : 0.6f);
            RunUntil(() => !UIManager.Instance.IsMaskShown || Open<ChallengeActRankCompleteDialog>() is not null);
        });
        Assert.True(RunUntil(() => Open<ChallengeActRankCompleteDialog>() is not null || Open<CompleteDialog>() is not null));
    }

    protected static RankItemData Mine => Challenge.RankData!.Single(r => r.nameId == ChallengeActivityModule.PlayerNameId);

    protected static IEnumerable<UiNode> Items(UiList list) =>
        Enumerable.Range(0, list.NumItems).Select(list.GetItemObject).OfType<UiNode>();
}
