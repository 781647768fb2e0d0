using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Orlix.Engine.Files;

/// <summary>
/// An operating-system lock on a folder itself (flock on the folder opened to read), held until disposed or until the
/// process ends, however it ends. Unlike a lock on a file in the folder, it holds whatever happens to that file's name.
/// Where folders cannot be locked this way (Windows) there is nothing to take.
/// </summary>
public sealed partial class FolderLock : IDisposable
{
    private readonly SafeFileHandle? handle;

    private FolderLock(SafeFileHandle? handle) => this.handle = handle;

    /// <summary>
    /// Takes the lock without waiting. Throws an <see cref="IOException"/> whose HResult is the error number: EWOULDBLOCK
    /// (<see cref="IsHeldByAnother"/>) when another process holds it.
    /// </summary>
    public static FolderLock Take(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FolderLock(null);
        }

        // O_RDONLY | O_CLOEXEC (macOS and Linux numbers); LOCK_EX | LOCK_NB.
        var fd = open(folder, OperatingSystem.IsMacOS() ? 0x0100_0000 : 0x0008_0000);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw new IOException($"{folder} cannot be opened: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
        }

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (flock(fd, 2 | 4) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw new IOException($"{folder} cannot be locked: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
        }

        return new FolderLock(handle);
    }

    /// <summary>The lock failed because another process holds it (EWOULDBLOCK).</summary>
    public static bool IsHeldByAnother(IOException e) => e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);

    public void Dispose() => handle?.Dispose();

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int fd, int operation);
}
