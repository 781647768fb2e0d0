using System.Text.Json.Nodes;
using HotUpdate.Orlix.HotUpdate.NetWork;
using Orlix.Tools.HotUpdatePublish;

namespace Orlix.Desktop.Tests;

/// <summary>The program against a local resource server serving an update published with the tool's layout.</summary>
public sealed class HotUpdateRunTests : IDisposable
{
    private const string ChangedTitle = "Spring Journey";
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string DataDir => folder.File("data");

    [Fact]
    public void A_published_update_is_in_use_after_start_up_and_again_after_a_restart_without_the_server()
    {
        var content = Path.Combine(Checkout.Root, "content");
        var tables = folder.File("update/tables");
        Directory.CreateDirectory(tables);
        var language = JsonNode.Parse(File.ReadAllText(Path.Combine(content, "language", "hot_language_config.json")))!.AsArray();
        language.Single(r => (string?)r!["textKey"] == "journey_title")!["en"] = ChangedTitle;
        File.WriteAllText(Path.Combine(tables, "hot_language_config.json"), language.ToJsonString());
        var events = JsonNode.Parse(File.ReadAllText(Path.Combine(content, "tables", "activity_core_config.json")))!;
        var shippedEvents = events["Activity"]!.AsArray().Count;
        events["Activity"]!.AsArray().Add(JsonNode.Parse("""{"id":1,"open":1,"reward":0,"startTime":"2020-01-06 00:00:00","endTime":"2020-02-02 23:59:59","activityName":"journey_title","activityInfo":"journey_info","levelMax":90}"""));
        File.WriteAllText(Path.Combine(tables, "activity_core_config.json"), events.ToJsonString());
        var settings = ConfigureExt.Read(Path.Combine(content, "resources", ConfigureExt.FileName), null);
        var served = UpdateLayout.Publish(folder.File("update"), folder.File("site"), "1.0.1", settings, mask: null);

        string first;
        using (var server = new LoopbackFileServer(folder.File("site")))
        {
            var run = ProgramRun.Start("--offscreen", "--frames", "240", "--data-dir", DataDir, "--resource-server", server.Address);
            Assert.True(run.ExitCode == 0, run.ToString());
            first = run.Error;
            Assert.Contains(server.Requests, r => r.File.StartsWith("tables_", StringComparison.Ordinal));
        }

        Assert.Contains("[PatchHotUpdate]: package version 1.0.1 is applied", first, StringComparison.Ordinal);
        Assert.DoesNotContain("used from the next start", first, StringComparison.Ordinal);
        AssertDownloadedTablesInUse(first, language.Count, shippedEvents + 1);
        var cached = Directory.GetFiles(Path.Combine(DataDir, "hotupdate", "ActivityPackage"), "tables_*.zip").Single();
        Assert.Equal(File.ReadAllBytes(Path.Combine(served, Path.GetFileName(cached))), File.ReadAllBytes(cached));

        var png = folder.File("home.png");
        var again = ProgramRun.Start("--offscreen", "--frames", "240", "--data-dir", DataDir, "--screenshot", png);
        Assert.True(again.ExitCode == 0, again.ToString());
        Assert.Contains("the stored version 1.0.1 is used", again.Error, StringComparison.Ordinal);
        AssertDownloadedTablesInUse(again.Error, language.Count, shippedEvents + 1);
        Assert.True(new FileInfo(png).Length > 1000, "no picture of the home screen");
    }

    private static void AssertDownloadedTablesInUse(string log, int rows, int events)
    {
        Assert.Contains($"the downloaded hot_language_config is in use: {rows} rows", log, StringComparison.Ordinal);
        Assert.Contains($"the downloaded activity_core_config is in use: {events} events", log, StringComparison.Ordinal);
        Assert.DoesNotContain("the hot update failed", log, StringComparison.Ordinal);
    }
}
