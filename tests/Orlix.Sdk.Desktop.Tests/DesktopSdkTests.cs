/*
 * Checks the desktop SDK through the calls the game itself makes: A/B values from a settings file,
 * analytics lines, the device language and raw JSON requests. A test usually writes the settings
 * file into the scratch folder, calls Start, and then reads through the game's bridge or the log.
 * The order matters: a file present before Start is judged as a start-up file and moved aside when
 * damaged, while one written later is met by the running host and left in place. Host and SDK
 * exist only after Start, and file changes and messages are seen only as frames run.
 */
using System.Text.Json.Nodes;
using Orlix.Engine.Logging;
using Orlix.Sdk.Desktop;
using Platform.Analyze;
using QenSdk;
using QenSdk.Analytics;
using QenSdk.Bridge;
using TileFramework;

namespace Orlix.Sdk.Desktop.Tests;

public class DesktopSdkTests : DesktopSdkScope
{
    [Fact]
    public void The_game_reads_its_AB_values_from_the_settings_file_and_its_defaults_for_the_rest()
    {
        Data.Write(AbSettings.FileName, """{"open_push":0,"ZUK_adtimescd_test":45,"speed":1.5,"video_push_time":"9:00_20:00","is_userbuy":true,"label":""}""");
        Start();

        // The defaults passed differ from the file's values (1 against 0, 30 against 45), so a
        // fallback cannot pass for a read; 0 also shows that a stored zero counts as present.
        Assert.Equal((0, 45, 7), (QenAb.GetAbIntValue("open_push", 1), QenAb.GetAbIntValue("ZUK_adtimescd_test", 30), QenAb.GetAbIntValue("missing", 7)));
        Assert.Equal((1.5f, 2f), (QenAb.GetAbFloatValue("speed", 1f), QenAb.GetAbFloatValue("missing", 2f)));
        Assert.Equal(("9:00_20:00", "d", "d"), (QenAb.GetAbStringValue("video_push_time", "x"), QenAb.GetAbStringValue("label", "d"), QenAb.GetAbStringValue("missing", "d")));
        Assert.Equal((true, false), (QenAb.GetAbBooleanValue("is_userbuy"), QenAb.GetAbBooleanValue("missing")));
        Assert.DoesNotContain(Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// For an integer read: a string, a fraction, a number above the int maximum of 2147483647, and
    /// a boolean. The file itself stays valid, so only the lookup falls back.
    /// </summary>
    [Theory]
    [InlineData("open_push", "\"yes\"")]
    [InlineData("open_push", "1.5")]
    [InlineData("open_push", "12345678901")]
    [InlineData("open_push", "true")]
    public void A_value_of_the_wrong_kind_is_logged_and_the_game_default_is_used(string key, string json)
    {
        // The value is spliced in raw, not quoted, so each case keeps its own JSON kind.
        Data.Write(AbSettings.FileName, "{\"" + key + "\":" + json + "}");
        Start();

        Assert.Equal(3, QenAb.GetAbIntValue(key, 3));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"A/B value {key}", StringComparison.Ordinal));
    }

    /// <summary>
    /// Unlike a value of the wrong kind, these condemn the whole file: cut-off JSON, a root that is
    /// no object, a repeated key, or a value that is an array, object or null.
    /// </summary>
    [Theory]
    [InlineData("{\"open_push\":0")]
    [InlineData("[1,2]")]
    [InlineData("")]
    [InlineData("\"open_push\"")]
    [InlineData("{\"open_push\":0,\"open_push\":1}")]
    [InlineData("{\"open_push\":[0]}")]
    [InlineData("{\"open_push\":{\"value\":0}}")]
    [InlineData("{\"open_push\":null}")]
    public void A_damaged_settings_file_is_moved_aside_and_every_key_reads_its_default(string text)
    {
        var path = Data.Write(AbSettings.FileName, text);
        Start();

        Assert.Equal(1, QenAb.GetAbIntValue("open_push", 1));
        Assert.False(File.Exists(path));
        // Moving must keep the user's text: exactly one copy exists and it reads back unchanged.
        Assert.Equal(text, File.ReadAllText(Assert.Single(SetAside())));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("moved to", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public async Task Something_other_than_a_file_in_its_place_is_moved_aside_without_waiting_on_it(string kind)
    {
        var path = Path.Combine(Data.Path, AbSettings.FileName);
        if (kind == "folder")
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            MakePipe(path);
        }

        // A pipe nobody writes to would hold a plain open for ever.
        await Task.Run(() => Start()).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(1, QenAb.GetAbIntValue("open_push", 1));
        // Path.Exists also sees folders; File.Exists would report false for a folder still in
        // place and the check would prove nothing.
        Assert.False(Path.Exists(path));
        Assert.Single(SetAside());
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("moved to", StringComparison.Ordinal));
    }

