using Orlix.Engine.Ui;

namespace TileFramework;

/// <summary>
/// The asset packages the resource hot update has downloaded. The hot update supplies the real one; until it does,
/// <see cref="NoDownloadedPackages"/> reports that no package exists and every caller uses its built-in copy.
/// </summary>
public interface IDownloadedPackages
{
    /// <summary>Whether the asset-delivery system has started.</summary>
    bool IsInitialized { get; }

    IDownloadedPackage? GetPackage(string packageName);
}

/// <summary>One downloaded package: which locations it holds, and their assets.</summary>
public interface IDownloadedPackage
{
    bool CheckLocationValid(string location);

    /// <summary>The object at <paramref name="location"/> loaded as <paramref name="type"/>, or null.</summary>
    object? LoadAssetSync(string location, Type type);

    /// <summary>The files of the UI package folder at <paramref name="location"/>, or null when the package holds none.</summary>
    IUiFileSource? UiFiles(string location);
}

/// <summary>No hot update has run: no package exists.</summary>
public sealed class NoDownloadedPackages : IDownloadedPackages
{
    public static readonly NoDownloadedPackages Instance = new();

    public bool IsInitialized => false;

    public IDownloadedPackage? GetPackage(string packageName) => null;
}
