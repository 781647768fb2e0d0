/*
 * Runs the start-up update against a loopback server and checks which content the game ends up
 * using. Publish puts a version on the server, Launch or Restart starts the game, and the test
 * runs frames until the update has left its start-up state; StartsIntoHomePanel then shows that
 * the game is playable whatever the outcome. The outcome is read from the flags on Hot, the stored
 * version in the preferences, the files in Cache and the server's request list. Server faults and
 * replaced hooks have to be in place before the launch they are meant for.
 */
using Orlix.Engine.Logging;
using Orlix.Engine.Packages;
using Orlix.Game.Tests.Support;
using Base.Utils;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using Orlix.Engine.Ui;
using TileFramework;

namespace Orlix.Game.Tests.HotUpdate;

/// <summary>Each way the start-up's hot update can end, against a real server on the loopback, into the home panel.</summary>
public sealed class HotUpdateFlowTests : HotUpdateScope
{
    private const string VersionFile = "ActivityPackage.version.json";

    [Fact]
    public void A_masked_update_within_the_wait_is_in_use_at_the_home_panel_and_after_restarts_with_and_without_the_server()
    {
        var version = Publish(masked: true);
        Launch();
        Assert.True(RunWithServer(() => LeftHotUpdateState));

        Assert.True(Hot.HotUpdateDone);
        Assert.False(Hot.HotUpdateTimeOut);
        // Null here, whereas an update that finishes during play leaves an empty list behind.
        Assert.Null(Hot.HotUiPackageId);
        StartsIntoHomePanel();
        AssertDownloadInUse();
        Assert.Equal(version.Version, Preferences.GetString(HotGameManager.KwoAssetVersion));
        Assert.Equal(HotGameManager.package, Hot.Behaviour!.Packages.DefaultPackage?.PackageName);

        // No server: the stored version's cached manifest and bundles are used.
        Server.Stop();
        Restart();
        Assert.True(RunWithServer(() => LeftHotUpdateState));
        Assert.True(Hot.HotUpdateDone);
        StartsIntoHomePanel();
        AssertDownloadInUse();

        // The server again, with nothing new: only the version file is asked for, nothing is downloaded.
        RestartServer();
        Restart();
        Assert.True(RunWithServer(() => LeftHotUpdateState));
        Assert.True(Hot.HotUpdateDone);
        // The whole list is compared, so a single manifest or bundle request would fail; it holds
        // only what was asked since RestartServer.
        Assert.Equal([VersionFile], Server.Requests.Select(r => r.File));
        StartsIntoHomePanel();
        AssertDownloadInUse();
    }

    [Fact]
    public void A_newer_version_replaces_the_older_one_and_the_files_only_the_older_used_leave_the_cache()
    {
        var first = Publish("1.0.1");
        Launch();
        Assert.True(RunWithServer(() => Hot.HotUpdateDone));
        RunIntoMainScene();
        var firstFiles = ServedManifest(first).Bundles.Select(b => b.Name).ToList();

        // A changed table makes a new bundle to download; with nothing to download the cache is left as it is.
        var second = Publish("1.0.2", withUi: false, title: "Summer Journey");
        Restart();
        Assert.True(RunWithServer(() => LeftHotUpdateState));

        Assert.True(Hot.HotUpdateDone);
        Assert.Equal("1.0.2", Preferences.GetString(HotGameManager.KwoAssetVersion));
        var cached = Directory.GetFiles(Cache).Select(Path.GetFileName).ToHashSet();
        Assert.Contains(second.ManifestFile, cached);
        Assert.DoesNotContain(first.ManifestFile, cached);
        // The second version was published without UI, so the first one's UI bundle belongs to no
        // current manifest and has to go.
        Assert.DoesNotContain(firstFiles.Single(f => f.StartsWith("ui_", StringComparison.Ordinal)), cached);
        Assert.DoesNotContain(firstFiles.Single(f => f.StartsWith("tables_", StringComparison.Ordinal)), cached);
        Assert.All(ServedManifest(second).Bundles, b => Assert.Contains(b.Name, cached));
        StartsIntoHomePanel();
        Assert.Equal("Summer Journey", JourneyTitle);
        // With no UI in the second version the event UI comes from the shipped package, even
        // though the title above comes from the downloaded table.
        Assert.DoesNotContain(HotGameManager.package + ":", EventUiSource, StringComparison.Ordinal);
    }

