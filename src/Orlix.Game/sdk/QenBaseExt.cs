using HotUpdate.Orlix.HotUpdate.NetWork;

namespace QenSdk;

/// <summary>The SDK extension's string settings, answered on the device side from the built-in endpoint settings.</summary>
public static partial class QenBaseExt
{
    /// <summary>The setting of <paramref name="key"/> (exact, case-sensitive); an unknown key gives "".</summary>
    public static string GetStringConfig(string key) => key switch
    {
        "res_host" => ConfigureExt.ResHost,
        "bucket" => ConfigureExt.Bucket,
        "res_ip" => ConfigureExt.ResIP,
        "res_version" => ConfigureExt.ResVersion,
        _ => "",
    };
}
