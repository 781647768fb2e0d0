using System.IO.Compression;
using System.Security.Cryptography;

namespace Orlix.Engine.Packages;

/// <summary>One bundle to publish: a name stem and the assets it holds, by location.</summary>
public sealed record BundleSource(string Stem, IReadOnlyList<(string Location, byte[] Bytes)> Assets);

/// <summary>
/// Publishes one version of a package into a folder that any static file server can serve: a zip per bundle
/// (named after its stem and hash, so a changed bundle gets a new name), the manifest, and the version file that
/// pins the manifest's size and hash. Re-publishing the same content gives the same files.
/// </summary>
public static class PackageWriter
{
    private static readonly DateTimeOffset FixedTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static PackageVersionFile Write(string folder, string package, string version, IEnumerable<BundleSource> sources, byte? mask = null)
    {
        if (!PackageNames.IsSafe(package) || !PackageNames.IsSafe(version))
        {
            throw new ArgumentException($"package \"{package}\" and version \"{version}\" must be names of letters, digits, '.', '_' and '-'");
        }

        Directory.CreateDirectory(folder);
        var bundles = new List<ManifestBundle>();
        foreach (var source in sources)
        {
            var bytes = Zip(source.Assets);
            if (mask is { } key)
            {
                for (var i = 0; i < bytes.Length; i++)
                {
                    bytes[i] ^= key;
                }
            }

            var sha = Convert.ToHexStringLower(SHA256.HashData(bytes));
            var name = $"{source.Stem}_{sha[..16]}.zip";
            File.WriteAllBytes(Resolve(folder, name), bytes);
            bundles.Add(new ManifestBundle(name, bytes.Length, sha, mask is not null, [.. source.Assets.Select(a => a.Location)]));
        }

        var manifest = new PackageManifest(package, version, bundles);
        var manifestBytes = PackageFormat.Write(manifest);
        if (PackageFormat.ReadManifest(manifestBytes, package, version, out var error) is null)
        {
            throw new InvalidDataException("the update would be refused by the game: " + error);
        }

        var manifestName = PackageFormat.ManifestFileName(package, version);
        File.WriteAllBytes(Resolve(folder, manifestName), manifestBytes);
        var versionFile = new PackageVersionFile(package, version, manifestName, manifestBytes.Length, Convert.ToHexStringLower(SHA256.HashData(manifestBytes)));
        File.WriteAllBytes(Resolve(folder, PackageFormat.VersionFileName(package)), PackageFormat.Write(versionFile));
        return versionFile;
    }

    private static string Resolve(string folder, string name) =>
        PackageNames.ResolveUnder(folder, name) ?? throw new ArgumentException($"\"{name}\" is not an allowed file name");

    private static byte[] Zip(IReadOnlyList<(string Location, byte[] Bytes)> assets)
    {
        using var memory = new MemoryStream();
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (location, bytes) in assets.OrderBy(a => a.Location, StringComparer.Ordinal))
            {
                var entry = archive.CreateEntry(location, CompressionLevel.Optimal);
                entry.LastWriteTime = FixedTime;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }

        return memory.ToArray();
    }
}
