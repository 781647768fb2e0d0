using System.Text.Json;
using System.Text.Json.Nodes;
using Base.Utils;
using HotUpdate.Orlix.HotUpdate;
using HotUpdate.Orlix.HotUpdate.NetWork;
using Orlix.Engine.Packages;
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Startup;
using Orlix.Game.Tests.Support;
using Orlix.Tools.HotUpdatePublish;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using TileFramework;

namespace Orlix.Game.Tests.HotUpdate;

/// <summary>
/// The real start-up against a resource server on the loopback: an update published with the tool's own layout
/// into a site folder, served by <see cref="LoopbackFileServer"/>, cached in a data folder of the test.
/// The update changes the journey title of the hot language table, adds a ninth event to the event table and
/// brings its own event UI package.
/// </summary>
[Collection(LoopbackDownloadsCollection.Name)]
public abstract class HotUpdateScope : StartupScope, IDisposable
{
    public const string ChangedTitle = "Spring Journey";

    /// <summary>An event row the update adds; long over, so it never runs.</summary>
    public const string AddedEvent = """{"id":1,"open":1,"reward":0,"startTime":"2020-01-06 00:00:00","endTime":"2020-02-02 23:59:59","activityName":"journey_title","activityInfo":"journey_info","levelMax":90}""";

    private static readonly JsonNode ShippedEventTable =
        JsonNode.Parse(File.ReadAllText(Path.Combine(TestPaths.RepoRoot, "content", "tables", "activity_core_config.json")))!;

    public static int ShippedEvents => ShippedEventTable["Activity"]!.AsArray().Count;

    public static int UpdatedEvents => ShippedEvents + 1;

    /// <summary>A month after the last shipped event: no journey event runs.</summary>
    public static DateTimeOffset NoJourneyDay => new DateTimeOffset(
        ShippedEventTable["Activity"]!.AsArray().Max(r => DateTime.Parse((string)r!["endTime"]!, System.Globalization.CultureInfo.InvariantCulture)),
        TimeSpan.Zero).AddDays(30);

    /// <summary>The first shipped journey event runs on this day.</summary>
    public static readonly DateTimeOffset JourneyDay = new(2026, 12, 20, 12, 0, 0, TimeSpan.Zero);

    private readonly TempFolder scratch = new();

    protected HotUpdateScope()
    {
        DataFolder = Path.Combine(scratch.Path, "data");
        Site = Path.Combine(scratch.Path, "site");
        Server = new LoopbackFileServer(Site);
        ResourceServer = Server.Address;
        DeviceClock.Current = new FixedClock(NoJourneyDay);
        UiPackages.Remove(UIPackageName.ActivityCommon);
    }

    protected string Site { get; }

    private protected LoopbackFileServer Server { get; private set; }

    /// <summary>The folder the update's files are served from.</summary>
    protected string Served { get; private set; } = "";

    protected string Cache => Path.Combine(DataFolder!, HotUpdateBoot.CacheFolderName, HotGameManager.package);

    protected static HotGameManager Hot => HotGameManager.Instance;

    /// <summary>Publishes the update as the tool does; gives the version file written.</summary>
    protected PackageVersionFile Publish(string version = "1.0.1", bool withUi = true, Dictionary<string, byte[]>? fonts = null, bool masked = false, bool brokenPicture = false, string title = ChangedTitle)
    {
        var content = Path.Combine(scratch.Path, "content-" + Guid.NewGuid().ToString("N"));
        var tables = Directory.CreateDirectory(Path.Combine(content, "tables")).FullName;
        var shipped = Path.Combine(TestPaths.RepoRoot, "content");

        var language = JsonNode.Parse(File.ReadAllText(Path.Combine(shipped, "language", "hot_language_config.json")))!.AsArray();
        foreach (var row in language)
        {
            if ((string?)row!["textKey"] == "journey_title")
            {
                foreach (var cell in row.AsObject().Where(c => c.Key != "textKey").ToList())
                {
                    row[cell.Key] = title;
                }
            }
        }

        File.WriteAllText(Path.Combine(tables, "hot_language_config.json"), language.ToJsonString());
        var events = ShippedEventTable.DeepClone();
        events["Activity"]!.AsArray().Add(JsonNode.Parse(AddedEvent));
        File.WriteAllText(Path.Combine(tables, "activity_core_config.json"), events.ToJsonString());

        if (withUi)
        {
            var ui = Directory.CreateDirectory(Path.Combine(content, "ui", UIPackageName.ActivityCommon)).FullName;
            foreach (var png in Directory.EnumerateFiles(Path.Combine(shipped, "ui", UIPackageName.ActivityCommon), "act_mahjong_?.png").Take(2))
            {
                File.Copy(png, Path.Combine(ui, Path.GetFileName(png)));
            }

            if (brokenPicture)
            {
                File.WriteAllText(Path.Combine(ui, "act_mahjong_9.png"), "not a picture");
            }
        }

        foreach (var (name, bytes) in fonts ?? [])
        {
            Directory.CreateDirectory(Path.Combine(content, "fonts"));
            File.WriteAllBytes(Path.Combine(content, "fonts", name), bytes);
        }

        var settings = ConfigureExt.Read(Path.Combine(shipped, "resources", ConfigureExt.FileName), null);
        Served = UpdateLayout.Publish(content, Site, version, settings, masked ? BundleStream.KEY : null);
        return JsonSerializer.Deserialize<PackageVersionFile>(File.ReadAllBytes(Path.Combine(Served, PackageFormat.VersionFileName(HotGameManager.package))), PackageFormat.Json)!;
    }

