using System.Text;

namespace Orlix.Engine.Files;

/// <summary>
/// Writes a file of the data folder so that a kill or a full disk mid-write never leaves it partial: the content goes
/// to a temporary file beside it (path + ".tmp", see <see cref="TemporaryFile"/>: what a killed run left there never
/// blocks the write, and a link there is never written through), is flushed to the disk, then renamed over the old
/// file. A write that fails removes its temporary file, so a full disk is not kept full by it, and throws the IO error.
/// </summary>
public static class AtomicFile
{
    /// <param name="beforeReplace">Runs after the temporary file is on disk and before it replaces the old one (tests).</param>
    public static void Write(string path, Action<Stream> write, Action? beforeReplace = null)
    {
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = TemporaryFile.Create(temporary))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            beforeReplace?.Invoke();
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw;
        }
    }

    public static void WriteText(string path, string text) => Write(path, stream => stream.Write(Encoding.UTF8.GetBytes(text)));

    private static void TryDelete(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write truncates it.
        }
    }
}
