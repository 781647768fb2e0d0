namespace OrlixMahjong;

public static partial class RandomUtil
{
    /// <summary>Debug lines of a named draw; nothing without a name.</summary>
    private static void Trace(string? name, params object?[] values)
    {
        if (name is null)
        {
            return;
        }

        System.Diagnostics.Debug.WriteLine(Util.ToLogMessage(name, values));
    }
}
