/*
 * Opens the daily victory dialog and closes it through the frame's close button or through n1.
 * Both end with the dialog gone from the UIManager, but with different sounds: the close sound for
 * the frame's button and the normal click for n1.
 */
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Screen;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using TileFramework;

namespace Orlix.Game.Tests.Progression;

public sealed class DailyVictoryDialogTests : ScreenScope
{
    [Theory]
    [InlineData("bg.btnClose", AudioIds.CommonCloseWindows)]
    [InlineData("n1", AudioIds.NormalBtnOnClick)]
    public void The_dialog_opens_with_its_sound_and_both_buttons_close_it(string button, int sound)
    {
        var dialog = UIManager.Instance.OpenUI<DailyVictoryDialog>()!;
        Host.RunSeconds(1);
        Assert.Contains(AudioIds.CommonOpenWindows, Sounds);
        Assert.Equal(1, dialog.Component!.GetChild<UiComponent>("n1")!.GetController("number")!.SelectedIndex);

        Tap(dialog.Component.GetChildByPath(button)!);
        Host.RunSeconds(1);

        Assert.Contains(sound, Sounds);
        Assert.Null(UIManager.Instance.GetUI<DailyVictoryDialog>());
    }
}
