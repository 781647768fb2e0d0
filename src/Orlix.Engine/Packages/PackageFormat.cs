using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orlix.Engine.Packages;

/// <summary>
/// The small file a server publishes for a package: which version is current and the size and SHA-256 of that
/// version's manifest, so a manifest is trusted only when it matches what the version file pinned.
/// Served as "&lt;package&gt;.version.json".
/// </summary>
public sealed record PackageVersionFile(string Package, string Version, string ManifestFile, long ManifestSize, string ManifestSha256);

/// <summary>One version of a package: its bundles (zip files) with their sizes, hashes and the assets each holds.</summary>
public sealed record PackageManifest(string Package, string Version, IReadOnlyList<ManifestBundle> Bundles);

/// <summary>
/// One bundle of a manifest. <see cref="Assets"/> are the locations it holds; each is also the entry name in the
/// zip. A masked bundle is stored with every byte XORed by the game's mask byte.
/// </summary>
public sealed record ManifestBundle(string Name, long Size, string Sha256, bool Masked, IReadOnlyList<string> Assets);

/// <summary>Reading and writing the package files, and the checks every file from outside passes before use.</summary>
public static class PackageFormat
{
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    public static string VersionFileName(string package) => package + ".version.json";

    public static string ManifestFileName(string package, string version) => $"{package}_{version}.manifest.json";

    /// <summary>The version file, or an error text; checks names, sizes and the hash form.</summary>
    public static PackageVersionFile? ReadVersionFile(ReadOnlySpan<byte> bytes, string package, out string error)
    {
        var file = Deserialize<PackageVersionFile>(bytes, "version file", out error);
        if (file is null)
        {
            return null;
        }

        error = file.Package != package ? $"the version file is for package \"{file.Package}\", not \"{package}\""
            : !PackageNames.IsSafe(file.Version) ? $"the version \"{file.Version}\" is not an allowed name"
            : !PackageNames.IsSafe(file.ManifestFile) ? $"the manifest name \"{file.ManifestFile}\" is not an allowed name"
            : file.ManifestSize is < 1 or > PackageLimits.MaxManifestBytes ? $"the manifest size {file.ManifestSize} is outside 1..{PackageLimits.MaxManifestBytes}"
            : !IsSha256(file.ManifestSha256) ? "the manifest hash is not a SHA-256 in hex"
            : "";
        return error.Length == 0 ? file : null;
    }

    /// <summary>
    /// The manifest, or an error text: it must name the expected package and version, and every bundle must have an
    /// allowed unique name, a SHA-256, and sizes, counts and asset names within the limits.
    /// </summary>
    public static PackageManifest? ReadManifest(ReadOnlySpan<byte> bytes, string package, string version, out string error)
    {
        var manifest = Deserialize<PackageManifest>(bytes, "manifest", out error);
        if (manifest is null)
        {
            return null;
        }

        error = CheckManifest(manifest, package, version);
        return error.Length == 0 ? manifest : null;
    }

    public static byte[] Write<T>(T record) => JsonSerializer.SerializeToUtf8Bytes(record, Json);

    public static bool IsSha256(string? text) =>
        text is { Length: 64 } && text.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    private static string CheckManifest(PackageManifest manifest, string package, string version)
    {
        if (manifest.Package != package || manifest.Version != version)
        {
            return $"the manifest is for {manifest.Package} {manifest.Version}, not {package} {version}";
        }

        if (manifest.Bundles is null || manifest.Bundles.Count > PackageLimits.MaxFiles)
        {
            return $"the manifest lists no bundles or more than {PackageLimits.MaxFiles}";
        }

        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var assets = new HashSet<string>(StringComparer.Ordinal);
        long total = 0;
        foreach (var bundle in manifest.Bundles)
        {
            if (bundle is null || !PackageNames.IsSafe(bundle.Name) || !names.Add(bundle.Name))
            {
                return $"the bundle name \"{bundle?.Name}\" is not an allowed name or is listed twice";
            }

            if (bundle.Size is < 0 or > PackageLimits.MaxTotalBytes || !IsSha256(bundle.Sha256))
            {
                return $"the bundle {bundle.Name} has a size outside the limit or no SHA-256";
            }

            total += bundle.Size;
            if (total > PackageLimits.MaxTotalBytes)
            {
                return $"the bundles add up to more than {PackageLimits.MaxTotalBytes} bytes";
            }

            if (bundle.Assets is null || bundle.Assets.Count > PackageLimits.MaxAssetsPerBundle
                || bundle.Assets.Any(a => !PackageNames.IsSafeLocation(a) || !assets.Add(a)))
            {
                return $"the bundle {bundle.Name} lists an asset location that is not allowed, repeated, or too many";
            }
        }

        return "";
    }

    private static T? Deserialize<T>(ReadOnlySpan<byte> bytes, string what, out string error)
        where T : class
    {
        try
        {
            var value = JsonSerializer.Deserialize<T>(bytes, Json);
            error = value is null ? $"the {what} holds null" : "";
            return value;
        }
        catch (JsonException e)
        {
            error = $"the {what} does not parse: {e.Message}";
            return null;
        }
    }
}
