/*
 * Publishes a small update into a local site folder, serves it over loopback and starts the real
 * program against it. PublishUpdate returns the counts the program should log, and
 * AssertDownloadedTablesInUse looks for them, so a run on the shipped tables cannot pass as an
 * updated one. The other tests break the transfer, by a download that does not end or by wrong
 * bytes, and expect the game to start on its shipped content after a single request. The
 * downloaded bundles are looked for in the data folder's cache.
 */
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
        var (served, languageRows, shippedEvents) = PublishUpdate();

        string first;
        // The server is disposed at the end of this block, so the second run below has only the
        // cache to take the update from.
        using (var server = new LoopbackFileServer(folder.File("site")))
        {
            var run = ProgramRun.Start("--offscreen", "--frames", "240", "--data-dir", DataDir, "--resource-server", server.Address);
            Assert.True(run.ExitCode == 0, run.ToString());
            first = run.Error;
            // Shows that the bundle was fetched in this run, so the tables in use came over the
            // network.
            Assert.Contains(server.Requests, r => r.File.StartsWith("tables_", StringComparison.Ordinal));
        }

        Assert.Contains("[PatchHotUpdate]: package version 1.0.1 is applied", first, StringComparison.Ordinal);
        // The update has to take effect in the run that downloads it, not wait for a restart.
        Assert.DoesNotContain("used from the next start", first, StringComparison.Ordinal);
        // PublishUpdate adds one event to the shipped ones: with 5 shipped, the log must say 6.
        AssertDownloadedTablesInUse(first, languageRows, shippedEvents + 1);
        var cached = Directory.GetFiles(Path.Combine(DataDir, "hotupdate", "ActivityPackage"), "tables_*.zip").Single();
        // Single above fails unless exactly one bundle is cached; here its bytes must equal those
        // served.
        Assert.Equal(File.ReadAllBytes(Path.Combine(served, Path.GetFileName(cached))), File.ReadAllBytes(cached));

        var png = folder.File("home.png");
        // The same data folder but no --resource-server: what the first run stored has to be
        // enough.
        var again = ProgramRun.Start("--offscreen", "--frames", "240", "--data-dir", DataDir, "--screenshot", png);
        Assert.True(again.ExitCode == 0, again.ToString());
        Assert.Contains("the stored version 1.0.1 is used", again.Error, StringComparison.Ordinal);
        AssertDownloadedTablesInUse(again.Error, languageRows, shippedEvents + 1);
        Assert.True(new FileInfo(png).Length > 1000, "no picture of the home screen");
    }

    [Fact]
    public void A_download_that_never_ends_is_given_up_at_its_deadline_in_the_log_and_the_shipped_content_is_used()
    {
        // An overlay of the content with one setting changed, so that the deadline falls inside a
        // short run.
        var content = ContentOverlay.Make(folder.File("content"), "resources/" + ConfigureExt.FileName, text =>
        {
            var settings = JsonNode.Parse(text)!;
            settings["downloadDeadlineSeconds"] = 5;
            return settings.ToJsonString();
        });
        // The site stays empty; the version file below is the only thing the server has to give.
        Directory.CreateDirectory(folder.File("site"));
        using var server = new LoopbackFileServer(folder.File("site"));
        // The server keeps sending, so the request neither finishes nor fails by itself and only
        // the deadline can end it.
        server.Drip(VersionFile, 1000, TimeSpan.FromMilliseconds(500));

        // The give-up comes 5 s into the download, after the game has already gone on, so this run
        // needs more frames than the 240 of the others to log it.
        var run = ProgramRun.Start("--offscreen", "--frames", "600", "--data-dir", DataDir, "--content-dir", content, "--resource-server", server.Address);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Two limits are at work: the loading screen stops waiting after 3 s and the game starts,
        // while the download itself goes on until its deadline of 5 s.
        Assert.Contains("[PatchHotUpdate]: the update is not done after 3 s of the loading screen; the game starts with the content it has", run.Error, StringComparison.Ordinal);
        Assert.Contains("main scene entered: home panel on show", run.Error, StringComparison.Ordinal);
        Assert.Contains($"{VersionFile} was given up: not done within its deadline of 5 s", run.Error, StringComparison.Ordinal);
        Assert.Contains("[PatchHotUpdate]: the hot update failed; the shipped content is used", run.Error, StringComparison.Ordinal);
        // A download that was given up is not tried again in the same run.
        Assert.Equal(1, server.CountOf(VersionFile));
    }

    [Fact]
    public void A_bundle_whose_hash_does_not_match_is_fetched_once_and_the_shipped_content_is_used()
    {
        var (served, _, _) = PublishUpdate();
        var bundle = Path.GetFileName(Directory.GetFiles(served, "tables_*.zip").Single());
        using var server = new LoopbackFileServer(folder.File("site"));
        // With the length unchanged a size check would pass, so the SHA-256 comparison has to
        // reject the bundle.
        server.Replace(bundle, new byte[new FileInfo(Path.Combine(served, bundle)).Length]); // the right size, the wrong bytes

        var run = ProgramRun.Start("--offscreen", "--frames", "240", "--data-dir", DataDir, "--resource-server", server.Address);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"{bundle} does not match its SHA-256 in the manifest", run.Error, StringComparison.Ordinal);
        Assert.Contains("[PatchHotUpdate]: the hot update failed; the shipped content is used", run.Error, StringComparison.Ordinal);
        Assert.Equal(1, server.CountOf(bundle));
        // Neither the rejected bundle nor a partial file of it may stay in the cache, where a
        // later start could pick it up. GetFiles throws if the folder is missing, so the folder
        // itself must exist.
        Assert.Empty(Directory.GetFiles(Path.Combine(DataDir, "hotupdate", "ActivityPackage"), "tables_*"));
    }

    private const string VersionFile = "ActivityPackage.version.json";

    /// <summary>
    /// Publishes an update of the hot language table (a changed journey title) and the event table (one event
    /// more) into the site folder; gives the folder of its files and the rows and shipped events it holds.
    /// </summary>
    private (string Served, int LanguageRows, int ShippedEvents) PublishUpdate()
    {
        var content = Path.Combine(Checkout.Root, "content");
        var tables = folder.File("update/tables");
        Directory.CreateDirectory(tables);
        var language = JsonNode.Parse(File.ReadAllText(Path.Combine(content, "language", "hot_language_config.json")))!.AsArray();
        // Single throws if the key is missing or appears twice, so a change in the shipped table
        // shows up here. Only a value changes, so the row count stays as shipped.
        language.Single(r => (string?)r!["textKey"] == "journey_title")!["en"] = ChangedTitle;
        File.WriteAllText(Path.Combine(tables, "hot_language_config.json"), language.ToJsonString());
        var events = JsonNode.Parse(File.ReadAllText(Path.Combine(content, "tables", "activity_core_config.json")))!;
        // Counted before the extra event is added; callers add the 1 themselves.
        var shippedEvents = events["Activity"]!.AsArray().Count;
        events["Activity"]!.AsArray().Add(JsonNode.Parse("""{"id":1,"open":1,"reward":0,"startTime":"2020-01-06 00:00:00","endTime":"2020-02-02 23:59:59","activityName":"journey_title","activityInfo":"journey_info","levelMax":90}"""));
        File.WriteAllText(Path.Combine(tables, "activity_core_config.json"), events.ToJsonString());
        // The publishing tool is given the settings file that ships with the game's content.
        var settings = ConfigureExt.Read(Path.Combine(content, "resources", ConfigureExt.FileName), null);
        return (UpdateLayout.Publish(folder.File("update"), folder.File("site"), "1.0.1", settings, mask: null), language.Count, shippedEvents);
    }

    /// <summary>
    /// The row and event counts tie the log lines to this very update; the last check rules out a
    /// fallback to the shipped content.
    /// </summary>
    private static void AssertDownloadedTablesInUse(string log, int rows, int events)
    {
        Assert.Contains($"the downloaded hot_language_config is in use: {rows} rows", log, StringComparison.Ordinal);
        Assert.Contains($"the downloaded activity_core_config is in use: {events} events", log, StringComparison.Ordinal);
        Assert.DoesNotContain("the hot update failed", log, StringComparison.Ordinal);
    }
}