    // While the game runs a file may be met half written or just truncated: it is the user's, not damage to clear away.
    [Theory]
    [InlineData("")]
    [InlineData("{\"open_push\":")]
    [InlineData("{\"open_push\":1,\"open_push\":2}")]
    public void A_file_that_does_not_read_while_the_game_runs_keeps_the_values_in_force_and_stays_until_it_changes_again(string text)
    {
        // A good file first, so there are values in force: reading 0 later, with 1 as the default,
        // tells kept values from defaults.
        var path = Data.Write(AbSettings.FileName, """{"open_push":0}""");
        Start();

        File.WriteAllText(path, text);
        // Long enough for repeated looks at the file, yet only one error may be logged below: the
        // same bad content is not reported again.
        Host.RunSeconds(3.5);

        Assert.Equal(0, QenAb.GetAbIntValue("open_push", 1));
        Assert.Equal(text, File.ReadAllText(path));
        Assert.Empty(SetAside());
        Assert.Contains("left in place", Assert.Single(Log.Entries, e => e.Level == LogLevel.Error).Message, StringComparison.Ordinal);

        File.WriteAllText(path, """{"open_push":5}""");
        Host.RunSeconds(1.5);

        Assert.Equal(5, QenAb.GetAbIntValue("open_push", 1));
    }

