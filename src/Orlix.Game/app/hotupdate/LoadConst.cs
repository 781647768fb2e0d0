using QenSdk;

namespace HotUpdate.Orlix.HotUpdate;

/// <summary>The keys of the resource server's settings, each read afresh through the SDK extension.</summary>
public static class LoadConst
{
    public const string RES_HOST = "res_host";
    public const string BUCKET = "bucket";
    public const string RES_IP = "res_ip";
    public const string RES_VERSION = "res_version";

    public static string GetResHost() => QenBaseExt.GetStringConfig(RES_HOST);

    /// <summary>A resource server is set; without one the update asks nothing and says so once.</summary>
    public static bool HasResHost => GetResHost().Length > 0;

    public static string GetHotBucket() => QenBaseExt.GetStringConfig(BUCKET);

    public static string GetResIp() => QenBaseExt.GetStringConfig(RES_IP);

    public static string GetResVersion() => QenBaseExt.GetStringConfig(RES_VERSION);
}
