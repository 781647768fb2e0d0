using System.Globalization;
using TileFramework;

namespace QenSdk;

/// <summary>The SDK bridge's error log: always written to the host's log under the tag "QenSdk", in every build.</summary>
public static class Log
{
    public const string Tag = "QenSdk";

    public static void Error(object message) =>
        FrameworkContext.Log.Error(string.Format(CultureInfo.InvariantCulture, "[{0}]:{1}", Tag, message));
}