    [Fact]
    public void A_version_published_again_with_other_content_is_taken_from_the_server_not_the_cache()
    {
        Publish("1.0.1");
        Launch();
        Assert.True(RunWithServer(() => Hot.HotUpdateDone));
        RunIntoMainScene();

        // The version number stays the same and only the content differs, so a cache looked up by
        // number alone would still show the old title.
        Publish("1.0.1", title: "Summer Journey");
        Restart();
        Assert.True(RunWithServer(() => LeftHotUpdateState));

        Assert.True(Hot.HotUpdateDone);
        StartsIntoHomePanel();
        Assert.Equal("Summer Journey", JourneyTitle);
    }

    /// <summary>
    /// What goes on in the game when the late download arrives; it decides whether tables and UI
    /// package may switch at once.
    /// </summary>
    public enum DuringPlay
    {
        Nothing,
        JourneyRuns,
        EventPictureOnScreen,
    }

    [Theory]
    [InlineData(DuringPlay.Nothing)]
    [InlineData(DuringPlay.JourneyRuns)]
    [InlineData(DuringPlay.EventPictureOnScreen)]
    public void A_server_slower_than_the_wait_lets_the_game_start_and_finishes_during_play_unless_a_journey_runs(DuringPlay during)
    {
        if (during == DuringPlay.JourneyRuns)
        {
            DeviceClock.Current = new FixedClock(JourneyDay);
        }

        var version = Publish();
        // The version request gets no answer until Release, so the start-up wait has to run out.
        Server.Hold(VersionFile);
        Launch();
        Assert.True(RunUntil(() => LeftHotUpdateState));
        Assert.True(Hot.HotUpdateTimeOut);
        StartsIntoHomePanel();
        AssertShippedInUse();
        var local = Assert.Single(Hot.HotUiPackageId!);
        if (during == DuringPlay.JourneyRuns)
        {
            // A player past the journey's opening stage, on a day of the first event.
            ModulesContent.GamePlayModule!.StageId = 31;
            ModulesContent.JourneyModule!.LoadActivity();
            Assert.True(ModulesContent.JourneyModule.HasActivity);
        }
        else if (during == DuringPlay.EventPictureOnScreen)
        {
            // A picture on the stage keeps the shipped event package in use, so that package
            // cannot be exchanged under it.
            UiStage.Root.AddChild(new UiLoader { Url = "ui://ActivityCommon/act_mahjong_1" });
        }

        Server.Release();
        // With a journey running HotUpdateDone stays false, so waiting for it would never end;
        // there the stored version is the sign that the download is complete. The other cases wait
        // for both.
        Assert.True(RunWithServer(() => Preferences.GetString(HotGameManager.KwoAssetVersion) == version.Version && (during == DuringPlay.JourneyRuns || Hot.HotUpdateDone)));
        RunFrames(3);

        Assert.True(MainGameHandler.IsInHomePanel);
        Assert.False(Hot.HotUpdateFailed);
        switch (during)
        {
            case DuringPlay.Nothing:
                Assert.Empty(Hot.HotUiPackageId!);
                AssertDownloadInUse();
                break;
            case DuringPlay.JourneyRuns:
                // The new version is downloaded and stored, yet tables and UI stay the shipped
                // ones while the journey runs.
                Assert.False(Hot.HotUpdateDone);
                Assert.Equal([local], Hot.HotUiPackageId);
                AssertShippedInUse();
                break;
            case DuringPlay.EventPictureOnScreen:
                // The tables switch; the picture's package stays until the next start.
                Assert.Equal([local], Hot.HotUiPackageId);
                Assert.Equal(ChangedTitle, JourneyTitle);
                Assert.Equal(UpdatedEvents, EventCount);
                Assert.DoesNotContain(HotGameManager.package + ":", EventUiSource, StringComparison.Ordinal);
                break;
        }
    }

