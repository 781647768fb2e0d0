namespace Orlix.Engine.Packages;

/// <summary>Where a package's files are fetched: a main address and a fallback address per file name.</summary>
public interface IRemoteServices
{
    string GetRemoteMainURL(string fileName);

    string GetRemoteFallbackURL(string fileName);
}

/// <summary>Whether a file of a package ships inside the program, so it need not be downloaded.</summary>
public interface IBuildinQueryServices
{
    bool Query(string packageName, string fileName, string fileCrc);
}

/// <summary>Opens a masked bundle file so that reading it gives the plain bytes.</summary>
public interface IDecryptionServices
{
    Stream OpenBundle(string bundleName, string filePath);
}

/// <summary>What a package needs to run against a server with a local cache.</summary>
public sealed record HostPlayModeParameters(IRemoteServices RemoteServices, IBuildinQueryServices? BuildinQueryServices, IDecryptionServices? DecryptionServices);

/// <summary>One web request as the game's request builder makes it: an absolute address and its time-out.</summary>
public sealed record PackageRequest(Uri Url, TimeSpan Timeout);
