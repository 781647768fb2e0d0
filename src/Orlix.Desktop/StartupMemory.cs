using System.Diagnostics;
using System.Runtime;
using Orlix.Engine.Logging;

namespace Orlix.Desktop;

/// <summary>
/// When the loading is over, what the start-up built and dropped (table texts, JSON trees, the loading screen) is
/// garbage that the collector keeps its memory for. One full compacting collection then gives that memory back to
/// the system: about 9 MB less resident on the home screen, for a pause of a few milliseconds between two screens.
/// </summary>
internal static class StartupMemory
{
    public static void Release(IHostLog log)
    {
        var before = GC.GetGCMemoryInfo().TotalCommittedBytes;
        var clock = Stopwatch.StartNew();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var after = GC.GetGCMemoryInfo().TotalCommittedBytes;
        log.Info($"start-up over: the collector holds {Mb(after)} MB ({Mb(before - after)} MB given back, {clock.ElapsedMilliseconds} ms)");
    }

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
}
