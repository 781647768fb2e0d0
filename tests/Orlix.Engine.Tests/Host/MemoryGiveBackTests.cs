/*
 * Checks when MemoryGiveBack starts a collection: after StillFrames unchanged frames in a row, and
 * only if AllocatedBeforeAnother bytes were allocated since the last one. No real memory is
 * involved: the delegates passed in Create read the allocated field and count up collections, so a
 * test moves the first and asserts on the second. xUnit builds a new instance for each case, which
 * starts both at zero.
 */
using Orlix.Engine.Host;
using Orlix.Engine.Logging;

namespace Orlix.Engine.Tests.Host;

public sealed class MemoryGiveBackTests
{
    /// <summary>
    /// Taken from the class under test, so the cases stay on the edge if the limits change: Much
    /// collects, Much - 1 does not.
    /// </summary>
    private const long Much = MemoryGiveBack.AllocatedBeforeAnother;
    private const int Still = MemoryGiveBack.StillFrames;

    private readonly MemoryLog log = new();
    private long allocated;
    private int collections;

    private MemoryGiveBack Create() => new(log, () => allocated, () => collections++);

    // Each step: frames that changed the picture, bytes allocated meanwhile, then still frames.
    public static TheoryData<string, (int Changed, long Allocated, int Still)[], int> Runs() => new()
    {
        { "a picture that stands still after much was allocated", [(5, Much, Still)], 1 },
        { "one frame short of standing still", [(5, Much, Still - 1)], 0 },
        { "little allocated", [(5, Much - 1, Still)], 0 },
        { "a long rest collects once", [(5, Much, Still * 10)], 1 },
        { "each rest after more allocation", [(5, Much, Still), (3, Much, Still)], 2 },
        { "a second rest with nothing new allocated", [(5, Much, Still), (3, 0, Still)], 1 },
        { "a change restarts the count", [(1, Much, Still - 1), (1, 0, Still - 1)], 0 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Memory_goes_back_once_a_rest_after_much_was_allocated(string run, (int Changed, long Allocated, int Still)[] steps, int expected)
    {
        var memory = Create();
        foreach (var (changed, bytes, still) in steps)
        {
            for (var i = 0; i < changed; i++)
            {
                memory.OnFrame(changed: true);
            }

            // The running total only grows, as an allocation counter does. Two steps of Much end
            // at 2 × Much, and the second collection is due because the first one moved the
            // starting point to Much.
            allocated += bytes;
            for (var i = 0; i < still; i++)
            {
                memory.OnFrame(changed: false);
            }
        }

        Assert.True(expected == collections, $"{run}: {collections} collections");
    }

    [Fact]
    public void The_end_of_the_loading_collects_at_once_and_counts_allocation_from_there()
    {
        var memory = Create();
        allocated = Much * 3;

        // Release collects without waiting for a rest and takes 3 × Much as the new starting
        // point. The full rest that follows finds nothing newly allocated, so the count stays at
        // 1.
        memory.Release("start-up over");
        memory.OnFrame(changed: true);
        for (var i = 0; i < Still; i++)
        {
            memory.OnFrame(changed: false);
        }

        Assert.Equal(1, collections);
        Assert.Contains(log.Messages, m => m.StartsWith("start-up over: the collector holds", StringComparison.Ordinal)
                                           && m.Contains("MB given back", StringComparison.Ordinal));
    }
}