    /// <summary>The manifest as served, edited, then pinned again in the version file (a publisher's mistake, or a forged one).</summary>
    protected void RewriteManifest(PackageVersionFile version, Func<string, string> edit)
    {
        var path = Path.Combine(Served, version.ManifestFile);
        var bytes = System.Text.Encoding.UTF8.GetBytes(edit(File.ReadAllText(path)));
        File.WriteAllBytes(path, bytes);
        var pinned = version with { ManifestSize = bytes.Length, ManifestSha256 = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(bytes)) };
        File.WriteAllBytes(Path.Combine(Served, PackageFormat.VersionFileName(HotGameManager.package)), PackageFormat.Write(pinned));
    }

    protected PackageManifest ServedManifest(PackageVersionFile version) =>
        JsonSerializer.Deserialize<PackageManifest>(File.ReadAllBytes(Path.Combine(Served, version.ManifestFile)), PackageFormat.Json)!;

    /// <summary>
    /// The game started again, as a new process would: the toolkit's package registry outlives a run in the test
    /// process, so the event UI package of the last run is dropped first.
    /// </summary>
    protected void Restart()
    {
        Host.NotifyQuit();
        Game.Dispose();
        UiPackages.Remove(UIPackageName.ActivityCommon);
        Relaunch();
    }

    /// <summary>A new server on the same site (the old one may have gone away), given to the next launch.</summary>
    protected void RestartServer()
    {
        Server.Dispose();
        Server = new LoopbackFileServer(Site);
        ResourceServer = Server.Address;
    }

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds, letting the loopback answers arrive between frames, so
    /// a quick server is seen as quick however fast the headless frames run.
    /// </summary>
    protected bool RunWithServer(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            RunFrames(1);
            var idleBy = DateTime.UtcNow.AddSeconds(5);
            while (!Server.IsIdle && DateTime.UtcNow < idleBy)
            {
                Thread.Sleep(1);
            }

            Thread.Sleep(2);
        }

        return condition();
    }

    /// <summary>Runs the start-up into the home panel and checks that the home panel is what shows.</summary>
    protected void StartsIntoHomePanel()
    {
        RunIntoMainScene();
        Assert.True(MainGameHandler.IsInHomePanel);
        Assert.NotNull(MainGameHandler.HomePanel);
    }

    /// <summary>The start-up has gone on from the hot-update state to the UI state.</summary>
    protected bool LeftHotUpdateState => States.Any(s => s.State == nameof(OrlixState_InitUI));

    protected static string JourneyTitle => LanguageManager.Instance.GetHotLanguageText("journey_title");

    protected static int EventCount => CoreDataHandler.ActivityCoreConfig!.Activity!.Count;

    /// <summary>Where the event UI package in use was read from: the download or the shipped folder.</summary>
    protected static string EventUiSource => UiPackages.Get(UIPackageName.ActivityCommon)!.Source.Description;

    protected void AssertDownloadInUse()
    {
        Assert.Equal(ChangedTitle, JourneyTitle);
        Assert.Equal(UpdatedEvents, EventCount);
        Assert.StartsWith(HotGameManager.package + ":", EventUiSource, StringComparison.Ordinal);
    }

    protected void AssertShippedInUse()
    {
        Assert.NotEqual(ChangedTitle, JourneyTitle);
        Assert.Equal(ShippedEvents, EventCount);
        Assert.DoesNotContain(HotGameManager.package + ":", EventUiSource, StringComparison.Ordinal);
    }

    void IDisposable.Dispose()
    {
        Dispose();
        Server.Dispose();
        scratch.Dispose();
        GC.SuppressFinalize(this);
    }
}
