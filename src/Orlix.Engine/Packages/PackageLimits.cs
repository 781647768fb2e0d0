namespace Orlix.Engine.Packages;

/// <summary>Caps on what one package may make the game download and keep.</summary>
public static class PackageLimits
{
    public const int MaxVersionFileBytes = 64 * 1024;
    public const int MaxManifestBytes = 4 * 1024 * 1024;
    public const int MaxFiles = 64;
    public const int MaxAssetsPerBundle = 4096;
    public const long MaxTotalBytes = 256L * 1024 * 1024;

    /// <summary>Largest single asset read out of a bundle into memory.</summary>
    public const int MaxAssetBytes = 64 * 1024 * 1024;
}
