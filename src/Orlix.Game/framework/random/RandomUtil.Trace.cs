using TileFramework;

namespace OrlixMahjong;

public static partial class RandomUtil
{
    /// <summary>Debug lines of a named draw, while the framework log is on; nothing without a name.</summary>
    private static void Trace(string? name, params object?[] values)
    {
        if (name is null || !DebugUtility.OpenLog)
        {
            return;
        }

        DebugUtility.Log(Util.ToLogMessage(name, values));
    }
}