    [Fact]
    public void Starting_a_patch_routine_stops_the_one_that_ran_before()
    {
        Publish();
        // Held so that the first routine cannot finish by itself; only its replacement can stop
        // it.
        Server.Hold(VersionFile);
        Launch();
        Assert.True(RunUntil(() => Hot.PatchCoroutine is not null));
        var first = Hot.PatchCoroutine!;

        Hot.StartPatchOperation(Idle());

        Assert.False(first.IsRunning);
        Assert.True(Hot.PatchCoroutine!.IsRunning);
        StartsIntoHomePanel();

        // Never ends, so the second routine is still running when it is checked.
        static System.Collections.IEnumerator Idle()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    /// <summary>
    /// Tables and UI are judged apart: a broken picture costs the downloaded UI package, not the
    /// new tables.
    /// </summary>
    [Fact]
    public void A_downloaded_ui_package_with_a_fault_gives_way_to_the_shipped_one_and_the_tables_still_switch()
    {
        Publish(fonts: null, brokenPicture: true);
        Launch();
        Assert.True(RunWithServer(() => LeftHotUpdateState));
        StartsIntoHomePanel();

        Assert.True(Hot.HotUpdateDone);
        Assert.Equal(ChangedTitle, JourneyTitle);
        Assert.Equal(UpdatedEvents, EventCount);
        Assert.DoesNotContain(HotGameManager.package + ":", EventUiSource, StringComparison.Ordinal);
        Assert.Single(Hot.HotUiPackageId!);
    }

    [Fact]
    public void A_downloaded_font_is_taken_only_when_it_is_a_font_file()
    {
        // hot_Bad is an HTML error page under a font's name. The check has to look at the content,
        // since name and download are in order.
        Publish(fonts: new() { ["hot_Good.ttf"] = [0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], ["hot_Bad.ttf"] = "<html>not found</html>"u8.ToArray() });
        Launch();
        Assert.True(RunWithServer(() => LeftHotUpdateState));
        StartsIntoHomePanel();

        Assert.NotNull(AssetManager.Instance.LoadHotFontTxt("hot_Good"));
        Assert.Null(AssetManager.Instance.LoadHotFontTxt("hot_Bad"));
        Assert.Contains(Errors, e => e.Contains("hot_Bad is not a TrueType or OpenType face", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Timed_out_before_asking_for_the_version_the_stored_version_is_used_without_asking_or_the_update_fails(bool stored)
    {
        Publish();
        if (stored)
        {
            Launch();
            Assert.True(RunWithServer(() => Hot.HotUpdateDone));
            RunIntoMainScene();
            // Starts the request count afresh: the first launch did ask for the version file, and
            // the zero expected below is for the second start alone.
            RestartServer();
        }

        // Replaces the boot hook before the next start. The timeout is set before the update is
        // created, so the update finds its wait already over when it would ask for the version.
        HotUpdateBoot.Start = status =>
        {
            status.SetHotUpdateTimeOut();
            HotUpdateBoot.CreateHotUpdate(status);
        };
        if (stored)
        {
            Restart();
        }
        else
        {
            Launch();
        }

        Assert.True(RunWithServer(() => Hot.HotUpdateDone || Hot.HotUpdateFailed));
        // With a stored version the cached files are enough to finish; without one there is
        // nothing to fall back on and the update fails.
        Assert.Equal(stored, Hot.HotUpdateDone);
        Assert.Equal(!stored, Hot.HotUpdateFailed);
        Assert.Equal(0, Server.CountOf(VersionFile));
        StartsIntoHomePanel();
        if (stored)
        {
            AssertDownloadInUse();
        }
        else
        {
            AssertShippedInUse();
        }
    }

    /// <summary>
    /// Each value breaks one stage of the update: the address, the version file, the manifest or a
    /// bundle's download.
    /// </summary>
    public enum Fault
    {
        NoVersionFile,
        UnsetServer,
        AddressNotAllowed,
        ManifestNotAsPinned,
        ManifestNamesParentFolder,
        TruncatedBundle,
        BundleHashMismatch,
        ServerGoesAwayMidDownload,
    }

    [Theory]
    [InlineData(Fault.NoVersionFile)]
    [InlineData(Fault.UnsetServer)]
    [InlineData(Fault.AddressNotAllowed)]
    [InlineData(Fault.ManifestNotAsPinned)]
    [InlineData(Fault.ManifestNamesParentFolder)]
    [InlineData(Fault.TruncatedBundle)]
    [InlineData(Fault.BundleHashMismatch)]
    [InlineData(Fault.ServerGoesAwayMidDownload)]
    public void A_failed_update_is_refused_within_the_wait_and_the_game_starts_on_its_shipped_content(Fault fault)
    {
        var version = Publish();
        var bundles = ServedManifest(version).Bundles;
        var tables = bundles.Single(b => b.Name.StartsWith("tables_", StringComparison.Ordinal));
        switch (fault)
        {
            case Fault.NoVersionFile:
                File.Delete(Path.Combine(Served, VersionFile));
                break;
            case Fault.UnsetServer:
                ResourceServer = null;
                break;
            case Fault.AddressNotAllowed:
                ResourceServer = "http://example.com";
                break;
            case Fault.ManifestNotAsPinned:
                // A trailing space leaves the JSON readable, so only the comparison with what the
                // version file pins can refuse it.
                File.AppendAllText(Path.Combine(Served, version.ManifestFile), " ");
                break;
            case Fault.ManifestNamesParentFolder:
                // The file is put there so that the refusal does not rest on a missing download.
                File.Copy(Path.Combine(Served, tables.Name), Path.Combine(Site, "x"));
                RewriteManifest(version, text => text.Replace(tables.Name, "../x", StringComparison.Ordinal));
                break;
            case Fault.TruncatedBundle:
                Server.Shorten(tables.Name, (int)tables.Size / 2);
                break;
            case Fault.BundleHashMismatch:
                var forged = File.ReadAllBytes(Path.Combine(Served, tables.Name));
                // Flipping the last byte keeps the length, so a size check passes and only the
                // hash can tell.
                forged[^1] ^= 0xFF;
                Server.Replace(tables.Name, forged);
                break;
            case Fault.ServerGoesAwayMidDownload:
                // The server stops after half the bundle, so the retries find nobody to answer.
                Server.CutAfter(tables.Name, (int)tables.Size / 2, stopAfter: true);
                break;
        }

        Launch();
        Assert.True(RunWithServer(() => LeftHotUpdateState));

        Assert.True(Hot.HotUpdateFailed);
        Assert.False(Hot.HotUpdateDone);
        Assert.False(Hot.HotUpdateTimeOut);
        // No version is stored after a failure, so the next start does not take a half-fetched one
        // for its own.
        Assert.Equal("", Preferences.GetString(HotGameManager.KwoAssetVersion));
        Assert.Null(Hot.Behaviour?.Packages.DefaultPackage);
        // Looks for the final name only; a partial download is kept under ".part".
        Assert.False(File.Exists(Path.Combine(Cache, tables.Name)), "a refused bundle entered the cache");
        Assert.False(File.Exists(Path.Combine(DataFolder!, "hotupdate", "x")), "a name from the server left the cache folder");
        // With no server set, that is said once, and nothing is reported as a failure.
        var said = fault == Fault.UnsetServer ? "no resource server is set: the shipped content is used" : "the hot update failed";
        Assert.Single(Log.Entries, e => e.Message.Contains(said, StringComparison.Ordinal));
        // A missing server setting is a normal state and must not be logged as a warning; each
        // other fault must be.
        Assert.Equal(fault != Fault.UnsetServer, Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("[PatchHotUpdate]", StringComparison.Ordinal)));
        StartsIntoHomePanel();
        AssertShippedInUse();
        // Only these faults get as far as downloading a bundle; the others end at the address, the
        // version file or the manifest.
        if (fault is Fault.TruncatedBundle or Fault.BundleHashMismatch or Fault.ServerGoesAwayMidDownload)
        {
            // The first file that still fails after its retries stops the download and is reported once.
            Assert.Single(Log.Entries, e => e.Message.Contains("refused or not downloaded", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_download_cut_off_when_the_server_went_away_resumes_where_it_stopped_at_the_next_start()
    {
        var version = Publish();
        var tables = ServedManifest(version).Bundles.Single(b => b.Name.StartsWith("tables_", StringComparison.Ordinal));
        var half = (int)tables.Size / 2;
        Server.CutAfter(tables.Name, half, stopAfter: true);
        Launch();
        Assert.True(RunWithServer(() => Hot.HotUpdateFailed));
        // The partial file has to hold exactly the bytes sent before the cut, because its length
        // is where the next request starts.
        Assert.Equal(half, new FileInfo(Path.Combine(Cache, tables.Name + ".part")).Length);
        RunIntoMainScene();

        RestartServer();
        Restart();
        Assert.True(RunWithServer(() => LeftHotUpdateState));

        Assert.True(Hot.HotUpdateDone);
        // The second value is the offset asked for: the restarted download begins at half, not at
        // zero.
        Assert.Contains((tables.Name, (long?)half), Server.Requests);
        Assert.False(File.Exists(Path.Combine(Cache, tables.Name + ".part")));
        // Hashing the finished file shows that the old half and the new half were joined without a
        // gap or overlap.
        Assert.True(PackageWebHash(Path.Combine(Cache, tables.Name), tables.Sha256));
        StartsIntoHomePanel();
        AssertDownloadInUse();
    }

    /// <summary>
    /// Compares text exactly, so the expected hash has to be in lower-case hexadecimal.
    /// </summary>
    private static bool PackageWebHash(string path, string sha256) =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path))) == sha256;
}
