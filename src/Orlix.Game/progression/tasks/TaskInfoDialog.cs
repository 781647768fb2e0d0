using Orlix.Engine.Ui;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>The task panel's help page; a tap anywhere, on the page or around it, closes it as its hint says.</summary>
public sealed class TaskInfoDialog : BaseUI
{
    public override string PkgName => "Task";

    public override string ResName => "task_info";

    public override FixMode FixMode => FixMode.Center;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        // The mask takes the taps around the page; both bubble to the page's root, which closes it.
        uiObject.GetChild("mask")?.SetSize(UiStage.Root.Width * 2, UiStage.Root.Height * 2);
        UIHelper.BindClickAction(uiObject, () =>
        {
            AudioManager.Instance.PlaySound(AudioIds.CommonCloseWindows);
            UIManager.Instance.CloseUI<TaskInfoDialog>();
        });
    }

    public override void OnOpen(object[]? args) => AudioManager.Instance.PlaySound(AudioIds.CommonOpenWindows);
}
