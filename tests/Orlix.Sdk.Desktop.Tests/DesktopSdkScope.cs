using System.Globalization;
using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;
using Orlix.Sdk.Desktop;
using QenSdk;
using TileFramework;

namespace Orlix.Sdk.Desktop.Tests;

/// <summary>The game's bridge and the process-wide host are shared: these tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BridgeCollection
{
    public const string Name = "Game bridge";
}

/// <summary>
/// A headless host with the desktop SDK plugged in as the program does it, on a scratch data folder; the game's
/// bridge is opened over it. Files may be written into the folder before <see cref="Start"/>.
/// </summary>
[Collection(BridgeCollection.Name)]
public abstract class DesktopSdkScope : IDisposable
{
    public static readonly DateTimeOffset Now = new(2026, 3, 7, 9, 30, 0, TimeSpan.Zero);

    private protected TempFolder Data { get; } = new();

    protected MemoryLog Log { get; } = new();

    protected HeadlessHost Host { get; private set; } = null!;

    protected DesktopSdk Sdk { get; private set; } = null!;

    // Begun with the test, so that a start on another thread (a test that must not hang) runs in it too.
    private GameSession session = GameSession.Begin();

    private IDisposable? connection;

    /// <param name="watchAbFile">As the program connects it: the A/B file's writes wake a screen at rest.</param>
    protected void Start(string culture = "en-GB", bool watchAbFile = false)
    {
        if (session.HasHost)
        {
            // a second start: a new run, as a new process is
            session.Dispose();
            session = GameSession.Begin();
        }

        Host = new HeadlessHost(new MemoryPreferences(), Log);
        session.AttachHost(Host);
        Sdk = new DesktopSdk(Data.Path, Log, CultureInfo.GetCultureInfo(culture), new FixedClock());
        connection = Sdk.Connect(Host, watchAbFile);
        QenBase.Init("com.orlix.mahjong", isEmpty: false);
    }

    protected string[] EventLines() =>
        File.Exists(Sdk.AnalyticsPath) ? File.ReadAllLines(Sdk.AnalyticsPath) : [];

    public void Dispose()
    {
        connection?.Dispose();
        session.Dispose();
        Data.Dispose();
        GC.SuppressFinalize(this);
    }

    private sealed class FixedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => Now;
    }
}
