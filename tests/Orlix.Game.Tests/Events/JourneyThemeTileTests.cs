/*
 * Covers how journey tile ids are composed and taken apart, which table rows count as having theme
 * tiles, and how a main-line board receives them. The first two tests need no running event; the
 * last enters one before building the board, since theme tiles are mixed in at that moment.
 */
using Orlix.Game.Tests.Support;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;

namespace Orlix.Game.Tests.Events;

/// <summary>The journey's tile ids and its theme tiles on main-line boards.</summary>
public sealed class JourneyThemeTileTests : PlayScope
{
    [Fact]
    public void Event_tile_ids_split_into_event_variant_and_gold_group()
    {
        var id = ActivityCardHelper.GetActivityThemeRealId(7, 2);

        // Event 7 and variant 2 show up as the last two digits.
        Assert.Equal(12300072, id);
        Assert.Equal((7, 2, true), (ActivityCardHelper.GetActivityIdByRealId(id), ActivityCardHelper.GetIndexByRealId(id), ActivityCardHelper.IsActivityThemeCard(id)));
        // Gold ids end at 124999, so 125000 is already outside.
        Assert.Equal(2, ActivityCardHelper.GetActivityGoldCarType(124205));
        Assert.False(ActivityCardHelper.IsActivityGoldCard(125000));
        Assert.True(ActivityCardHelper.IsActivityGoldCard(124999));
    }

    [Fact]
    public void An_open_row_has_theme_tiles_whatever_its_dates_and_a_closed_one_has_none()
    {
        // Row 3 ended long before, row 4 is closed and 5 is absent, so of the three only the open
        // flag of row 3 counts.
        Tables[CoreDataHandler.ActivityTable] = """{"Activity":[{"id":3,"open":1,"startTime":"2020-01-01 00:00:00","endTime":"2020-01-02 00:00:00"},{"id":4,"open":0}]}""";
        Relaunch(); // the game starts on that table

        Assert.True(ActivityCardHelper.HasThemeCard(3));
        Assert.False(ActivityCardHelper.HasThemeCard(4));
        Assert.False(ActivityCardHelper.HasThemeCard(5));
    }

    [Fact]
    public void A_main_board_built_while_a_journey_runs_carries_four_theme_tiles_of_the_event()
    {
        var journey = JourneyEvent.Enter();
        var eventId = journey.OrlixActivity!.id;

        Module.StartGame(Request(40, BoardLayouts.Full144()));

        var themed = Record.cards.Where(c => ActivityCardHelper.IsActivityThemeCard(c.cardId)).ToList();
        Assert.Equal(4, themed.Count);
        // The variant alternates with the stage: 40 is even and gives 1, an odd stage would give
        // 2.
        Assert.All(themed, c => Assert.Equal(ActivityCardHelper.GetActivityThemeRealId(eventId, (40 % 2) + 1), c.cardId));
        Assert.Equal([themed[0].cardId], Module.ActThemeCardIDs);
    }
}
