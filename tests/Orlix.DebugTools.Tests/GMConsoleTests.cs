/*
 * Drives the command window of a running debug game by taps and typed text, then checks what each
 * command did to the stage, the records, the stored preferences and the log. The test class is
 * built anew for each test, so each one starts its own game and ends it in Dispose. The static
 * shortcuts read global singletons and hold nothing themselves, so they mean something only while
 * that game runs. Most command tests go through Run, which opens the window if needed, types the
 * line and taps send.
 */
using Orlix.Engine.Logging;
using Orlix.Engine.Ui;
using Orlix.Scripts.Data.Configure;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;
using TileFramework.GM;

namespace Orlix.DebugTools.Tests;

/// <summary>The GM window of the debug build, reached through the real start-up by its "GM" button.</summary>
[Collection(DebugGameCollection.Name)]
public sealed class GMConsoleTests : IDisposable
{
    /// <summary>
    /// Started by the field initializer, so the game is already past its tutorial when a test body
    /// begins.
    /// </summary>
    private readonly DebugGame game = DebugGame.StartPastTutorial();

    private static GMManager GM => GMManager.Instance;

    private static GMView View => GM.View!;

    private static GamePlayModule Play => ModulesContent.GamePlayModule!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_debug_build_starts_with_its_tools_running_and_the_window_hidden()
    {
        Assert.True(GMManager.ToolsBuilt);
        Assert.True(GM.IsRunning);
        Assert.True(Util.IsTestMode);
        Assert.NotNull(ModulesContent.GMModule);
        // The window object exists before the first tap. The GM button only shows it, which is why
        // View can be read here.
        Assert.False(View.IsShown);
        Assert.False(GM.ProfilerShown);

        game.Tap(GM.GMButton!);

        Assert.True(View.IsShown);
        // The order is part of the check: a command added, renamed or moved changes this list.
        Assert.Equal(["auto", "next", "jump", "ab", "ablocal", "abonline", "cleardata"], GM.GetGMMethodInfos().Select(c => c.Attribute.Name));
    }

    [Fact]
    public void A_command_button_only_fills_the_line_and_send_runs_it_and_hides_the_window()
    {
        game.Tap(GM.GMButton!);
        game.Tap(Button("gm_jump"));
        // The button writes a sample line with the argument 1 and runs nothing, so the window must
        // still be open afterwards.
        Assert.Equal("jump 1", View.InputField.Text);
        Assert.True(View.IsShown);

        Type("jump 25");
        game.Tap(Button("sendButton"));
        game.RunFrames(30);

        Assert.Equal(25, Play.StageId);
        // StageId is the stage number and CurGameDataMap the board in play. Checking both shows
        // that the level was really loaded and not just renumbered.
        Assert.Equal(25, Play.CurGameDataMap!.stageId);
        Assert.True(MainGameHandler.IsInGamePanel);
        Assert.False(View.IsShown);
    }

