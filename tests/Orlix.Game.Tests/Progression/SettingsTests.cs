/*
 * Drives the options dialog with simulated taps over an open board and checks what each control
 * changes: stored preferences, volumes, vibration, game settings, open dialogs and the events
 * sent. The constructor opens a board and shows the game panel, because the dialog is reached
 * through the panel's settings button. Tests call OpenOptions first, then TapInDialog with a child
 * path, then read a switch back with Page. Music, sound and vibration show "up" when on, while the
 * board switches show "down" when on.
 */
using Orlix.Engine.Input;
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Screen;
using Orlix.Game.Tests.Support;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using QenSdk;
using TileFramework;

namespace Orlix.Game.Tests.Progression;

public sealed class SettingsTests : ScreenScope
{
    public SettingsTests()
    {
        Open(BoardLayouts.AllFree(1, 1, 2, 2, 3, 3));
        MainGameHandler.ShowPanel(PanelType.GamePanel, null, 0);
    }

    /// <summary>
    /// Looked up on each use, since a test may close the dialog and open it again. It throws when
    /// no dialog is open, so OpenOptions has to come first.
    /// </summary>
    private UiComponent Dialog => UIManager.Instance.GetUI<GameSettingDialog>()!.Component!;

    /// <summary>
    /// The path must lead to the switch component itself, which owns the controller, and not to the
    /// row around it.
    /// </summary>
    private string? Page(string path) => ((UiComponent)Dialog.GetChildByPath(path)!).GetController(SettingSwitches.SwitchController)!.SelectedPage;

    private GameSettingDialog OpenOptions()
    {
        Tap(Panel!.SettingButton!);
        // Lets the dialog open before it is looked up; the return value would otherwise risk being
        // null.
        Host.RunSeconds(0.5);
        return UIManager.Instance.GetUI<GameSettingDialog>()!;
    }

    private void TapInDialog(string path)
    {
        Tap(Dialog.GetChildByPath(path)!);
        Host.RunSeconds(0.1);
    }

    /// <summary>
    /// Gives each event as value@source. An event without a source ends in a bare "@", while one
    /// without the asked key throws. The query is lazy and so sees the events present when the
    /// assertion runs it.
    /// </summary>
    private IEnumerable<string> Clicks(string eventName, string key) =>
        Events.Where(e => e.Name == eventName).Select(e => e.Parameters[key] + "@" + e.Parameters.GetValueOrDefault("source"));

    [Theory]
    [InlineData("ar", true)]
    [InlineData("en", false)]
    public void In_arabic_the_options_over_the_board_read_right_to_left(string language, bool rightToLeft)
    {
        // Set before the dialog is opened, so that its rows are laid out for this language.
        LanguageManager.Instance.curLanguageKey = language;
        OpenOptions();

        foreach (var path in new[] { "n106.n88", "n84", "n107" })
        {
            var row = (UiComponent)Dialog.GetChildByPath(path)!;
            var (icon, label, toggle) = (row.GetChild("icon")!, row.GetChild<UiText>("label")!, row.GetChild("n77")!);
            // Both comparisons must flip together: in Arabic the icon lies right of the label and
            // the toggle left of it, in English neither holds.
            Assert.Equal((rightToLeft, rightToLeft), (icon.X > label.X, toggle.X < label.X));
            Assert.Equal(rightToLeft ? UiAlign.Right : UiAlign.Left, label.Align);
        }
    }

    [Fact]
    public void A_fresh_install_has_music_off_sound_and_vibration_on_and_the_options_show_it()
    {
        // Volume follows the switch: 0 for off and 1 for on.
        Assert.Equal((false, true, 0f, 1f), (SettingHandler.IsMusicOpen(), SettingHandler.IsSoundOpen(), SettingHandler.GetMusicVolume(), SettingHandler.GetSoundVolume()));
        Assert.True(ModulesContent.VibrateModule!.IsVibrationOpen);

        OpenOptions();

        // In the order music, sound, vibration, where "down" is off.
        Assert.Equal(["down", "up", "up"], new[] { "n106.n88.n77", "n106.n89.n77", "n106.n87.n77" }.Select(Page));
        // The board switches show "down" when on: star tile and auto-complete are on in a new save.
        Assert.Equal([Module.OpenHighlight ? "down" : "up", "down", "down"], new[] { "n84.n77", "n103.n77", "n107.n77" }.Select(Page));
        Assert.True(Dialog.GetChildByPath("n106.n87")!.Visible);
        Assert.True(Dialog.GetChild("n103")!.Visible);
        Assert.Equal("Restart", ((UiButton)Dialog.GetChild("btnRestart")!).Title);
        Assert.Contains(AudioIds.CommonOpenWindows, Sounds);
        Assert.Contains("options_dlg", Events.Where(e => e.Name == "dlg_show").Select(e => e.Parameters["dlg_name"]));
        Assert.Contains("game_btn_options@normal_game_scr", Clicks("btn_click", "btn_name"));
    }

