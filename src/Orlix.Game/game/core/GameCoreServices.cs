using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;
using Orlix.Scripts.Game.SaveData;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// The few outside services the board rules, the records and the level choice call, gathered in one place so that
/// each can be pointed at the real service (tagged log, table loading, random helper, language table, game-play
/// module) without touching the callers. Tests point them at fixtures.
/// </summary>
public static class GameCoreServices
{
    /// <summary>Where the game core's log lines go.</summary>
    public static IHostLog Log { get; set; } = new HostLog();

    /// <summary>The JSON text of a shipped table by its name, or null when there is no such table.</summary>
    public static Func<string, string?> ReadTable { get; set; } = ShippedTables.Read;

    /// <summary>A uniform draw from 0 (inclusive) to the bound (exclusive).</summary>
    public static Func<int, int> RandomIndex { get; set; } = bound => Random.Shared.Next(bound);

    /// <summary>The text of a language key in the current language; a missing key reads as the key itself.</summary>
    public static Func<string, string> LanguageText { get; set; } = key => key;

    /// <summary>The last saved play record of a game type, or null when there is none.</summary>
    public static Func<GameType, PlayGameDataMap?> SavedPlayRecord { get; set; } = _ => null;

    private static IPreferences? preferences;

    /// <summary>The key-value preferences: the engine host's once one is attached, else an in-memory store.</summary>
    public static IPreferences Preferences
    {
        get => preferences ??= FrameworkContext.IsAttached ? FrameworkContext.Host.Preferences : new MemoryPreferences();
        set => preferences = value;
    }

    /// <summary>Debug build switch: extra level-choice log lines.</summary>
    public static bool IsDebug { get; set; }

    internal static void LogError(string tag, string message) => Log.Error($"[{tag}] {message}");

    internal static void LogWarning(string tag, string message) => Log.Warning($"[{tag}] {message}");

    internal static void LogInfo(string tag, string message) => Log.Info($"[{tag}] {message}");
}
