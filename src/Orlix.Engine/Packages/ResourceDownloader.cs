namespace Orlix.Engine.Packages;

/// <summary>
/// Downloads a package's missing bundles, a few at once, trying a file again a set number of times when the network
/// broke off (a file that came whole with the wrong size or hash, was refused, or ran past its deadline is not
/// fetched again in this run). The first file that still fails cancels the others, is reported once through <see cref="OnDownloadError"/> and
/// fails the downloader. A download that would not leave the disk its margin fails before it starts. Progress and
/// errors are reported on the main thread.
/// </summary>
public sealed class ResourceDownloader : PackageOperation
{
    private readonly AssetPackageManager manager;
    private readonly ResourcePackage package;
    private readonly IRemoteServices remote;
    private readonly Queue<ManifestBundle> waiting;
    private readonly List<(ManifestBundle Bundle, Task Task)> running = [];
    private readonly Dictionary<string, int> tries = new(StringComparer.Ordinal);
    private readonly int maxAtOnce;
    private readonly int failedTryAgain;
    private readonly TimeSpan timeout;
    private readonly CancellationTokenSource cancel = new();

    internal ResourceDownloader(AssetPackageManager manager, ResourcePackage package, IRemoteServices remote, IReadOnlyList<ManifestBundle> missing, int maxAtOnce, int failedTryAgain, TimeSpan timeout)
    {
        this.manager = manager;
        this.package = package;
        this.remote = remote;
        waiting = new Queue<ManifestBundle>(missing);
        this.maxAtOnce = Math.Max(1, maxAtOnce);
        this.failedTryAgain = Math.Max(0, failedTryAgain);
        this.timeout = timeout;
        TotalDownloadCount = missing.Count;
        TotalDownloadBytes = missing.Sum(b => b.Size);
    }

    public int TotalDownloadCount { get; }

    public long TotalDownloadBytes { get; }

    public int CurrentDownloadCount { get; private set; }

    public long CurrentDownloadBytes { get; private set; }

    /// <summary>File name and error text of the file that made the download fail.</summary>
    public Action<string, string>? OnDownloadError { get; set; }

    /// <summary>Total count, current count, total bytes, current bytes, after each finished file.</summary>
    public Action<int, int, long, long>? OnDownloadProgress { get; set; }

    public void BeginDownload() => manager.StartOperation(this);

    protected override void OnStart()
    {
        if (waiting.Count == 0)
        {
            return;
        }

        var first = waiting.Peek();
        var folder = Path.GetDirectoryName(package.CachePathOf(first.Name))!;
        var need = waiting.Sum(b => b.Size - PartLength(b));
        if (!PackageDisk.Fits(manager.Disk, folder, need, out var free))
        {
            FailWith(first.Name, $"the update needs {need} bytes and the disk has {free} free; {PackageDisk.Margin} bytes are kept free");
        }
    }

    private long PartLength(ManifestBundle bundle)
    {
        var part = package.CachePathOf(bundle.Name + PackageCache.PartSuffix);
        return File.Exists(part) ? Math.Min(new FileInfo(part).Length, bundle.Size) : 0;
    }

    protected override void OnUpdate()
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var (bundle, task) = running[i];
            if (!task.IsCompleted)
            {
                continue;
            }

            running.RemoveAt(i);
            if (task.IsCompletedSuccessfully)
            {
                CurrentDownloadCount++;
                CurrentDownloadBytes += bundle.Size;
                OnDownloadProgress?.Invoke(TotalDownloadCount, CurrentDownloadCount, TotalDownloadBytes, CurrentDownloadBytes);
                continue;
            }

            var failure = task.Exception?.GetBaseException();
            var error = failure?.Message ?? "cancelled";
            var tried = tries[bundle.Name];
            if (tried <= failedTryAgain && failure is PackageException { WorthAnotherTry: true })
            {
                manager.Log.Warning($"Package {package.PackageName}: {bundle.Name} failed ({error}); trying again");
                running.Add((bundle, Fetch(bundle)));
                continue;
            }

            FailWith(bundle.Name, error);
            return;
        }

        while (running.Count < maxAtOnce && waiting.TryDequeue(out var next))
        {
            running.Add((next, Fetch(next)));
        }

        if (running.Count == 0 && waiting.Count == 0)
        {
            cancel.Dispose();
            Succeed();
        }
    }

    protected override void OnAbort() => cancel.Cancel();

    private Task Fetch(ManifestBundle bundle)
    {
        tries[bundle.Name] = tries.GetValueOrDefault(bundle.Name) + 1;
        var final = package.CachePathOf(bundle.Name);
        var part = package.CachePathOf(bundle.Name + PackageCache.PartSuffix);
        Directory.CreateDirectory(Path.GetDirectoryName(final)!);
        // Started here, so the request is built on the main thread; the transfer itself goes on in the background.
        return manager.FetchWithFallback(remote, bundle, part, final, timeout, cancel.Token);
    }

    private void FailWith(string fileName, string error)
    {
        manager.Log.Warning($"Package {package.PackageName}: {fileName} refused or not downloaded ({error})");
        cancel.Cancel();
        running.Clear();
        waiting.Clear();
        Fail(error);
        OnDownloadError?.Invoke(fileName, error);
    }
}
