/*
 * Drives the home options dialog through taps, starting at the home screen's settings button. The
 * constructor opens the home panel; OpenOptions then opens the dialog, and TapInDialog and Page
 * reach into it by node path. Values that the dialog shows on opening, such as language and stored
 * switches, are set up before OpenOptions. The checks compare the dialog's pages with the stored
 * settings, the live audio and vibration state, the tracked events and the dialogs that follow.
 */
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Screen;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Progression;

/// <summary>The options dialog of the home screen, driven by taps from the home screen's settings button.</summary>
public sealed class HomeSettingsTests : ScreenScope
{
    private readonly HomePanel home;

    public HomeSettingsTests()
    {
        home = UIManager.Instance.OpenUI<HomePanel>()!;
        Host.RunSeconds(0.1);
    }

    /// <summary>
    /// Looked up anew on each use, because tests close and reopen the dialog. It throws when the
    /// options are not open, so tests ask the UIManager directly after a close.
    /// </summary>
    private UiComponent Dialog => UIManager.Instance.GetUI<HomeSettingDialog>()!.Component!;

    /// <summary>
    /// Returns the page name of the switch, "up" or "down". For music, sound and vibration "up"
    /// means on; for the highlight and star rows "down" means on. Compare pages with this in mind
    /// before changing an expected value.
    /// </summary>
    private string? Page(string path) => ((UiComponent)Dialog.GetChildByPath(path)!).GetController(SettingSwitches.SwitchController)!.SelectedPage;

    /// <summary>
    /// Runs half a second after the tap and asserts that the dialog is there, so a failure to open
    /// shows here and not as a null in a later lookup.
    /// </summary>
    private void OpenOptions()
    {
        Tap(home.Component!.GetChild("btnSettings")!);
        Host.RunSeconds(0.5);
        Assert.NotNull(UIManager.Instance.GetUI<HomeSettingDialog>());
    }

    private void TapInDialog(string path)
    {
        Tap(Dialog.GetChildByPath(path)!);
        Host.RunSeconds(0.1);
    }

    /// <summary>
    /// Joins button and source as "name@source". An event without a source ends in "@" and so
    /// cannot match an expected string by accident.
    /// </summary>
    private IEnumerable<string> Clicks() =>
        Events.Where(e => e.Name == "btn_click").Select(e => e.Parameters["btn_name"] + "@" + e.Parameters.GetValueOrDefault("source"));

    [Theory]
    [InlineData("ar", UiAlign.Right)]
    [InlineData("en", UiAlign.Left)]
    public void The_privacy_notice_starts_its_lines_on_the_side_its_language_reads_from(string language, UiAlign align)
    {
        // Set before the dialogs open, so that both are built in this language.
        LanguageManager.Instance.curLanguageKey = language;
        OpenOptions();
        TapInDialog("n85");
        Host.RunSeconds(0.5);

        Assert.Equal(align, UIManager.Instance.GetUI<PrivacyDialog>()!.Component!.GetChild<UiText>("body")!.Align);
    }

    [Theory]
    [InlineData("ar", true)]
    [InlineData("en", false)]
    public void In_arabic_the_options_read_right_to_left(string language, bool rightToLeft)
    {
        LanguageManager.Instance.curLanguageKey = language;
        OpenOptions();

        // The paths of four icon, label and switch rows; those under n87 are nested one level
        // deeper.
        foreach (var path in new[] { "n87.n88", "n87.n89", "n84", "n101" })
        {
            var row = (UiComponent)Dialog.GetChildByPath(path)!;
            var (icon, label, toggle) = (row.GetChild("icon")!, row.GetChild<UiText>("label")!, row.GetChild("n77")!);
            // Icon and switch trade sides together: in Arabic the icon is right of the label and
            // the switch left of it, and in English neither holds.
            Assert.Equal((rightToLeft, rightToLeft), (icon.X > label.X, toggle.X < label.X));
            Assert.Equal(rightToLeft ? UiAlign.Right : UiAlign.Left, label.Align);
            // Mirroring must keep the children inside the row, so x runs from 0 to the row's width
            // less the child's own.
            Assert.All(row.Children, c => Assert.InRange(c.X, 0, row.Width - c.Width));
        }

        // The profile row: the avatar leads, the edit button ends the row. The frame's close button stays at the top
        // right, where every dialog has it.
        Assert.Equal(rightToLeft, Dialog.GetChild("playerInfo")!.X > Dialog.GetChild("btnPlayerInfo")!.X);
        Assert.True(Dialog.GetChildByPath("bg.btnClose")!.X > Dialog.Width / 2);
    }

