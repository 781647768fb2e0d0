using TileFramework;
using Base.Asset.Loader;
using Base.Encryption;
using Base.Fundamental;
using Base.Project;
using Base.Utils;
using Orlix.Engine.Logging;

namespace Base;

/// <summary>
/// The base library's holder: the debug switch, the project settings, the built-in bundle loader and this launch's
/// session view. <see cref="Init"/> runs first at start-up, before any framework service.
/// </summary>
public static class BaseMaster
{
    private static State Own => GameSession.Current.Part<State>();

    public const string DebugOffWarning = "[Master]:调试模式关闭，使用'MARLO_DEBUG'宏开启。";

    public static bool IsDebug { get => Own.IsDebug; private set => Own.IsDebug = value; }

    public static ProjectInfo Project { get => Own.Project; private set => Own.Project = value; }

    public static AssetLoader? AssetLoader { get => Own.AssetLoader; private set => Own.AssetLoader = value; }

    public static SessionInfo? Session { get => Own.Session; private set => Own.Session = value; }

    /// <summary>The host's always-on log, which the base library and a few framework routines write to directly.</summary>
    public static IHostLog HostLog { get => Own.HostLog; private set => Own.HostLog = value; }

    public static void Init(BaseEnvironment environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        HostLog = environment.Log;
        InitDebug();

        var ciphers = CipherSettings.Load(environment.ResourceFolder, environment.Log);
        Project = ProjectInfo.Load(environment.ResourceFolder, ciphers, environment.Log, out _);
        AssetLoader = new AssetLoader(environment.ContentRoot, Project.EncryptedKey, ciphers, environment.Log);

        var record = SessionRecord.Load(environment.Preferences, environment.Log);
        Session = SessionLaunch.Run(record, environment.AppVersion, DeviceClock.Current, environment.Preferences, environment.Log);
    }

    private static void InitDebug()
    {
#if MARLO_DEBUG
        IsDebug = true;
#else
        HostLog.Debug(DebugOffWarning);
        IsDebug = false;
#endif
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public bool IsDebug;
        public ProjectInfo Project = new();
        public AssetLoader? AssetLoader;
        public SessionInfo? Session;
        public IHostLog HostLog = new MemoryLog();
    }
}
