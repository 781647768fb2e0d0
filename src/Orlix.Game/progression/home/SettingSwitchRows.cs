using Orlix.Engine.Ui;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The five switches both options dialogs show: music, sound and vibration in the audio group, the highlight row
/// and the star-tile row. Each row holds its switch as "n77"; a switch the package lacks is null.
/// </summary>
public sealed record SettingSwitchRows(UiNode? Music, UiNode? Sound, UiNode? Vibration, UiNode? Highlight, UiNode? Star)
{
    public static SettingSwitchRows Find(UiComponent dialog, string audioGroup, string starRow) => new(
        dialog.GetChildByPath(audioGroup + ".n88.n77"),
        dialog.GetChildByPath(audioGroup + ".n89.n77"),
        dialog.GetChildByPath(audioGroup + ".n87.n77"),
        dialog.GetChildByPath("n84.n77"),
        dialog.GetChildByPath(starRow + ".n77"));
}
