/*
 * Checks the text, level and on/off switch of DebugUtility through the in-memory log, and the
 * memory limit MemoryChecker applies to the host's system data. Both depend on a running session,
 * which FrameworkTestBase begins before the test body and ends after it.
 */
using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using TileFramework;

namespace Orlix.Game.Tests.Framework;

public sealed class DebugUtilityTests : FrameworkTestBase
{
    /// <summary>
    /// The separator follows the last item too, so the trailing blank belongs to the expected text.
    /// A null item becomes empty text but keeps its separator.
    /// </summary>
    public static TheoryData<object?[], string> ItemCases => new()
    {
        { ["a", 5], "[Tag] a; 5; " },
        { [], "[Tag] " },
        { [null, "x"], "[Tag] ; x; " },
    };

    [Theory]
    [MemberData(nameof(ItemCases))]
    public void Every_item_is_followed_by_a_semicolon_and_a_blank(object?[] items, string line)
    {
        DebugUtility.Log("Tag", items);

        Assert.Equal([(LogLevel.Debug, line)], Log.Entries);
    }

    [Fact]
    public void Warnings_and_errors_carry_their_markup_and_level()
    {
        DebugUtility.LogWarning("W", 1);
        DebugUtility.LogError("E", "x");
        DebugUtility.LogException(new InvalidOperationException("broken"));

        Assert.Equal((LogLevel.Warning, "[W] 1; "), Log.Entries[0]);
        Assert.Equal((LogLevel.Error, "[E] x; "), Log.Entries[1]);
        Assert.Equal(LogLevel.Error, Log.Entries[2].Level);
        Assert.Contains("broken", Log.Entries[2].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void With_the_switch_off_nothing_is_written_or_formatted()
    {
        var item = new CountingItem();
        DebugUtility.OpenLog = false;

        DebugUtility.Log("T", item);
        DebugUtility.LogWarning("T", item);
        DebugUtility.LogError("T", item);
        DebugUtility.LogException(new InvalidOperationException());

        Assert.Empty(Log.Entries);
        Assert.Equal(0, item.Formatted);
    }

    /// <summary>
    /// Counts its own ToString calls. A count of 0 shows that the switch is tested before the items
    /// are formatted, not just before the line is written.
    /// </summary>
    private sealed class CountingItem
    {
        public int Formatted { get; private set; }

        public override string ToString()
        {
            Formatted++;
            return "item";
        }
    }
}

public sealed class MemoryCheckerTests
{
    [Theory]
    [InlineData(3999, true)]
    [InlineData(4000, false)]
    [InlineData(16384, false)]
    public void A_machine_below_4000_MB_is_a_low_memory_one(int memoryMb, bool low)
    {
        using var context = new SystemContext(HeadlessHost.DefaultSystem with { TotalMemoryMb = memoryMb });

        Assert.Equal(low, MemoryChecker.IsLowMemoryPhone());
    }

    /// <summary>
    /// The memory size must be known when the session begins, so each row builds its own context
    /// instead of the test class deriving from the base.
    /// </summary>
    private sealed class SystemContext : FrameworkTestBase
    {
        public SystemContext(SystemInfo system)
            : base(new Orlix.Engine.Preferences.MemoryPreferences(), system)
        {
        }
    }
}
