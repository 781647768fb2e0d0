/*
 * Checks the player's name and avatar through the running game, and the name filter on its own.
 * The dialog tests start the game, open PlayerInfoDialog, change a field and tap btnSave, then
 * read the result from the profile module; a restart shows what was really stored.
 * PlayerNameRuleTests starts no game, because CleanName depends on the typed text alone.
 */
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>The player's name and avatar: made up once, edited in the profile dialog, kept across starts.</summary>
public sealed class PlayerProfileTests : ChallengeEventScope
{
    /// <summary>
    /// Looked up on each use, so an assert after RestartOnClock reads the module registered then,
    /// not one held from before.
    /// </summary>
    private static PlayerInfoModule Profile => ModulesContent.PlayerInfoModule!;

    [Fact]
    public void The_first_read_makes_up_six_hexadecimal_capitals_that_are_kept_across_starts()
    {
        StartOnClock();
        var name = Profile.PlayerName;
        Assert.Matches("^[0-9A-F]{6}$", name);
        // A name made up anew on each read would pass the pattern above and fail here.
        Assert.Equal(name, Profile.PlayerName);

        RestartOnClock();

        Assert.Equal(name, Profile.PlayerName);
    }

    [Fact]
    public void Saving_unchanged_values_still_announces_and_runs_the_close_action_and_an_empty_name_keeps_the_old()
    {
        StartOnClock();
        Profile.PlayerName = "Kai";
        var heard = 0;
        var closed = 0;
        MessageManager.Instance.RegisterMessage(MessageIds.PlayerInfoChanged, () => heard++);

        var dialog = UIManager.Instance.OpenUI<PlayerInfoDialog>((Action)(() => closed++), "collect_start_dlg")!;
        RunSeconds(0.5f);
        Assert.True(Challenge.IsOldPlayer);
        Assert.Contains(Sdk.Events, e => e.Name == "dlg_show" && e.Parameters["dlg_name"] == "collect_ps_dlg"
            && e.Parameters.GetValueOrDefault("source") == "collect_start_dlg");
        dialog.NameInput!.Text = "";
        TapIn(dialog, "btnSave");

        // Compared as one tuple: one announcement, one run of the close action, and "Kai" still in
        // place although the field was empty.
        Assert.Equal((1, 1, "Kai"), (heard, closed, Profile.PlayerName));
        WaitClosed<PlayerInfoDialog>();
    }

    [Fact]
    public void The_profile_has_no_close_button_and_a_chosen_avatar_is_kept_only_when_saved()
    {
        StartOnClock();
        var dialog = UIManager.Instance.OpenUI<PlayerInfoDialog>()!;
        RunSeconds(0.5f);
        Assert.False(dialog.Component!.GetChildByPath("bg.btnClose")!.Visible);

        Tap(dialog.HeadIconList!.GetItemObject(5)!);
        // The tap moves only the dialog's choice to 5; the profile stays at 0 until btnSave.
        Assert.Equal((5, 0), (dialog.ChosenHeadIconId, Profile.PlayerHeadIconId));
        Assert.Equal("ui://Common/icon_avatar5", dialog.ShownAvatarUrl);
        Assert.Equal([0, 0, 0, 0, 0, 1, 0, 0], Enumerable.Range(0, 8).Select(i => ((Orlix.Engine.Ui.UiComponent)dialog.HeadIconList.GetItemObject(i)!).GetController("c1")!.SelectedIndex));
        TapIn(dialog, "btnSave");
        RestartOnClock();

        Assert.Equal(5, Profile.PlayerHeadIconId);
    }
}

/// <summary>The rule of the profile's name field.</summary>
public sealed class PlayerNameRuleTests
{
    /// <summary>
    /// "Mei Li-2!" loses its space, hyphen and exclamation mark; twenty letters are cut to the
    /// first twelve.
    /// </summary>
    [Theory]
    [InlineData("Mei Li-2!", "MeiLi2")]
    [InlineData("abcdefghijKLMNOPQRST", "abcdefghijKL")]
    [InlineData("Zoë7", "Zo7")]
    [InlineData("  ", "")]
    public void A_name_keeps_only_ascii_letters_and_digits_at_most_twelve(string typed, string kept) =>
        Assert.Equal(kept, PlayerInfoDialog.CleanName(typed));
}
