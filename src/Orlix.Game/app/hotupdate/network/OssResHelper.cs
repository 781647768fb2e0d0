using Orlix.Engine.Packages;
using TileFramework;

namespace HotUpdate.Orlix.HotUpdate.NetWork;

/// <summary>Builds every web request of the hot update: the resource host, then "/oss/" + bucket + "/" + the path.</summary>
public static class OssResHelper
{
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(30);
    private const string Tag = "OssResHelper";

    /// <summary>
    /// The GET request for <paramref name="ossPath"/>, or none when the address it makes is not absolute https
    /// (plain http only to this machine, for trying an update locally); the package manager then fails the request.
    /// </summary>
    public static PackageRequest? MakeOssRequest(string ossPath)
    {
        DebugUtility.Log(Tag, "[PatchHotUpdate]: MakeOssRequest, ossPath=" + ossPath);
        var url = ServerBase(LoadConst.GetResHost()) + "/oss/" + LoadConst.GetHotBucket() + "/" + ossPath;
        DebugUtility.Log(Tag, "[PatchHotUpdate]: RequestUrl：" + url);
        if (!IsAllowed(url, out var uri))
        {
            DebugUtility.LogError(Tag, "[PatchHotUpdate]: refused request address", url);
            return null;
        }

        return new PackageRequest(uri, RequestTimeout);
    }

    /// <summary>Whether requests to <paramref name="resHost"/> (a host name or a whole address) would be made.</summary>
    public static bool IsAllowedServer(string resHost) => IsAllowed(ServerBase(resHost) + "/oss/", out _);

    private static bool IsAllowed(string url, out Uri uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri!) && uri.Host.Length > 0
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    private static string ServerBase(string host) =>
        host.Contains("://", StringComparison.Ordinal) ? host.TrimEnd('/') : "https://" + host;
}
