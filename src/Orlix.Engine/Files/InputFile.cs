using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Orlix.Engine.Files;

/// <summary>
/// Reads a small file the user or an earlier run left in the data folder. Only a regular file is read: a folder,
/// a named pipe, a socket or a device is refused, and the file is opened so that the open itself can never wait
/// (a named pipe with no writer would otherwise hold the start-up for ever).
/// </summary>
public static partial class InputFile
{
    /// <summary>Larger than any settings or preferences file the game writes.</summary>
    public const int DefaultMaxBytes = 16 * 1024 * 1024;

    /// <summary>
    /// The file's text (UTF-8, without the byte-order mark it may start with). Throws <see cref="InputFileException"/> when the entry is not a regular file or is
    /// larger than <paramref name="maxBytes"/>, and the usual IO errors when it cannot be read.
    /// </summary>
    public static string ReadText(string path, int maxBytes = DefaultMaxBytes)
    {
        if (Directory.Exists(path))
        {
            throw new InputFileException($"{path} is a folder, not a file");
        }

        using var handle = OpenWithoutWaiting(path);
        long length;
        try
        {
            length = RandomAccess.GetLength(handle);
        }
        catch (NotSupportedException)
        {
            throw new InputFileException($"{path} is not a regular file (a pipe or a socket)");
        }

        if (length > maxBytes)
        {
            throw new InputFileException($"{path} is larger than {maxBytes} bytes");
        }

        // A device reports no length and may never end: read at most one byte past the limit.
        var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(length, 4096))];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes)
                {
                    throw new InputFileException($"{path} is larger than {maxBytes} bytes");
                }

                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }

            var read = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (read == 0)
            {
                break;
            }

            total += read;
        }

        // Editors that save with a byte-order mark write the same text: the mark is no part of it.
        var start = buffer.AsSpan(0, total).StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        return new UTF8Encoding(false, throwOnInvalidBytes: false).GetString(buffer, start, total - start);
    }

    private static SafeFileHandle OpenWithoutWaiting(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }

        // O_RDONLY | O_NONBLOCK | O_CLOEXEC (macOS and Linux numbers). Non-blocking matters only for the open:
        // a regular file reads the same either way.
        var flags = OperatingSystem.IsMacOS() ? 0x0004 | 0x0100_0000 : 0x0800 | 0x0008_0000;
        var fd = open(path, flags);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw errno == 2
                ? new FileNotFoundException($"{path} does not exist", path)
                : new IOException($"{path} cannot be opened: {Marshal.GetPInvokeErrorMessage(errno)}");
        }

        return new SafeFileHandle(fd, ownsHandle: true);
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);
}

/// <summary>An input file that is not a regular file of a sensible size.</summary>
public sealed class InputFileException(string message) : IOException(message);
