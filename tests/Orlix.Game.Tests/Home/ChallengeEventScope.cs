using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Dialog;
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

    /// <summary>Robots 1 to 25 at 20 tiles, the others at 1: the player (0) stands last.</summary>
    protected static void SetRanking()
    {
        var rows = Challenge.RankData!;
        var robots = rows.Where(r => r.nameId != ChallengeActivityModule.PlayerNameId).ToList();
        for (var i = 0; i < robots.Count; i++)
        {
            robots[i].number = i < 25 ? 20 : 1;
        }

        Challenge.AddCollectCardNum(0);
    }

    protected static RankItemData Mine => Challenge.RankData!.Single(r => r.nameId == ChallengeActivityModule.PlayerNameId);

    protected static IEnumerable<UiNode> Items(UiList list) =>
        Enumerable.Range(0, list.NumItems).Select(list.GetItemObject).OfType<UiNode>();
}