    [Fact]
    public void The_music_switch_plays_stores_at_once_and_shows_its_state()
    {
        OpenOptions();

        TapInDialog("n106.n88.n77");

        // The preference is read right after the tap, with no relaunch or forced save, so the
        // switch itself must have written it.
        Assert.Equal((1, 1f, "up"), (Preferences.GetInt("S_PREF_MUSIC_OPEN"), AudioManager.Instance.MusicVolume, Page("n106.n88.n77")));
        Assert.Contains("dlg_options_music@options_dlg", Clicks("btn_click", "btn_name"));

        TapInDialog("n106.n88.n77");
        Assert.Equal((0, 0f, "down"), (Preferences.GetInt("S_PREF_MUSIC_OPEN"), AudioManager.Instance.MusicVolume, Page("n106.n88.n77")));
    }

    [Theory]
    [InlineData("S_PREF_MUSIC_OPEN")]
    [InlineData("S_PREF_SOUND_OPEN")]
    public void A_stored_value_other_than_0_or_1_reads_on_and_one_flip_turns_it_off(string key)
    {
        // Anything but 0 counts as on. The flip must therefore go by the on state and write 0;
        // arithmetic such as 1 - value would store -1, which again reads as on.
        Preferences.SetInt(key, 2);
        var music = key == SettingHandler.S_PREF_MUSIC_OPEN;
        bool IsOn() => music ? SettingHandler.IsMusicOpen() : SettingHandler.IsSoundOpen();
        Assert.True(IsOn());
        Assert.Equal(1f, music ? SettingHandler.GetMusicVolume() : SettingHandler.GetSoundVolume());

        if (music)
        {
            SettingHandler.ChangeMusicState();
        }
        else
        {
            SettingHandler.ChangeSoundState();
        }

        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Preferences.GetInt(key, -1));
        Assert.False(IsOn());
    }

    [Fact]
    public void Switching_sound_off_still_plays_the_toggle_stops_click_sounds_and_the_next_launch_starts_silent()
    {
        OpenOptions();

        TapInDialog("n106.n89.n77");

        // The toggle sound is requested even by the tap that turns sound off.
        Assert.Equal(AudioIds.Toggle, Sounds[^1]);
        Assert.Equal((0, 0f, "down"), (Preferences.GetInt("S_PREF_SOUND_OPEN", -1), AudioManager.Instance.SoundVolume, Page("n106.n89.n77")));
        Assert.False(UiButton.ClickSoundEnabled);

        // The volume and the click flag are turned on by hand while the stored value stays 0, so
        // ApplyStoredVolumes has something to undo, as it would at a launch. Music comes out at 0
        // too, since it was never switched on.
        AudioManager.Instance.ChangeSoundVolume(1f);
        UiButton.ClickSoundEnabled = true;
        SettingHandler.ApplyStoredVolumes();
        Assert.Equal((0f, 0f, false), (AudioManager.Instance.MusicVolume, AudioManager.Instance.SoundVolume, UiButton.ClickSoundEnabled));

        // The stored state is still off, so this tap switches sound on and brings the click sounds
        // back.
        TapInDialog("n106.n89.n77");
        Assert.Equal((1, 1f, true), (Preferences.GetInt("S_PREF_SOUND_OPEN"), AudioManager.Instance.SoundVolume, UiButton.ClickSoundEnabled));
    }

    [Fact]
    public void With_vibration_off_no_level_reaches_the_device_and_the_switch_survives_a_restart()
    {
        var vibrations = NativeBridgeHelper.Instance;
        var module = ModulesContent.VibrateModule!;
        module.Vibrate(VibrateModule.VibrateLevel.Level1);
        module.Vibrate(VibrateModule.VibrateLevel.Level2);
        module.Vibrate(VibrateModule.VibrateLevel.Level3);
        // A level outside the named ones adds no entry: four calls leave three records.
        module.Vibrate((VibrateModule.VibrateLevel)7);
        Assert.Equal([(1L, 10), (2L, 99), (3L, 200)], vibrations.Vibrations);

        OpenOptions();
        TapInDialog("n106.n87.n77");
        // Cleared after the tap, so the empty list below speaks only for calls made while
        // vibration is off.
        vibrations.ClearVibrations();

        Assert.Equal((false, 0, "down"), (module.IsVibrationOpen, Preferences.GetInt("S_PREF_VIBRATION_OPEN", -1), Page("n106.n87.n77")));
        foreach (var level in Enum.GetValues<VibrateModule.VibrateLevel>())
        {
            module.Vibrate(level);
        }

        Assert.Empty(vibrations.Vibrations);
        // A second module that reads its state in OnInit takes the part of a new launch, without
        // restarting the whole game.
        var relaunched = new VibrateModule();
        relaunched.OnInit();
        Assert.False(relaunched.IsVibrationOpen);

        TapInDialog("n106.n87.n77");
        module.Vibrate(VibrateModule.VibrateLevel.Level1);
        Assert.Equal([(1L, 10)], vibrations.Vibrations);
        // The second module does not follow the first one live; it sees the new preference only
        // when OnInit reads it again.
        relaunched.OnInit();
        Assert.True(relaunched.IsVibrationOpen);
    }

    [Fact]
    public void The_board_switches_flip_the_game_settings_and_send_their_own_events()
    {
        OpenOptions();
        // Read from the game instead of assumed, so the test holds whichever way highlighting
        // starts.
        var highlight = Module.OpenHighlight;

        TapInDialog("n84.n77");
        TapInDialog("n103.n77");
        TapInDialog("n107.n77");

        Assert.Equal((!highlight, false, false), (Module.OpenHighlight, StarCardHandler.IsStarCardToggleOn(), Module.OpenAutoComplete));
        Assert.Equal([highlight ? "up" : "down", "up", "up"], new[] { "n84.n77", "n103.n77", "n107.n77" }.Select(Page));
        Assert.Contains("game_iterm_light@options_dlg", Clicks("btn_click", "btn_name"));
        // Highlighting reports as btn_click and the other two as switch_click. The auto_match
        // event carries no source, hence nothing after its "@". The exact list also fixes the
        // order and rules out duplicates.
        Assert.Equal(["auto_match@", "auto_complete_switch@options_dlg"], Clicks("switch_click", "switch_name"));
        Assert.Equal("off", Events.Last(e => e.Name == "switch_click").Parameters["status"]);

        TapInDialog("n107.n77");
        Assert.True(Module.OpenAutoComplete);
        Assert.Equal("on", Events.Last(e => e.Name == "switch_click").Parameters["status"]);
    }

    [Fact]
    public void The_theme_button_closes_the_options_before_the_theme_choice_opens()
    {
        OpenOptions();

        TapInDialog("n104");
        // Gives the options time to close and the theme choice time to open; both are checked
        // after the same wait.
        Host.RunSeconds(0.5);

        Assert.Null(UIManager.Instance.GetUI<GameSettingDialog>());
        Assert.NotNull(UIManager.Instance.GetUI<ThemeSelectDialog>());
    }

    [Fact]
    public void Restart_closes_the_options_and_starts_the_level_again_and_either_close_button_closes()
    {
        OpenOptions();
        // Taken before the tap, because the board opened by the constructor may already have been
        // counted.
        var started = Panel!.StartedGames;

        TapInDialog("btnRestart");
        Host.RunSeconds(3);

        Assert.Null(UIManager.Instance.GetUI<GameSettingDialog>());
        Assert.Equal(started + 1, Panel.StartedGames);
        Assert.Contains("dlg_options_restart@options_dlg", Clicks("btn_click", "btn_name"));

        // The dialog has two close buttons on different paths, and each must do the same work. It
        // is opened anew for each, since the first round closes it.
        foreach (var close in new[] { "bg.btnClose", "bg2.btnClose" })
        {
            OpenOptions();
            // Forced off so that the true checked below can only come from closing the dialog.
            UiStage.Root.MultiTouchEnabled = false;
            TapInDialog(close);
            Host.RunSeconds(0.5);
            Assert.Null(UIManager.Instance.GetUI<GameSettingDialog>());
            Assert.True(UiStage.Root.MultiTouchEnabled);
        }
    }

    [Fact]
    public void The_back_button_returns_home_and_both_top_buttons_ignore_a_tap_with_two_fingers_down()
    {
        UiStage.Root.MultiTouchEnabled = true; // as a level start leaves it
        // A point on a board tile, away from both buttons, where the first finger can rest.
        var elsewhere = View(0, 0, 0).GlobalCentre();
        // This finger stays down during the two taps, which makes each of them a second touch.
        Host.Pointer.Post(new PointerEvent(PointerPhase.Began, 1, elsewhere.X, elsewhere.Y));
        Host.RunFrames(1);
        Tap(Panel!.SettingButton!);
        Tap(Panel.BackButton!);
        // Time passes before the check, so a dialog that opened late would also be caught.
        Host.RunSeconds(0.5);
        Assert.Null(UIManager.Instance.GetUI<GameSettingDialog>());
        Assert.True(MainGameHandler.IsInGamePanel);
        // Once the finger is lifted, the same tap on the back button works, which shows that the
        // refusal came from the second touch.
        Host.Pointer.Post(new PointerEvent(PointerPhase.Ended, 1, elsewhere.X, elsewhere.Y));
        Host.RunFrames(1);

        Tap(Panel.BackButton!);

        Assert.True(MainGameHandler.IsInHomePanel);
        Assert.True(Panel.Visible); // it goes out first and hides 0.17 s later
        Host.RunSeconds(0.2);
        Assert.False(Panel.Visible);
        Assert.Contains(AudioIds.NormalBtnOnClick, Sounds);
        Assert.Contains("back@normal_game_scr", Clicks("btn_click", "btn_name"));
    }

    [Fact]
    public void The_settings_button_shows_the_theme_red_point()
    {
        CardThemeHandler.ChangeRedPoint(true);
        // Index 0 of the controller is the state with the red point. The panel button reacts at
        // once, and the theme button inside the options shows the same state.
        Assert.Equal(0, ((UiComponent)Panel!.SettingButton!).GetController("c1")!.SelectedIndex);

        OpenOptions();
        Assert.Equal(0, ((UiComponent)Dialog.GetChild("n104")!).GetController("c1")!.SelectedIndex);
    }
}
