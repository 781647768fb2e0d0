namespace Orlix.Sdk.Desktop;

/// <summary>
/// Tells when the A/B file in the data folder is written, created, renamed or deleted, as the system reports it:
/// a screen at rest is woken for it instead of looking at the file every second.
/// </summary>
internal sealed class AbFileWatch : IDisposable
{
    private readonly FileSystemWatcher? watcher;
    private int changed;

    /// <param name="wake">Called on the system's thread when the file changed.</param>
    public AbFileWatch(string dataFolder, Action wake)
    {
        try
        {
            watcher = new FileSystemWatcher(dataFolder, AbSettings.FileName)
            {
                NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size | NotifyFilters.CreationTime,
            };
            FileSystemEventHandler changedHandler = (_, _) =>
            {
                Interlocked.Exchange(ref changed, 1);
                wake();
            };
            watcher.Changed += changedHandler;
            watcher.Created += changedHandler;
            watcher.Deleted += changedHandler;
            watcher.Renamed += (_, _) => changedHandler(null!, null!);
            watcher.EnableRaisingEvents = true;
        }
        catch (Exception e) when (e is IOException or ArgumentException or PlatformNotSupportedException or UnauthorizedAccessException)
        {
            watcher?.Dispose();
            watcher = null;
        }
    }

    /// <summary>False when the system cannot watch the folder: the file is then looked at every second.</summary>
    public bool IsWatching => watcher is not null;

    /// <summary>Whether the file changed since the last call.</summary>
    public bool TakeChanged() => Interlocked.Exchange(ref changed, 0) == 1;

    public void Dispose() => watcher?.Dispose();
}
