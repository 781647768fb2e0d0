using TileFramework;
using System.Globalization;

namespace OrlixMahjong;

/// <summary>The game-wide test-mode switch, the platform tests and the debug texts of values and lists.</summary>
public static partial class Util
{
    private static State Own => GameSession.Current.Part<State>();

    /// <summary>Test mode; the start-up sets it from the base library's debug flag, so the release build keeps it off.</summary>
    public static bool IsTestMode { get => Own.IsTestMode; set => Own.IsTestMode = value; }

    public static bool IsIOS => OperatingSystem.IsIOS();

    public static bool IsAndroid => OperatingSystem.IsAndroid();

    /// <summary>The culture of every number text: "," groups and "." marks decimals, whatever the machine's culture.</summary>
    public static CultureInfo Culture { get; } = CultureInfo.GetCultureInfo("en");

    /// <summary>tag + "->" + the values joined by ", ", a null value written as "null".</summary>
    public static string ToLogMessage(string tag, params object?[] value) =>
        tag + "->" + string.Join(", ", value.Select(v => v?.ToString() ?? "null"));

    /// <summary>"null" for no sequence, else "[" + the items joined by ", " + "]".</summary>
    public static string ListToStr<T>(IEnumerable<T>? values) =>
        values is null ? "null" : "[" + string.Join(", ", values) + "]";

    /// <summary>Shuffles <paramref name="list"/> in place with every order equally likely, drawing from the game's one generator.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (var n = list.Count; n > 1; n--)
        {
            var k = RandomUtil.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public bool IsTestMode;
        public readonly Dictionary<int, string> TrimFormats = [];
    }
}
