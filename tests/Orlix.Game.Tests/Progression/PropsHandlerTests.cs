/*
 * Exercises the stock of hint and shuffle props through PropsHandler and checks it against the
 * ToolPropsData record that DataManager holds. A kind receives its starting two when it is first
 * touched, so the expected numbers are offsets from two. The constructor subscribes a counter to
 * the props-changed message, which lets the tests tell an announced change from a silent one.
 * Saving is tied to frames, so tests about stored data run some before they look or relaunch.
 */
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using TileFramework;

namespace Orlix.Game.Tests.Progression;

public sealed class PropsHandlerTests : PlayScope
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this starts at zero; tests whose setup changes
    /// the stock reset it themselves.
    /// </summary>
    private int changes;

    public PropsHandlerTests() => MessageManager.Instance.RegisterMessage(MessageIds.PropsChanged, () => changes++);

    /// <summary>
    /// Looked up at each access instead of being kept in a field, so a test reads the record
    /// DataManager holds at that moment.
    /// </summary>
    private static ToolPropsData Inventory => DataManager.Instance.GetOption<ToolPropsData>().data;

    [Fact]
    public void A_new_player_holds_two_of_each_kind_made_on_first_query_and_saved_on_the_next_frame()
    {
        // Must come before any query, because GetPropsCount itself inserts the item.
        Assert.Empty(Inventory.items);

        Assert.Equal(2, PropsHandler.GetPropsCount(PropsType.Hint));

        Assert.Equal([PropsType.Hint], Inventory.items.Keys);
        Assert.Equal((2, 0, PropsType.None), (Inventory.items[PropsType.Hint].count, Inventory.items[PropsType.Hint].usedCount, Inventory.items[PropsType.Hint].type));
        Assert.Equal(2, PropsHandler.GetPropsCount(PropsType.Shuffle));
        // Creating the starting stock sends no message, unlike AddProps.
        Assert.Equal(0, changes);
        Host.RunFrames(4); // one saved record a frame
        Assert.True(Preferences.HasKey("__Option_Orlix.Scripts.Game.SaveData.ToolPropsData"));
    }

    [Fact]
    public void Adding_to_a_kind_never_seen_starts_from_two_and_announces_the_change()
    {
        PropsHandler.AddProps(PropsType.Shuffle, 1);

        Assert.Equal(3, PropsHandler.GetPropsCount(PropsType.Shuffle));
        Assert.Equal(1, changes);
        // AddProps does not clamp: 3 - 5 leaves -2.
        PropsHandler.AddProps(PropsType.Shuffle, -5);
        Assert.Equal(-2, PropsHandler.GetPropsCount(PropsType.Shuffle));
    }

    [Fact]
    public void Spending_the_last_prop_succeeds_once_and_then_fails_without_a_message()
    {
        PropsHandler.AddProps(PropsType.Hint, -1);
        // The setup took 2 down to 1 and announced it, so the counter is cleared to see only the
        // spending.
        changes = 0;

        Assert.True(PropsHandler.CostProps(PropsType.Hint, 1));
        // usedCount is 1 and not 2, because the removal through AddProps does not count as use.
        Assert.Equal((0, 1), (PropsHandler.GetPropsCount(PropsType.Hint), PropsHandler.GetPropsItemData(PropsType.Hint).usedCount));
        Assert.Equal(1, changes);

        Assert.False(PropsHandler.CostProps(PropsType.Hint, 1));
        Assert.Equal((0, 1), (PropsHandler.GetPropsCount(PropsType.Hint), PropsHandler.GetPropsItemData(PropsType.Hint).usedCount));
        Assert.Equal(1, changes);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Spending_nothing_or_a_negative_amount_is_refused_and_grants_nothing(int delta)
    {
        Assert.False(PropsHandler.CostProps(PropsType.Hint, delta));

        Assert.Equal((2, 0), (PropsHandler.GetPropsCount(PropsType.Hint), PropsHandler.GetPropsItemData(PropsType.Hint).usedCount));
        Assert.Equal(0, changes);
    }

    /// <summary>
    /// The starting two is added before the delta, so the rows end at -1, 0, 1 and 7; zero already
    /// asks for an ad.
    /// </summary>
    [Theory]
    [InlineData(-3, PropState.Ads)]
    [InlineData(-2, PropState.Ads)]
    [InlineData(-1, PropState.Tool)]
    [InlineData(5, PropState.Tool)]
    public void The_button_state_is_ads_at_zero_or_below_and_tool_above(int delta, PropState state)
    {
        PropsHandler.AddProps(PropsType.Shuffle, delta);

        Assert.Equal(state, PropsHandler.GetState(PropsType.Shuffle));
        Assert.Equal(state == PropState.Tool, PropsHandler.HasProps(PropsType.Shuffle));
    }

    [Fact]
    public void A_saved_inventory_with_a_null_map_or_item_is_read_as_empty()
    {
        Inventory.items = null!;
        Assert.Equal(2, PropsHandler.GetPropsCount(PropsType.Hint));

        // This write works only if the query above has put a new map in place of the null one.
        Inventory.items[PropsType.Shuffle] = null!;
        Assert.Equal(2, PropsHandler.GetPropsCount(PropsType.Shuffle));
    }

    [Fact]
    public void The_counts_survive_a_restart()
    {
        Assert.True(PropsHandler.CostProps(PropsType.Hint, 1));
        PropsHandler.AddProps(PropsType.Shuffle, 4);
        // Records are written one a frame, so the frames must run before the relaunch or the
        // changes would not be stored yet.
        Host.RunFrames(3);

        Relaunch();

        Assert.Equal((1, 6), (PropsHandler.GetPropsCount(PropsType.Hint), PropsHandler.GetPropsCount(PropsType.Shuffle)));
        Assert.Equal(1, PropsHandler.GetPropsItemData(PropsType.Hint).usedCount);
    }
}