    [Fact]
    public void The_settings_button_opens_the_options_showing_the_stored_switches_and_the_vibration_and_star_rows()
    {
        // Music is off unless stored otherwise, so it is switched on here to make its page differ
        // from the default.
        Preferences.SetInt(SettingHandler.S_PREF_MUSIC_OPEN, 1);
        // With the highlight on, its row n84 is expected on "down", the opposite of the audio
        // rows.
        Module.OpenHighlight = true;

        OpenOptions();

        Assert.Equal(["up", "up", "up", "down", "down"], new[] { "n87.n88.n77", "n87.n89.n77", "n87.n87.n77", "n84.n77", "n101.n77" }.Select(Page));
        Assert.True(Dialog.GetChildByPath("n87.n87")!.Visible);
        Assert.True(Dialog.GetChild("n101")!.Visible);
        Assert.Contains(AudioIds.CommonOpenWindows, Sounds);
        Assert.Contains("home_btn_settings@homepage_scr", Clicks());
        Assert.Contains(Events, e => e.Name == "dlg_show" && e.Parameters["dlg_name"] == "settings_dlg");
        Assert.DoesNotContain(Errors, e => e.Contains("Setting", StringComparison.Ordinal));
    }

    [Fact]
    public void The_profile_row_shows_the_player_and_its_feedback_privacy_and_terms_entries_lead_on()
    {
        // Added before the options open, so that the profile row has a player to show.
        ModuleManager.Instance.AddModule<PlayerInfoModule>();
        ModulesContent.PlayerInfoModule!.PlayerName = "Mei";
        var browser = new RecordingBrowser();
        // Stands in for the platform browser, so that opened pages are recorded and not shown.
        Host.Native.RegisterClass(QenSdk.PlatformClasses.Browser, browser);
        // Loads the settings from the repository's content folder; the two page addresses expected
        // below depend on it.
        global::HotUpdate.Orlix.HotUpdate.NetWork.ConfigureExt.Load(Path.Combine(Orlix.Game.Tests.Support.TestPaths.RepoRoot, "content", "resources"), null, Log);
        OpenOptions();
        // Kept across the profile dialog on purpose: the later check reads this same loader, which
        // proves that the open row is updated without reopening the options.
        var avatar = Dialog.GetChildByPath<UiLoader>("playerInfo.headIcon")!;
        Assert.Equal(("Mei", "ui://Common/icon_avatar0"), (Dialog.GetChild<UiText>("txtPlayerName")!.Text, avatar.Url));

        // The profile opens over the options; a saved avatar shows in the row at once.
        TapInDialog("btnPlayerInfo");
        Host.RunSeconds(0.5);
        var profile = UIManager.Instance.GetUI<PlayerInfoDialog>()!;
        Assert.Contains(Events, e => e.Name == "dlg_show" && e.Parameters["dlg_name"] == "collect_ps_dlg" && e.Parameters["source"] == "settings_dlg");
        profile.OnChooseHeadIcon(3);
        profile.OnClickBtnSave();
        Host.RunSeconds(0.5);
        Assert.Equal("ui://Common/icon_avatar3", avatar.Url);

        // Privacy: the notice, whose button is the policy page; terms: the terms page in the browser.
        TapInDialog("n85");
        Host.RunSeconds(0.5);
        var privacy = UIManager.Instance.GetUI<PrivacyDialog>()!;
        // The first tap opens the policy page and the second closes the notice. The browser list
        // keeps the order of opening, so the policy must come before the terms.
        Tap(privacy.Component!.GetChild("btnPolicy")!);
        Tap(privacy.Component!.GetChild("n29")!);
        Host.RunSeconds(0.5);
        Assert.Null(UIManager.Instance.GetUI<PrivacyDialog>());
        TapInDialog("n73");
        Assert.Equal(["https://orlix.example.com/privacy.html", "https://orlix.example.com/terms.html"], browser.Opened);

        // Feedback replaces the options.
        TapInDialog("btnFeedback");
        Host.RunSeconds(0.5);
        Assert.Null(UIManager.Instance.GetUI<HomeSettingDialog>());
        Assert.NotNull(UIManager.Instance.GetUI<FeedbackDialog>());
        Assert.Contains(Events, e => e.Name == "dlg_show" && e.Parameters["dlg_name"] == "feedback_dlg" && e.Parameters["source"] == "settings_dlg");
    }

