/*
 * Opens the tracking notice with an action and then with a string, and closes it by tapping the
 * same button. A list shared by both rounds records whether the notice was still open when the
 * action ran.
 */
using Orlix.Game.Tests.Screen;
using OrlixMahjong.Dialog;
using TileFramework;

namespace Orlix.Game.Tests.Shell;

/// <summary>The tracking notice: its closing action runs before it closes; anything else given to it is ignored.</summary>
public sealed class TrackingNoticeTests : ScreenScope
{
    [Fact]
    public void Closing_the_notice_runs_its_action_first_and_a_non_action_runs_nothing()
    {
        var openWhenRun = new List<bool>();
        // The action looks the notice up as it runs, so a recorded true means it ran before the
        // closing.
        var notice = UIManager.Instance.OpenUI<ATTDialog>(new Action(() => openWhenRun.Add(UIManager.Instance.GetUI<ATTDialog>() is not null)))!;
        Host.RunSeconds(0.5);
        Assert.Contains(Events, e => e.Name == "dlg_show" && e.Parameters["dlg_name"] == "idfavisit_dlg" && e.Parameters["source"] == "splash_scr");
        Tap(notice.Component!.GetChild("n21")!);
        Host.RunSeconds(0.5);
        Assert.Equal([true], openWhenRun);
        Assert.Null(UIManager.Instance.GetUI<ATTDialog>());

        notice = UIManager.Instance.OpenUI<ATTDialog>("not an action")!;
        Host.RunSeconds(0.5);
        Tap(notice.Component!.GetChild("n21")!);
        Host.RunSeconds(0.5);
        Assert.Null(UIManager.Instance.GetUI<ATTDialog>());
        // Still one entry: the string was ignored, yet the notice closed as usual.
        Assert.Equal([true], openWhenRun);
    }

    [Fact]
    public void Without_a_tracking_prompt_the_player_has_not_decided() =>
        Assert.True(LoadingDialog.CheckTrackingAuthorizationStatus());
}