    /// <summary>
    /// Four ways to get the argument wrong: none, a word, a number below the first stage, and a
    /// second space before an otherwise good number.
    /// </summary>
    [Theory]
    [InlineData("jump")]
    [InlineData("jump ten")]
    [InlineData("jump 0")]
    [InlineData("jump  3")]
    public void A_command_with_wrong_arguments_is_logged_and_the_window_stays(string line)
    {
        // Read before the command, so the test does not depend on which stage the game starts at.
        var stage = Play.StageId;
        game.Tap(GM.GMButton!);
        Type(line);
        game.Tap(Button("sendButton"));

        Assert.Equal(stage, Play.StageId);
        Assert.True(View.IsShown);
        Assert.Contains(game.Lines(LogLevel.Error), l => l.StartsWith("[GM] jump", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_word_does_nothing_and_a_word_matches_case_sensitively()
    {
        game.Tap(GM.GMButton!);
        // Differs from the command "next" only in its capital. The text stays in the field and the
        // stage stays at 1, so nothing ran.
        Type("Next");
        game.Tap(Button("sendButton"));
        Assert.True(View.IsShown);
        Assert.Equal("Next", View.InputField.Text);
        Assert.Equal(1, Play.StageId);
    }

    [Fact]
    public void Next_moves_the_stage_on_and_starts_it_and_auto_clears_the_board()
    {
        Run("next");
        game.RunFrames(30);
        Assert.Equal(2, Play.StageId);
        Assert.Equal(2, Play.CurGameDataMap!.stageId);

        Run("auto");
        // The limit is 1800 frames, half a minute at 60 frames a second. RunUntil gives false when
        // it runs out, and the message then explains the failure.
        Assert.True(game.RunUntil(() => Play.IsMatchAll(), 60 * 30), "the auto play never cleared the board");
    }

    [Fact]
    public void Ab_sets_a_field_of_the_record_and_keeps_it_as_the_local_copy()
    {
        // The first command changes the field, the second switches the game to the local record.
        // The value must survive that switch.
        Run("ab inter_campaign_show 3");
        Run("ablocal");

        Assert.True(CoreDataHandler.UseLocalData);
        Assert.Equal(3, CoreDataHandler.OrlixAbData.inter_campaign_show);
        game.RunFrames(2);
        // Stored reads the preferences and not the live record, so the record has to be written
        // out first.
        DataManager.Instance.SaveAllDataNow();
        Assert.Contains("\"inter_campaign_show\":3", Stored<OrlixAbData>(), StringComparison.Ordinal);

        Run("abonline");
        Assert.False(CoreDataHandler.UseLocalData);
    }

    /// <summary>
    /// Covers a name the record lacks, a word given for a number, and a fraction given to a field
    /// that does not take one.
    /// </summary>
    [Theory]
    [InlineData("ab no_such_field 1", "has no field \"no_such_field\"")]
    [InlineData("ab inter_campaign_show ten", "\"ten\" is not a value of inter_campaign_show")]
    [InlineData("ab ZUK_banner_open 1.5", "\"1.5\" is not a value of ZUK_banner_open")]
    public void Ab_with_an_unknown_field_or_a_value_that_does_not_read_is_an_error_and_saves_nothing(string line, string error)
    {
        var before = CoreDataHandler.OrlixAbData.inter_campaign_show;
        Run(line);
        // Saving by hand after the refusal would bring out a change left in the record, which the
        // last two checks would then catch.
        DataManager.Instance.SaveAllDataNow();

        Assert.Contains(game.Lines(LogLevel.Error), l => l.Contains(error, StringComparison.Ordinal) && l.EndsWith("nothing saved", StringComparison.Ordinal));
        Assert.Equal(before, CoreDataHandler.OrlixAbData.inter_campaign_show);
        // The stored text must not mention the field at all, so the refused 1.5 left no trace
        // there.
        Assert.DoesNotContain("ZUK", Stored<OrlixAbData>(), StringComparison.Ordinal);
    }

    [Fact]
    public void Cleardata_asks_first_and_then_clears_every_record_for_good()
    {
        // Gives the records something to lose, so that the later check for empty preferences
        // proves a real deletion.
        PropsHandler.AddProps(PropsType.Hint, 7);
        DataManager.Instance.SaveAllDataNow();
        Assert.Contains(game.Preferences.Keys, k => k.StartsWith(DataManager.SaveKey, StringComparison.Ordinal));

        Run("cleardata");
        Assert.True(View.IsAskingConfirmation);
        // Sending the command only raises the question. The keys must still be there until yes is
        // tapped.
        Assert.Contains(game.Preferences.Keys, k => k.StartsWith(DataManager.SaveKey, StringComparison.Ordinal));
        game.Tap(Button("confirmYes"));

        // Every preference key goes, including those that do not begin with SaveKey.
        Assert.Empty(game.Preferences.Keys);
        Assert.True(game.Host.QuitRequested);

        // A module still holding its record changes it: nothing comes back, not even at the quit's save.
        PropsHandler.AddProps(PropsType.Hint, 1);
        game.RunFrames(5);
        DataManager.Instance.SaveAllDataNow();
        Assert.DoesNotContain(game.Preferences.Keys, k => k.StartsWith(DataManager.SaveKey, StringComparison.Ordinal));
    }

    [Fact]
    public void Cleardata_answered_no_keeps_everything()
    {
        DataManager.Instance.SaveAllDataNow();
        // ToList takes a copy, so the comparison below is with the keys as they were and not with
        // the same collection read twice.
        var keys = game.Preferences.Keys.ToList();
        Run("cleardata");
        game.Tap(Button("confirmNo"));

        Assert.False(View.IsAskingConfirmation);
        Assert.Equal(keys, game.Preferences.Keys);
        Assert.False(game.Host.QuitRequested);
    }

    [Fact]
    public void The_tips_follow_the_typed_text_and_reuse_their_buttons()
    {
        game.Tap(GM.GMButton!);
        Type("a");
        // Twelve is also the number of buttons the window keeps, as the count further down shows.
        Assert.Equal(12, ShownTips().Count);
        Assert.Equal("auto", ShownTips()[0]);

        Type("ab l");
        // The space matters: "ab l" offers fields of the record beginning with l, each completed
        // with the value 1, and not the command "ablocal".
        Assert.Equal(["ab level_failed_test2 1", "ab level_rapidclear_test 1", "ab level_startile_test 1", "ab level_turnover_test 1", "ab level_quest_test5 1"], ShownTips());
        // Five tips are shown but twelve buttons remain, so seven are hidden for later use and not
        // destroyed.
        Assert.Equal(12, View.TipButtons.Count);

        Type("");
        Assert.False(View.TipsShown);

        Type("zz");
        // Text without a match leaves the tip area open with no button in it, whereas empty text
        // closes the area.
        Assert.True(View.TipsShown);
        Assert.Empty(ShownTips());

        Type("j");
        // Hidden buttons stay in the list, so the first visible one has to be picked.
        game.Tap(View.TipButtons.First(b => b.IsShow).Button);
        Assert.Equal("jump 1", View.InputField.Text);
    }

    [Fact]
    public void The_log_file_keeps_warnings_and_errors_once_each_in_order_and_is_closed_at_quit()
    {
        var file = GM.LogFile!;
        Assert.Matches(@"Log_\d{4}-\d{2}-\d{2}-\d{2}-\d{2}-\d{2}\.txt$", file.Path);
        // The range skips the four characters of "Log_" and takes the ten of the date, as in
        // 2026-01-31.
        Assert.Equal(DateTime.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), Path.GetFileName(file.Path)[4..14]);

        FrameworkContext.Log.Info("plain line");
        FrameworkContext.Log.Warning("first warning");
        FrameworkContext.Log.Error("then an error");
        game.RunFrames(1);

        // Written and flushed within the frame, while the game runs on.
        var lines = ReadShared(file.Path);
        Assert.DoesNotContain(lines, l => l.Contains("plain line", StringComparison.Ordinal));
        Assert.Equal(1, lines.Count(l => l == "Warning first warning"));
        // IndexOf gives -1 for a missing line, so the comparison also fails if the error was never
        // written.
        Assert.True(Array.IndexOf(lines, "Warning first warning") < Array.IndexOf(lines, "Error then an error"));

        game.Host.NotifyQuit();
        Assert.Null(GM.LogFile);
        // The open is itself the check: FileShare.None makes it fail on a sharing conflict with a
        // handle the game still holds.
        using var exclusive = new FileStream(file.Path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
    }

    [Fact]
    public void The_overlay_shows_the_frame_figures_at_most_every_tenth_of_a_second_also_with_time_stopped()
    {
        game.Tap(GM.GMButton!);
        game.Tap(Button("showProfiler"));
        Assert.True(GM.ProfilerShown);

        game.Host.Time.TimeScale = 0f;
        // Seven frames at 60 a second last about 0.117 s, just over the tenth of a second between
        // updates.
        game.RunFrames(7);
        var fps = GM.Profiler!.FpsText;
        Assert.Equal("FPS:60", fps);
        // A frame of 1000 / 60 = 16.7 ms, shown rounded. Memory varies from run to run, so only
        // its form is checked.
        Assert.Equal("CPU:17", GM.Profiler.CpuText);
        Assert.Matches(@"^Memory:\d+M$", GM.Profiler.MemoryText);

        game.Tap(Button("showProfiler"));
        Assert.False(GM.ProfilerShown);
    }

    private void Run(string line)
    {
        // A successful jump hides the window and a refused one leaves it open, so the GM button is
        // tapped only when it is hidden.
        if (!View.IsShown)
        {
            game.Tap(GM.GMButton!);
        }

        Type(line);
        game.Tap(Button("sendButton"));
    }

    private static void Type(string line)
    {
        // Cleared first, so the new line does not join what an earlier command or button left in
        // the field.
        View.InputField.Text = "";
        View.InputField.Type(line);
        // With no characters to type, the tips are refreshed by a direct call. The empty-text step
        // of the tips test relies on it.
        if (line.Length == 0)
        {
            View.ShowTipButtons("");
        }
    }

    /// <summary>
    /// Searches the window first and then its "confirm" part, where the yes and no buttons are. A
    /// wrong name throws with that name instead of passing null to a tap.
    /// </summary>
    private static UiNode Button(string name) =>
        View.Canvas.GetChild(name) ?? View.Canvas.GetChild<UiComponent>("confirm")?.GetChild(name) ?? throw new KeyNotFoundException(name);

    /// <summary>
    /// Sorted by height on the screen, so tests compare the tips from top to bottom whatever the
    /// order of the button list.
    /// </summary>
    private static List<string> ShownTips() => View.TipButtons.Where(b => b.IsShow).OrderBy(b => b.Button.Y).Select(b => b.TipString).ToList();

    /// <summary>The stored JSON of a record (stored as Base64 of its UTF-8 text).</summary>
    private string Stored<T>()
    {
        // A record's key is SaveKey followed by the full name of its type, so moving a record to
        // another namespace changes its key.
        var text = game.Preferences.GetString(DataManager.SaveKey + typeof(T).FullName, "");
        return System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(text));
    }

    private static string[] ReadShared(string path)
    {
        // Sharing for writing is needed because the game still has the log open. A reader that
        // shares only reading could be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
