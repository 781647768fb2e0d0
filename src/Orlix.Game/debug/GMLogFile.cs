#if MARLO_DEBUG
using System.Globalization;
using System.Text;

namespace TileFramework.GM;

/// <summary>
/// The debug build's error log: one file per run in the data folder, named by the full date and 24-hour time of the
/// start, gathering warnings and errors and writing them once per frame, flushed after each write.
/// </summary>
public sealed class GMLogFile : IDisposable
{
    private readonly StringBuilder _sb = new();
    private StreamWriter? _logWriter;

    private GMLogFile(string path, StreamWriter writer)
    {
        Path = path;
        _logWriter = writer;
    }

    public string Path { get; }

    /// <summary>The file name for a run started at <paramref name="now"/>.</summary>
    public static string FileName(DateTime now) =>
        string.Format(CultureInfo.InvariantCulture, "Log_{0:yyyy-MM-dd-HH-mm-ss}.txt", now);

    /// <summary>Creates (or empties) the file; none, logged, when the folder cannot be written.</summary>
    public static GMLogFile? Open(string folder, DateTime now)
    {
        var path = System.IO.Path.Combine(folder, FileName(now));
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new GMLogFile(path, new StreamWriter(stream, new UTF8Encoding(false)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            global::Base.BaseMaster.HostLog.Error($"[GMManager] the log file {path} cannot be opened: {e.Message}");
            return null;
        }
    }

    public bool IsDirty => _sb.Length > 0;

    /// <summary>Keeps one line for the next write.</summary>
    public void Add(string line) => _sb.Append(line).Append('\n');

    /// <summary>Appends the lines kept since the last write and flushes them to disk.</summary>
    public void SaveLogCheck()
    {
        if (_logWriter is null || _sb.Length == 0)
        {
            return;
        }

        try
        {
            _logWriter.Write(_sb);
            _logWriter.Flush();
        }
        catch (IOException e)
        {
            global::Base.BaseMaster.HostLog.Error($"[GMManager] the log file {Path} cannot be written: {e.Message}");
        }

        _sb.Clear();
    }

    /// <summary>Writes what is left and closes the file; later lines are dropped.</summary>
    public void Dispose()
    {
        SaveLogCheck();
        _logWriter?.Dispose();
        _logWriter = null;
    }
}
#endif
