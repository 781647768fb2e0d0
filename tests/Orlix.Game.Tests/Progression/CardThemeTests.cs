/*
 * Exercises tile themes from saved id to loaded packages, tile icons, red point and selection
 * dialog. The constructor unloads the theme packages, so a test calls LoadThemePackage before it
 * relies on a loaded pair. A theme owns two packages, normal and gold, and a switch replaces the
 * pair, redraws the open board and leaves the saved option dirty until later frames write it. The
 * dialog separates marking a theme from confirming it, and the tests follow both ways out of it.
 */
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Screen;
using Orlix.Game.Tests.Support;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;

namespace Orlix.Game.Tests.Progression;

public sealed class CardThemeTests : ScreenScope
{
    private static readonly string[] ThemePackages = ["mahjong_theme01", "mahjong_theme01_gold", "mahjong_theme02", "mahjong_theme02_gold"];

    /// <summary>
    /// Raised by the message handler registered in the constructor, so it counts announcements and
    /// not changes of the flag.
    /// </summary>
    private int redPointMessages;

    public CardThemeTests()
    {
        // Start as the game does: no theme package loaded until the start-up loads the saved theme's pair.
        foreach (var package in ThemePackages)
        {
            UiPackages.Remove(package);
        }

        MessageManager.Instance.RegisterMessage(MessageIds.RefreshThemeRedPoint, () => redPointMessages++);
    }

    private static DataOption<CardThemeData> Option => DataManager.Instance.GetOption<CardThemeData>();

    /// <summary>
    /// Keeps the order of ThemePackages, whatever order the packages were loaded in, so the tests
    /// can compare whole arrays. A package left over from the previous theme would show up as an
    /// extra element.
    /// </summary>
    private static string[] Loaded => [.. ThemePackages.Where(p => UiPackages.Get(p) is not null)];

    [Fact]
    public void A_new_player_has_theme_0_its_two_packages_and_no_red_point()
    {
        CardThemeHandler.LoadThemePackage();

        Assert.Equal(0, CardThemeHandler.GetCurThemeId());
        Assert.Equal(["mahjong_theme01", "mahjong_theme01_gold"], Loaded);
        Assert.Equal(("mahjong_theme01", "mahjong_theme01_gold"), (CardThemeHandler.GetThemePackage(), CardThemeHandler.GetGoldThemePackage()));
        Assert.False(CardThemeHandler.ShowRedPoint());
    }

    [Fact]
    public void A_saved_theme_without_packages_is_logged_and_put_back_to_theme_0()
    {
        // Written straight into the record, because ChangeThemeId refuses an id that does not
        // exist. The package getter already falls back to theme 0 here, while the stored id is
        // repaired only by the load below.
        Option.data.ThemeId = 7;
        Assert.Equal("mahjong_theme01", CardThemeHandler.GetThemePackage());

        CardThemeHandler.LoadThemePackage();

        Assert.Equal(0, CardThemeHandler.GetCurThemeId());
        Assert.Equal(["mahjong_theme01", "mahjong_theme01_gold"], Loaded);
        Assert.Contains(Errors, e => e.Contains("saved theme 7 does not exist", StringComparison.Ordinal));
    }

    [Fact]
    public void Switching_during_a_level_swaps_the_packages_and_redraws_every_tile_and_back_again()
    {
        CardThemeHandler.LoadThemePackage();
        Open(BoardLayouts.AllFree(1, 1, 5, 5));
        Host.RunFrames(1);
        Assert.All(Board.Cards.Values, c => Assert.StartsWith("ui://mahjong_theme01/", c.ShownIconUrl, StringComparison.Ordinal));

        // No frame runs between the switch and the icon checks, so the tiles must be redrawn
        // within this call.
        CardThemeHandler.ChangeThemeId(1);

        Assert.Equal(["mahjong_theme02", "mahjong_theme02_gold"], Loaded);
        Assert.All(Board.Cards.Values, c => Assert.StartsWith("ui://mahjong_theme02/", c.ShownIconUrl, StringComparison.Ordinal));
        Assert.True(Option.isDirty);
        // The change only marks the record dirty; the frames that follow write it to the
        // preferences.
        Host.RunFrames(4);
        Assert.True(Preferences.HasKey("__Option_CardThemeData"));

        CardThemeHandler.ChangeThemeId(0);
        Assert.Equal(["mahjong_theme01", "mahjong_theme01_gold"], Loaded);
        Assert.All(Board.Cards.Values, c => Assert.StartsWith("ui://mahjong_theme01/", c.ShownIconUrl, StringComparison.Ordinal));
    }

    [Fact]
    public void Choosing_the_current_theme_or_one_that_does_not_exist_changes_nothing()
    {
        CardThemeHandler.LoadThemePackage();
        // Lets earlier pending saves finish, so that a dirty flag found below can come only from
        // the two calls under test.
        Host.RunFrames(6);

        CardThemeHandler.ChangeThemeId(0);
        // Themes 0 and 1 exist, so 2 is the first id past the end.
        CardThemeHandler.ChangeThemeId(2);

        Assert.False(Option.isDirty);
        Assert.Equal(0, CardThemeHandler.GetCurThemeId());
        Assert.Equal(["mahjong_theme01", "mahjong_theme01_gold"], Loaded);
    }

