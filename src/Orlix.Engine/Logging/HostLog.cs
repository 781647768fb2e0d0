using Orlix.Engine.Files;

namespace Orlix.Engine.Logging;

/// <summary>
/// Writes log lines to the console and, when a file is given, appends them to it. A file that cannot be opened or
/// written (a full disk, a pipe in its place) is said once on the console and dropped: the log goes on on the console
/// alone. A console that cannot be written (the error stream sent to a full disk) is said once in the file and
/// dropped the same way. The log never stops the caller.
/// </summary>
public sealed class HostLog : IHostLog, IDisposable
{
    private TextWriter? console;
    private readonly string? filePath;
    private StreamWriter? file;
    private readonly Lock gate = new();

    public HostLog(LogLevel minimumLevel = LogLevel.Info, string? filePath = null, TextWriter? console = null)
    {
        MinimumLevel = minimumLevel;
        this.console = console ?? Console.Error;
        this.filePath = filePath;
        if (filePath is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            file = new StreamWriter(InputFile.OpenForAppend(filePath))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteConsole($"[warning] log file {filePath} cannot be opened: {e.Message}");
        }
    }

    public LogLevel MinimumLevel { get; set; }

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel || level == LogLevel.None)
        {
            return;
        }

        var line = Stamped(level, message);
        lock (gate)
        {
            WriteFile(line);
            WriteConsole(line);
        }
    }

    public void Dispose()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What the writer still held could not be written either; the console had every line.
        }
    }

    private void WriteConsole(string line)
    {
        try
        {
            console?.WriteLine(line);
        }
        catch (IOException e)
        {
            console = null;
            WriteFile(Stamped(LogLevel.Warning, $"the error stream cannot be written ({e.Message}); the log goes on in this file only"));
        }
    }

    private void WriteFile(string line)
    {
        try
        {
            file?.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DropFile(e);
        }
    }

    private void DropFile(Exception e)
    {
        var broken = file!;
        file = null;
        WriteConsole($"[warning] log file {filePath} cannot be written ({e.Message}); the log goes on on the error stream only");
        try
        {
            broken.Dispose();
        }
        catch (Exception again) when (again is IOException or UnauthorizedAccessException)
        {
            // Closing flushes the line that did not fit; the file is given up either way.
        }
    }

    private static string Stamped(LogLevel level, string message) => $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{Label(level)}] {message}";

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };
}