    [Fact]
    public void A_second_damaged_file_never_overwrites_the_copy_kept_of_the_first()
    {
        // The second Start begins a new session on the same data folder, so the first copy is
        // still there. The test clock is fixed, so a name made from the time alone would collide.
        Data.Write(AbSettings.FileName, "first");
        Start();
        Data.Write(AbSettings.FileName, "second");
        Start();

        // Sorted because a directory listing promises no order.
        Assert.Equal(["first", "second"], SetAside().Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Lists folders and pipes as well as files, since either may have been moved aside.
    /// </summary>
    private string[] SetAside() => Directory.GetFileSystemEntries(Data.Path, AbSettings.FileName + ".damaged-*");

    /// <summary>
    /// Needs the mkfifo program on the machine. The exit code can be read only after the process
    /// has ended.
    /// </summary>
    private static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void Analytics_events_are_appended_to_the_data_folder_one_JSON_line_each()
    {
        Start();

        // The number 0 comes out as the string "0", null parameters stay null, and Chinese text is
        // written unescaped. Lines are compared as whole strings, so property order counts too.
        AnalyticsHandler.Track512Commit(new DlgShow { DlgName = "daily_win_dlg", TaskStage = 0 });
        QenAnalytics.TrackPlatformEvent("grt_prm_level_win_5", null);
        QenAb.SetABTestDyeing("level5start_test");
        AnalyticsHandler.Track512Commit(new UserFeedbackSubmit { Content = "很好 \"ok\"" });

        Assert.Equal(
            [
                """{"time":"2026-03-07T09:30:00.0000000+00:00","kind":"custom","eventName":"dlg_show","eventParams":{"dlg_name":"daily_win_dlg","task_stage":"0"}}""",
                """{"time":"2026-03-07T09:30:00.0000000+00:00","kind":"platform","eventName":"grt_prm_level_win_5","eventParams":null}""",
                """{"time":"2026-03-07T09:30:00.0000000+00:00","kind":"ab_dyeing","paramKey":"level5start_test"}""",
                """{"time":"2026-03-07T09:30:00.0000000+00:00","kind":"custom","eventName":"user_feedback_submit","eventParams":{"content":"很好 \"ok\""}}""",
            ],
            EventLines());
    }

    /// <summary>
    /// The region is dropped, and Filipino becomes "tl" with or without one.
    /// </summary>
    [Theory]
    [InlineData("fr-CA", "fr")]
    [InlineData("fil-PH", "tl")]
    [InlineData("fil", "tl")]
    [InlineData("zh-TW", "zh")]
    public void The_device_language_is_the_machines_culture_as_a_phone_names_it(string culture, string code)
    {
        Start(culture);

        Assert.Equal(code, QenBase.GetLanguage());
        Assert.Equal(code, LanguageManager.GetLanguageCode());
        Assert.Equal("organic", QenBase.GetMediaSource());
    }

    [Fact]
    public void The_loaded_message_reaches_the_games_AB_listeners_on_the_first_frame()
    {
        Start();
        var runs = 0;
        // Added after Start and still in time, because the message is delivered by a frame; the
        // second frame must not deliver it again.
        QenAb.AddAbListener(() => runs++);

        Host.RunFrames(2);

        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_written_A_B_file_wakes_a_screen_at_rest_and_is_read_by_its_next_frame()
    {
        Start(watchAbFile: true);
        // A release that comes before the Wait below is kept in the count, so an early wake is not
        // lost.
        using var woken = new SemaphoreSlim(0);
        Host.Wakes.Interrupt = () => woken.Release();
        // Lets the loaded message go out before the listener is added, so the count below holds
        // only the file change.
        Host.RunFrames(2);
        var runs = 0;
        QenAb.AddAbListener(() => runs++);
        // Watched, the file is not looked at every second: a screen at rest sleeps.
        Assert.Null(Host.Wakes.Delay);

        Data.Write(AbSettings.FileName, """{"open_push":0}""");

        Assert.True(woken.Wait(TimeSpan.FromSeconds(5)), "the write did not wake the screen");
        // Well within a second of the last look at the file.
        Host.RunFrames(2);
        Assert.Equal(1, runs);
        Assert.True(Log.Contains("changed: the A/B values are read again"));
    }

    /// <summary>
    /// In order: no JSON at all, no method, a method nobody knows, and a known method whose
    /// paramKey is a number instead of a string.
    /// </summary>
    [Theory]
    [InlineData("not json", DesktopSdk.MalformedRequest)]
    [InlineData("{\"requestId\":-1,\"params\":{}}", DesktopSdk.MalformedRequest)]
    [InlineData("{\"requestId\":-1,\"method\":\"launchRockets\",\"params\":{}}", DesktopSdk.UnknownMethod)]
    [InlineData("{\"requestId\":-1,\"method\":\"getIntValue\",\"params\":{\"paramKey\":5,\"defaultValue\":1}}", DesktopSdk.BadParameters)]
    public void A_request_it_cannot_answer_gets_an_error_code_and_a_message(string request, int code)
    {
        Start();

        var answer = JsonNode.Parse(Sdk.HandleRequest(request))!;

        Assert.Equal(code, (int)answer["code"]!);
        Assert.False(string.IsNullOrEmpty((string?)answer["msg"]));
        // Even "not json", which carries no id to echo, is answered with -1.
        Assert.Equal(-1, (int)answer["requestId"]!);
    }

    [Fact]
    public void It_answers_every_operation_the_game_knows_under_the_games_names()
    {
        Start();
        // The prefix test is case-sensitive: "ADClosed" does not start with "Ad" and has to be
        // excluded by name, as do the other two.
        var operations = typeof(QenSdkConst).GetProperties()
            .Where(p => !p.Name.StartsWith("Ad", StringComparison.Ordinal) && p.Name is not ("OnADLoaded" or "ADClosed" or "AbLoadSuccess"))
            .Select(p => (string)p.GetValue(null)!)
            .ToList();

        // Assert.All passes on an empty list, so the count guards the filter; adding an operation
        // to the game's names means updating it.
        Assert.Equal(21, operations.Count);
        Assert.All(operations, method =>
        {
            var answer = JsonNode.Parse(Sdk.HandleRequest("{\"requestId\":-1,\"method\":\"" + method + "\",\"params\":{}}"))!;
            Assert.Equal(0, (int)answer["code"]!);
        });
        // The game and the SDK each hold these names, and only equal values let them find each
        // other.
        Assert.Equal(AndroidAppBase.NativeClassName, DesktopSdk.ClassName);
        Assert.Equal(NativeCallbackHandler.ObjectName, DesktopSdk.ReceiverName);
    }
}