    /// <summary>
    /// Two stored flags carry the rule: ShowRedPoint is the present state, and HasShowRedPoint
    /// stays set after the first raise and blocks later ones. Lowering does nothing before that
    /// first raise, but afterwards it announces even when the point is already down. The count
    /// therefore goes 0, then 1 for the raise, then 3 after two lowerings.
    /// </summary>
    [Fact]
    public void The_red_point_is_raised_once_and_every_lowering_saves_and_announces_again()
    {
        CardThemeHandler.ChangeRedPoint(false);
        Assert.Equal(0, redPointMessages);

        CardThemeHandler.ChangeRedPoint(true);
        Assert.True(CardThemeHandler.ShowRedPoint());
        CardThemeHandler.ChangeRedPoint(true);
        Assert.Equal(1, redPointMessages);

        CardThemeHandler.ChangeRedPoint(false);
        CardThemeHandler.ChangeRedPoint(false);
        Assert.Equal(3, redPointMessages);
        CardThemeHandler.ChangeRedPoint(true);
        Assert.False(CardThemeHandler.ShowRedPoint());
        Assert.Equal((false, true), (Option.data.ShowRedPoint, Option.data.HasShowRedPoint));
    }

    /// <summary>
    /// The neighbours 10 and 12 show that the stage is matched exactly and not as a minimum: a
    /// start at 12 does not make up for a missed 11.
    /// </summary>
    [Theory]
    [InlineData(11, true)]
    [InlineData(10, false)]
    [InlineData(12, false)]
    public void Starting_a_level_while_the_next_stage_is_11_raises_the_red_point(int stage, bool raised)
    {
        CardThemeHandler.LoadThemePackage();
        // The module's stage and the opened board's stage are set to the same number before
        // OnStartGame, the call that may raise the point.
        Module.StageId = stage;
        Open(BoardLayouts.AllFree(1, 1), stage);
        Panel!.OnStartGame();

        Assert.Equal(raised, CardThemeHandler.ShowRedPoint());
    }

    [Fact]
    public void The_theme_dialog_marks_the_current_theme_lowers_the_red_point_and_confirms_the_marked_one()
    {
        CardThemeHandler.LoadThemePackage();
        CardThemeHandler.ChangeRedPoint(true);
        var dialog = UIManager.Instance.OpenUI<ThemeSelectDialog>()!;
        Host.RunSeconds(1);

        // Opening the dialog is enough to lower the point; no theme has been tapped yet.
        Assert.False(CardThemeHandler.ShowRedPoint());
        Assert.Equal(2, dialog.ThemeButtons.Count);
        Assert.Equal(0, dialog.SelectedThemeId());
        Assert.Equal(1, dialog.Component!.GetChild<UiComponent>("n1")!.GetController("number")!.SelectedIndex);
        Assert.Contains(AudioIds.CommonOpenWindows, Sounds);

        // In the middle of the screen with its title ribbon inside it, and each theme shows its own preview.
        var view = dialog.Component;
        var topLeft = view.LocalToGlobal(System.Numerics.Vector2.Zero);
        // Precision 0 compares whole units, so a fraction left by halving the sizes does not fail
        // the check.
        Assert.Equal(UiStage.Root.Width / 2, topLeft.X + (view.Width / 2), 0);
        Assert.Equal(UiStage.Root.Height / 2, topLeft.Y + (view.Height / 2), 0);
        Assert.True(view.GetChildByPath("bg.banner")!.LocalToGlobal(System.Numerics.Vector2.Zero).Y >= 0);
        Assert.Equal(["ui://Theme/theme_preview_01", "ui://Theme/theme_preview_02"], dialog.ThemeButtons.Select(b => b.GetChild<UiLoader>("icon")!.Url));

        // A tap on a theme moves only the mark. The controller pages become 0 and 1 for the two
        // buttons, and the theme itself changes when n1 is tapped below.
        Tap(dialog.ThemeButtons[1]);
        Assert.Equal(1, dialog.SelectedThemeId());
        Assert.Equal([0, 1], dialog.ThemeButtons.Select(b => b.GetController(ThemeSelectDialog.SelectedController)!.SelectedIndex));
        Tap(dialog.Component.GetChild("n1")!);
        Host.RunSeconds(1);

        Assert.Equal(1, CardThemeHandler.GetCurThemeId());
        Assert.Null(UIManager.Instance.GetUI<ThemeSelectDialog>());
        Assert.Equal(["mahjong_theme02", "mahjong_theme02_gold"], Loaded);
    }

    [Fact]
    public void Closing_the_theme_dialog_keeps_the_theme_and_plays_the_close_sound()
    {
        CardThemeHandler.LoadThemePackage();
        var dialog = UIManager.Instance.OpenUI<ThemeSelectDialog>()!;
        Host.RunSeconds(1);
        // Theme 1 is marked first, so a close that wrongly applied the mark would leave id 1 in
        // place of 0.
        Tap(dialog.ThemeButtons[1]);

        Tap(dialog.Component!.GetChildByPath("bg.btnClose")!);
        Host.RunSeconds(1);

        Assert.Equal(0, CardThemeHandler.GetCurThemeId());
        Assert.Null(UIManager.Instance.GetUI<ThemeSelectDialog>());
        Assert.Contains(AudioIds.CommonCloseWindows, Sounds);
    }
}
