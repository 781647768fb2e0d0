/*
 * Checks the activity table and the pictures in the repository's content folder as plain files,
 * without starting the game. The rows are parsed once into a static array and both tests walk them
 * in file order, which must also be their order in time.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Orlix.Game.Tests.Support;

namespace Orlix.Game.Tests.Events;

/// <summary>The shipped journey schedule and the pictures each of its events needs.</summary>
public sealed class JourneyScheduleTests
{
    private static readonly JsonArray Rows =
        JsonNode.Parse(File.ReadAllText(Path.Combine(TestPaths.RepoRoot, "content", "tables", "activity_core_config.json")))!["Activity"]!.AsArray();

    /// <summary>
    /// Exact parsing throws on another date format, so a mistyped date fails the test.
    /// </summary>
    private static DateTime At(JsonNode row, string field) =>
        DateTime.ParseExact((string)row[field]!, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    [Fact]
    public void The_events_follow_each_other_without_a_gap_for_at_least_three_years_each_with_its_own_id()
    {
        var first = At(Rows[0]!, "startTime");
        var last = At(Rows[^1]!, "endTime");

        Assert.True(last >= first.AddYears(3), $"the schedule ends on {last:d}");
        Assert.Equal(Rows.Count, Rows.Select(r => (int)r!["id"]!).Distinct().Count());
        for (var i = 1; i < Rows.Count; i++)
        {
            // The end second still belongs to an event, so the next must start one second later:
            // after 23:59:59 comes 00:00:00. An equal time would let two events overlap.
            Assert.Equal(At(Rows[i - 1]!, "endTime").AddSeconds(1), At(Rows[i]!, "startTime"));
        }

        Assert.All(Rows, r => Assert.Equal(1, (int)r!["open"]!));
    }

    [Fact]
    public void Every_event_of_the_schedule_has_its_tiles_button_intro_and_map_pictures()
    {
        var folder = Path.Combine(TestPaths.RepoRoot, "content", "ui", "ActivityCommon");
        // Builds eleven names per event id and keeps those without a file, so a failure shows the
        // absent pictures by name.
        var missing = Rows.Select(r => (int)r!["id"]!).SelectMany(id => new[]
            {
                $"act_mahjong_{id}", $"act_mahjong_inside_{id}", $"act_mahjong_theme_{id}_01", $"act_mahjong_theme_{id}_02",
                $"act_home_btn_{id}_02", $"act_task_icon_{id}", $"act_start_img_{id}",
                $"act_map_bg_1_{id}", $"act_map_bg_2_{id}", $"act_map_bg_3_{id}", $"act_map_bg_4_{id}",
            })
            .Where(name => !File.Exists(Path.Combine(folder, name + ".png")));

        Assert.Empty(missing);
    }
}
