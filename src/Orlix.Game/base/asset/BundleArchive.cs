using System.IO.Compression;

namespace Base.Asset;

/// <summary>
/// The packed form of a bundle: a zip archive of the bundle folder's files, by their paths inside the folder. Written
/// by the bundle packer, read by <see cref="AssetLoader"/>. Entries carry a fixed time so that packing is repeatable.
/// </summary>
public static class BundleArchive
{
    /// <summary>The file extension of a packed bundle beside (or instead of) its folder.</summary>
    public const string Extension = ".bundle";

    private static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Reads every file of a packed bundle; a damaged archive throws <see cref="InvalidDataException"/>.</summary>
    public static Dictionary<string, byte[]> Read(byte[] archive)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        using var zip = new ZipArchive(new MemoryStream(archive, writable: false), ZipArchiveMode.Read);
        foreach (var entry in zip.Entries)
        {
            if (entry.FullName.EndsWith('/'))
            {
                continue;
            }

            using var stream = entry.Open();
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            files[entry.FullName] = copy.ToArray();
        }

        return files;
    }

    /// <summary>Packs the content files of <paramref name="folder"/> in path order.</summary>
    public static byte[] Write(string folder)
    {
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                .Select(f => (File: f, Relative: Path.GetRelativePath(folder, f).Replace('\\', '/')))
                .Where(f => AssetBundle.IsContentFile(f.Relative))
                .OrderBy(f => f.Relative, StringComparer.Ordinal);
            foreach (var (file, relative) in files)
            {
                var entry = zip.CreateEntry(relative, CompressionLevel.Optimal);
                entry.LastWriteTime = EntryTime;
                using var stream = entry.Open();
                stream.Write(File.ReadAllBytes(file));
            }
        }

        return output.ToArray();
    }
}
