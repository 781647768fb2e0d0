using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;

namespace OrlixMahjong;

/// <summary>
/// What the core configuration needs from outside — the log, the key-value preferences and the shipped table
/// texts — so the start-up can point each at the real service and tests at fixtures.
/// </summary>
public static class GameConfigServices
{
    public static IHostLog Log { get; set; } = new HostLog();

    public static IPreferences Preferences { get; set; } = new MemoryPreferences();

    /// <summary>The JSON text of a shipped table by name, or null when there is none.</summary>
    public static Func<string, string?> ReadTable { get; set; } = _ => null;

    internal static void LogInfo(string tag, string message) => Log.Info($"[{tag}] {message}");

    internal static void LogError(string tag, string message) => Log.Error($"[{tag}] {message}");
}
