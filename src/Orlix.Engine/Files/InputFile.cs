using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Orlix.Engine.Files;

/// <summary>
/// Opens a file the game reads (a setting, a table, an image) or appends to (the log, the analytics events). Only a
/// regular file is taken: a folder, a named pipe, a socket or a device is refused, and the file is opened so that the
/// open itself can never wait (a named pipe with no writer, or no reader, would otherwise hold the start-up for ever).
/// </summary>
public static partial class InputFile
{
    /// <summary>Larger than any settings or preferences file the game writes.</summary>
    public const int DefaultMaxBytes = 16 * 1024 * 1024;

    /// <summary>Larger than any file the game ships (a font, a picture, a table).</summary>
    public const int ContentMaxBytes = 256 * 1024 * 1024;

    /// <summary>
    /// The file's text (UTF-8, without the byte-order mark it may start with). Throws <see cref="InputFileException"/>
    /// when the entry is not a regular file or is larger than <paramref name="maxBytes"/>, and the usual IO errors when
    /// it cannot be read.
    /// </summary>
    public static string ReadText(string path, int maxBytes = DefaultMaxBytes)
    {
        var bytes = ReadBytes(path, maxBytes);
        // Editors that save with a byte-order mark write the same text: the mark is no part of it.
        var start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        return new UTF8Encoding(false, throwOnInvalidBytes: false).GetString(bytes, start, bytes.Length - start);
    }

    /// <summary>The file's bytes; throws as <see cref="ReadText"/> does.</summary>
    public static byte[] ReadBytes(string path, int maxBytes = DefaultMaxBytes)
    {
        using var handle = Open(path, ReadFlags);
        var length = RegularLength(handle, path);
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

        return total == buffer.Length ? buffer : buffer[..total];
    }

    /// <summary>The file opened to read (for readers that take a stream and may stop early); throws as <see cref="ReadText"/> does.</summary>
    public static FileStream OpenRead(string path)
    {
        var handle = Open(path, ReadFlags);
        try
        {
            RegularLength(handle, path);
            return new FileStream(handle, FileAccess.Read);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens the file to append to, created when missing. Throws <see cref="InputFileException"/> when the entry is not
    /// a regular file, and the usual IO errors when it cannot be opened.
    /// </summary>
    public static FileStream OpenForAppend(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }

        if (!Path.Exists(path))
        {
            try
            {
                using (new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite))
                {
                }
            }
            catch (IOException) when (Path.Exists(path))
            {
                // Made by another writer meanwhile: it is checked as any existing entry.
            }
        }

        var handle = Open(path, AppendFlags);
        try
        {
            RegularLength(handle, path);
            var stream = new FileStream(handle, FileAccess.Write, bufferSize: 0);
            stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static long RegularLength(SafeFileHandle handle, string path)
    {
        try
        {
            return RandomAccess.GetLength(handle);
        }
        catch (NotSupportedException)
        {
            throw new InputFileException($"{path} is not a regular file (a pipe or a socket)");
        }
    }

    // O_RDONLY | O_NONBLOCK | O_CLOEXEC, and O_WRONLY | O_APPEND | O_NONBLOCK | O_CLOEXEC (macOS and Linux numbers).
    // Non-blocking matters only for the open: a regular file reads and writes the same either way.
    private static int ReadFlags => OperatingSystem.IsMacOS() ? 0x0004 | 0x0100_0000 : 0x0800 | 0x0008_0000;

    private static int AppendFlags => OperatingSystem.IsMacOS() ? 0x0001 | 0x0008 | 0x0004 | 0x0100_0000 : 0x0001 | 0x0400 | 0x0800 | 0x0008_0000;

    private static SafeFileHandle Open(string path, int flags)
    {
        if (Directory.Exists(path))
        {
            throw new InputFileException($"{path} is a folder, not a file");
        }

        if (OperatingSystem.IsWindows())
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }

        var fd = open(path, flags);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                2 => new FileNotFoundException($"{path} does not exist", path),
                // A named pipe opened for writing with no reader, or a socket.
                6 => new InputFileException($"{path} is not a regular file (a pipe or a socket)"),
                // The error number stays the exception's HResult, as .NET's own IO errors carry it.
                _ => new IOException($"{path} cannot be opened: {Marshal.GetPInvokeErrorMessage(errno)}", errno),
            };
        }

        return new SafeFileHandle(fd, ownsHandle: true);
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);
}

/// <summary>An input file that is not a regular file of a sensible size.</summary>
public sealed class InputFileException(string message) : IOException(message);
