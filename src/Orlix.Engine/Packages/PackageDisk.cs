using Orlix.Engine.Files;

namespace Orlix.Engine.Packages;

/// <summary>The disk the package cache is on: the room left on it and the partial file a download writes.</summary>
public interface IPackageDisk
{
    /// <summary>Bytes free for this program on the disk of <paramref name="folder"/>; null when the system cannot say.</summary>
    long? FreeBytes(string folder);

    /// <summary>The partial file of a download, from its start or for appending to it.</summary>
    Stream OpenPart(string path, bool append);
}

/// <summary>The machine's own disk.</summary>
public sealed class PackageDisk : IPackageDisk
{
    /// <summary>What a download always leaves free, so the game's saves and log still have room.</summary>
    public const long Margin = 64L * 1024 * 1024;

    // ENOSPC (Linux, macOS), ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL (Windows).
    private const int NoSpace = 28;
    private const int HandleDiskFull = unchecked((int)0x80070027);
    private const int DiskFull = unchecked((int)0x80070070);

    public long? FreeBytes(string folder)
    {
        try
        {
            // The cache folder may not be made yet: its nearest existing parent is on the same disk.
            var existing = new DirectoryInfo(Path.GetFullPath(folder));
            while (!existing.Exists && existing.Parent is { } parent)
            {
                existing = parent;
            }

            return new DriveInfo(existing.FullName).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    public Stream OpenPart(string path, bool append) => append ? TemporaryFile.OpenToAppend(path) : TemporaryFile.Create(path);

    /// <summary>The write failed because the disk has no room left.</summary>
    public static bool IsFull(IOException e) => e.HResult is NoSpace or HandleDiskFull or DiskFull;

    /// <summary>Whether <paramref name="bytes"/> more fit on <paramref name="disk"/> with the margin kept; an unknown free space lets them.</summary>
    public static bool Fits(IPackageDisk disk, string folder, long bytes, out long free)
    {
        free = disk.FreeBytes(folder) ?? long.MaxValue;
        return bytes <= free - Margin;
    }
}