    /// <summary>
    /// The start state is read and not assumed, since the switches have different defaults. The
    /// page must differ after the tap and again in a newly opened dialog, which rules out a change
    /// that lives in the view alone.
    /// </summary>
    [Theory]
    [InlineData("n87.n88.n77", "dlg_options_music")]
    [InlineData("n87.n89.n77", "dlg_options_sound")]
    [InlineData("n87.n87.n77", "dlg_options_vibration")]
    [InlineData("n84.n77", "game_iterm_light")]
    public void Each_switch_flips_its_setting_and_its_page_and_tracks_the_home_options_as_source(string path, string button)
    {
        OpenOptions();
        var before = Page(path);

        TapInDialog(path);

        Assert.NotEqual(before, Page(path));
        Assert.Contains(button + "@settings_dlg", Clicks());

        // The dialog has to be gone before it is opened again, or the old view would be read.
        UIManager.Instance.CloseUI<HomeSettingDialog>();
        Host.RunSeconds(0.5);
        OpenOptions();
        Assert.NotEqual(before, Page(path)); // a new dialog reads the stored state
    }

    /// <summary>
    /// Taps five switches once from their defaults: music and highlight go on, while sound,
    /// vibration and star cards go off. Stored values are read straight after the last tap, without
    /// a save call.
    /// </summary>
    [Fact]
    public void The_audio_and_vibration_switches_are_stored_at_once_and_applied()
    {
        OpenOptions();

        TapInDialog("n87.n88.n77");
        TapInDialog("n87.n89.n77");
        TapInDialog("n87.n87.n77");
        TapInDialog("n84.n77");
        TapInDialog("n101.n77");

        Assert.Equal((1, 1f), (Preferences.GetInt("S_PREF_MUSIC_OPEN"), AudioManager.Instance.MusicVolume));
        // The fallback -1 tells a stored 0 from a missing key. Switching sound off has to silence
        // button clicks as well as set the volume to 0.
        Assert.Equal((0, 0f, false), (Preferences.GetInt("S_PREF_SOUND_OPEN", -1), AudioManager.Instance.SoundVolume, UiButton.ClickSoundEnabled));
        Assert.Equal((0, false), (Preferences.GetInt("S_PREF_VIBRATION_OPEN", -1), ModulesContent.VibrateModule!.IsVibrationOpen));
        Assert.True(Module.OpenHighlight);
        Assert.False(StarCardHandler.IsStarCardToggleOn());
        // Star cards are now off, and this row shows off as "up".
        Assert.Equal("up", Page("n101.n77"));
        Assert.Contains(Events, e => e.Name == "switch_click" && e.Parameters["switch_name"] == "auto_match");
    }

    [Fact]
    public void The_theme_button_closes_the_options_before_the_theme_choice_opens()
    {
        CardThemeHandler.ChangeRedPoint(true);
        OpenOptions();
        // With the red point raised, the theme button's controller stands on page 0.
        Assert.Equal(0, ((UiComponent)Dialog.GetChild("n102")!).GetController("c1")!.SelectedIndex);

        TapInDialog("n102");
        Host.RunSeconds(0.5);

        // The options must be gone by the time the theme dialog is up; the two do not stack.
        Assert.Null(UIManager.Instance.GetUI<HomeSettingDialog>());
        Assert.NotNull(UIManager.Instance.GetUI<ThemeSelectDialog>());
    }

    [Fact]
    public void The_close_button_closes_the_options_with_the_close_sound()
    {
        OpenOptions();

        TapInDialog("bg.btnClose");
        Host.RunSeconds(0.5);

        Assert.Null(UIManager.Instance.GetUI<HomeSettingDialog>());
        // Checks the last sound played, so a normal click sound following the close sound would
        // fail here.
        Assert.Equal(AudioIds.CommonCloseWindows, Sounds[^1]);

        OpenOptions(); // the home screen opens it again
    }

    /// <summary>
    /// Records the argument of each call whatever the method name, and answers "true" as the
    /// result.
    /// </summary>
    private sealed class RecordingBrowser : Orlix.Engine.Native.INativeClass
    {
        public List<string> Opened { get; } = [];

        public string CallStatic(string method, string argument)
        {
            Opened.Add(argument);
            return "true";
        }
    }
}
