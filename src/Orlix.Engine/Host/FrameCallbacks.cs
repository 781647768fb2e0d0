using Orlix.Engine.Logging;

namespace Orlix.Engine.Host;

/// <summary>
/// The callbacks of one frame phase, in the order they were added. Adding or removing during a run is safe:
/// a callback added during the run waits for the next frame; one removed during the run is skipped.
/// </summary>
internal sealed class FrameCallbacks(IHostLog log)
{
    private readonly List<Entry> entries = [];

    public IDisposable Add(Action callback)
    {
        var entry = new Entry(callback);
        entries.Add(entry);
        return entry;
    }

    public void Run()
    {
        var count = entries.Count;
        for (var i = 0; i < count && i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Removed)
            {
                continue;
            }

            try
            {
                entry.Callback();
            }
            catch (Exception e)
            {
                log.Exception(e, "frame callback failed");
            }
        }

        entries.RemoveAll(e => e.Removed);
    }

    private sealed class Entry(Action callback) : IDisposable
    {
        public Action Callback { get; } = callback;

        public bool Removed { get; private set; }

        // Only marked here; the next run sweeps it out, so removal never shifts a run in progress.
        public void Dispose() => Removed = true;
    }
}
