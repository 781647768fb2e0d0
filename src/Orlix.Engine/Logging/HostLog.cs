namespace Orlix.Engine.Logging;

/// <summary>Writes log lines to the console and, when a file is given, appends them to it.</summary>
public sealed class HostLog : IHostLog, IDisposable
{
    private readonly TextWriter console;
    private readonly StreamWriter? file;
    private readonly Lock gate = new();

    public HostLog(LogLevel minimumLevel = LogLevel.Info, string? filePath = null, TextWriter? console = null)
    {
        MinimumLevel = minimumLevel;
        this.console = console ?? Console.Error;
        if (filePath is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            this.console.WriteLine($"[warning] log file {filePath} cannot be opened: {e.Message}");
        }
    }

    public LogLevel MinimumLevel { get; set; }

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel || level == LogLevel.None)
        {
            return;
        }

        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{Label(level)}] {message}";
        lock (gate)
        {
            console.WriteLine(line);
            file?.WriteLine(line);
        }
    }

    public void Dispose() => file?.Dispose();

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };
}
