using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Orlix.Tools.LevelGen;

/// <summary>
/// The journey event table "activity_core_config": back-to-back four-week events from the first one on, each with
/// its own id (a new id starts a fresh map, and the id picks the event's pictures).
/// </summary>
internal static class JourneySchedule
{
    public static readonly DateTime FirstStart = new(2026, 12, 7);

    public const int EventDays = 28;

    /// <summary>Forty events: a little over three years.</summary>
    public const int EventCount = 40;

    public static void Write(string tablesFolder)
    {
        var rows = Enumerable.Range(0, EventCount).Select(i =>
        {
            var start = FirstStart.AddDays(i * EventDays);
            var end = start.AddDays(EventDays).AddSeconds(-1);
            return new Row(i + 1, 1, 0, Text(start), Text(end), "journey_title", "journey_info", 90);
        });
        var options = new JsonSerializerOptions
        {
            WriteIndented = true,
            IndentSize = 1,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        var json = JsonSerializer.Serialize(new Table([.. rows]), options).Replace("\r\n", "\n", StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(tablesFolder, "activity_core_config.json"), json + "\n");
    }

    private static string Text(DateTime at) => at.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    private sealed record Table(IReadOnlyList<Row> Activity);

#pragma warning disable IDE1006 // the table's field names
    private sealed record Row(int id, int open, int reward, string startTime, string endTime, string activityName, string activityInfo, int levelMax);
#pragma warning restore IDE1006
}
