using Base;
using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;
using Orlix.Scripts.Game.SaveData;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// The outside services the game core calls, gathered in one place: by default the framework's tagged log, the
/// asset manager's tables, the random helper and the base library's debug switch; the language table and the
/// language manager's table once it runs; the game-play module's records once it exists. Tests point them at fixtures.
/// </summary>
public static class GameCoreServices
{
    /// <summary>The framework's tagged log, which follows its switch.</summary>
    public static readonly IHostLog FrameworkLog = new TaggedFrameworkLog();

    /// <summary>Where the game core's log lines go.</summary>
    public static IHostLog Log { get => Own.Log; set => Own.Log = value; }

    /// <summary>The JSON text of a shipped table by its name, or null when there is no such table.</summary>
    public static Func<string, string?> ReadTable { get => Own.ReadTable; set => Own.ReadTable = value; }

    /// <summary>A uniform draw from 0 (inclusive) to the bound (exclusive).</summary>
    public static Func<int, int> RandomIndex { get => Own.RandomIndex; set => Own.RandomIndex = value; }

    /// <summary>The text of a language key in the current language; a missing key reads as the key itself.</summary>
    public static Func<string, string> LanguageText { get => Own.LanguageText; set => Own.LanguageText = value; }

    /// <summary>The last saved play record of a game type, or null when there is none.</summary>
    public static Func<GameType, PlayGameDataMap?> SavedPlayRecord { get => Own.SavedPlayRecord; set => Own.SavedPlayRecord = value; }

    /// <summary>The key-value preferences: the engine host's once one is attached, else an in-memory store.</summary>
    public static IPreferences Preferences
    {
        get => Own.Preferences ??= FrameworkContext.IsAttached ? FrameworkContext.Host.Preferences : new MemoryPreferences();
        set => Own.Preferences = value;
    }

    /// <summary>Debug build switch: extra level-choice log lines. The base library's switch unless set.</summary>
    public static bool IsDebug
    {
        get => Own.IsDebug ?? BaseMaster.IsDebug;
        set => Own.IsDebug = value;
    }

    private static Services Own => GameSession.Current.Part<Services>();

    internal static void LogError(string tag, string message) => Write(LogLevel.Error, tag, message);

    /// <summary>An error about damaged content (a table, a level): logged whether or not the log switch is on.</summary>
    internal static void ReportDamage(string tag, string message)
    {
        if (Log is TaggedFrameworkLog && !DebugUtility.OpenLog && FrameworkContext.IsAttached)
        {
            FrameworkContext.Log.Error($"[{tag}] {message}");
            return;
        }

        Write(LogLevel.Error, tag, message);
    }

    internal static void LogWarning(string tag, string message) => Write(LogLevel.Warning, tag, message);

    internal static void LogInfo(string tag, string message) => Write(LogLevel.Info, tag, message);

    private static void Write(LogLevel level, string tag, string message)
    {
        if (Log is TaggedFrameworkLog)
        {
            TaggedFrameworkLog.Write(level, tag, message);
        }
        else
        {
            Log.Write(level, $"[{tag}] {message}");
        }
    }

    /// <summary>The services of one game session.</summary>
    private sealed class Services
    {
        public IHostLog Log = FrameworkLog;
        public Func<string, string?> ReadTable = ShippedTables.Read;
        public Func<int, int> RandomIndex = bound => RandomUtil.Range(0, bound);
        public Func<string, string> LanguageText = key => LanguageManager.IsCreated ? LanguageManager.Instance.GetLanguageText(key) : key;
        public Func<GameType, PlayGameDataMap?> SavedPlayRecord = _ => null;
        public IPreferences? Preferences;
        public bool? IsDebug;
    }

    private sealed class TaggedFrameworkLog : IHostLog
    {
        public static void Write(LogLevel level, string tag, string message)
        {
            switch (level)
            {
                case LogLevel.Error:
                    DebugUtility.LogError(tag, message);
                    break;
                case LogLevel.Warning:
                    DebugUtility.LogWarning(tag, message);
                    break;
                default:
                    DebugUtility.Log(tag, message);
                    break;
            }
        }

        void IHostLog.Write(LogLevel level, string message) => Write(level, "Game", message);
    }
}
