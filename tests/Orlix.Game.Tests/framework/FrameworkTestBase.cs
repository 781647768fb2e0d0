using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;
using TileFramework;

namespace Orlix.Game.Tests.Framework;

/// <summary>Begins a fresh game session on a headless host for each test and ends it afterwards.</summary>
public abstract class FrameworkTestBase : IDisposable
{
    protected FrameworkTestBase()
        : this(new MemoryPreferences())
    {
    }

    protected FrameworkTestBase(IPreferences preferences, SystemInfo? system = null)
    {
        Log = new MemoryLog();
        Preferences = preferences;
        Host = new HeadlessHost(preferences, Log, system, stepSeconds: 0.25f);
        Session = GameSession.Begin(Host);
    }

    /// <summary>The test's own game session, ended with the test.</summary>
    protected GameSession Session { get; private set; }

    protected HeadlessHost Host { get; }

    protected MemoryLog Log { get; }

    protected IPreferences Preferences { get; }

    protected IEnumerable<string> Errors => Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>Ends the session and begins a new one on the same host, as a new run of the program on the same machine.</summary>
    protected void Restart()
    {
        Session.Dispose();
        Session = GameSession.Begin(Host);
    }

    public void Dispose()
    {
        Session.Dispose();
        GC.SuppressFinalize(this);
    }
}
