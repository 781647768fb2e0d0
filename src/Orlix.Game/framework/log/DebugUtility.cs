using System.Text;

namespace TileFramework;

/// <summary>
/// The framework's tagged log: "[tag] items" in plain text, the level given by the host log (<see cref="Log"/> is a
/// developer's line, at debug level). Lines go to the host log; one switch, <see cref="OpenLog"/>, silences all of it
/// (the start-up turns it off in release builds).
/// </summary>
public static class DebugUtility
{
    private static State Own => GameSession.Current.Part<State>();

    /// <summary>Master switch: while false no call writes or formats anything.</summary>
    public static bool OpenLog { get => Own.OpenLog; set => Own.OpenLog = value; }

    public static void Log(string tag, params object?[] items)
    {
        if (OpenLog)
        {
            FrameworkContext.Log.Debug($"[{tag}] {Join(items)}");
        }
    }

    public static void LogWarning(string tag, params object?[] items)
    {
        if (OpenLog)
        {
            FrameworkContext.Log.Warning($"[{tag}] {Join(items)}");
        }
    }

    public static void LogError(string tag, params object?[] items)
    {
        if (OpenLog)
        {
            FrameworkContext.Log.Error($"[{tag}] {Join(items)}");
        }
    }

    public static void LogException(Exception exception)
    {
        if (OpenLog)
        {
            FrameworkContext.Log.Exception(exception);
        }
    }

    // Every item is followed by "; ", the last one included.
    private static string Join(object?[] items)
    {
        var text = new StringBuilder();
        foreach (var item in items)
        {
            text.Append(item).Append("; ");
        }

        return text.ToString();
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public bool OpenLog = true;
    }
}
