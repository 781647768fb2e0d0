using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Orlix.Engine.Logging;

namespace Orlix.Engine.Host;

/// <summary>
/// Gives the memory the collector keeps for dead objects back to the system at moments no one sees a pause: when the
/// loading is over (its table texts, JSON trees and loading screen are garbage then, about 10 MB), and when the
/// picture has stood still for a while after much was allocated (a board built, dialogs opened and closed). One full
/// compacting collection takes a few milliseconds.
/// </summary>
public sealed class MemoryGiveBack(IHostLog log, Func<long>? allocatedBytes = null, Action? collect = null)
{
    /// <summary>Frames without a change to the picture after which it stands still.</summary>
    public const int StillFrames = 30;

    /// <summary>What must have been allocated since the last give-back for a still picture to collect again.</summary>
    public const long AllocatedBeforeAnother = 8 * 1024 * 1024;

    private readonly Func<long> allocated = allocatedBytes ?? (() => GC.GetTotalAllocatedBytes());
    private readonly Action collect = collect ?? CollectEverything;
    private long allocatedAtLast;
    private int stillFrames;

    /// <summary>Gives the memory back now, as at the end of the loading.</summary>
    public void Release(string when)
    {
        var before = GC.GetGCMemoryInfo().TotalCommittedBytes;
        var clock = Stopwatch.StartNew();
        collect();
        allocatedAtLast = allocated();
        var after = GC.GetGCMemoryInfo().TotalCommittedBytes;
        log.Info($"{when}: the collector holds {Mb(after)} MB ({Mb(before - after)} MB given back, {clock.ElapsedMilliseconds} ms)");
    }

    /// <summary>Called once a frame: whether the frame changed the picture.</summary>
    public void OnFrame(bool changed)
    {
        stillFrames = changed ? 0 : stillFrames + 1;
        if (stillFrames == StillFrames && allocated() - allocatedAtLast >= AllocatedBeforeAnother)
        {
            Release("picture at rest");
        }
    }

    private static void CollectEverything()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);
}
