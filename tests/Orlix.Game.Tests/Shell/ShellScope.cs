using System.Globalization;
using System.Text.Json.Nodes;
using Orlix.Game.Tests.Home;
using Orlix.Game.Tests.Support;
using Orlix.Sdk.Desktop;

namespace Orlix.Game.Tests.Shell;

/// <summary>
/// The real start-up into home with the desktop SDK on a scratch data folder, a device clock that stands at
/// 10:00 (UTC) on 29 December 2026 and a recording stand-in for the machine's programs.
/// </summary>
public abstract class ShellScope : HomeScope, IDisposable
{
    public static readonly DateTimeOffset Morning = new(2026, 12, 29, 10, 0, 0, TimeSpan.Zero);

    private protected TempFolder Data { get; } = new();

    private protected FixedClock Clock { get; } = new(Morning);

    private protected RecordingLauncher Programs { get; set; } = new();

    private protected DesktopSdk Desktop { get; private set; } = null!;

    protected override void ConnectSdk()
    {
        Desktop = new DesktopSdk(Data.Path, Log, CultureInfo.GetCultureInfo("en-GB"), Clock, Programs);
        Desktop.Connect(Host);
    }

    protected void StartOnClock()
    {
        LaunchAt(Clock);
        RunIntoMainScene();
        WaitForTouch();
    }

    /// <summary>The analytics events the desktop SDK wrote, as name and parameters.</summary>
    protected List<(string Name, JsonObject Parameters)> Events() =>
        !File.Exists(Desktop.AnalyticsPath) ? [] :
        [.. File.ReadAllLines(Desktop.AnalyticsPath).Select(l => JsonNode.Parse(l)!.AsObject())
            .Where(l => (string?)l["kind"] == "custom")
            .Select(l => ((string)l["eventName"]!, l["eventParams"] as JsonObject ?? []))];

    void IDisposable.Dispose()
    {
        Dispose();
        Data.Dispose();
        GC.SuppressFinalize(this);
    }
}
