using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orlix.Engine.Files;
using Orlix.Engine.Logging;

namespace Orlix.Sdk.Desktop;

/// <summary>
/// Where a desktop run's analytics go instead of a server: one JSON object per line, appended to a file in the
/// data folder. A write that fails is logged (once until a write works again: a full disk refuses every event) and
/// the event is lost; the game goes on. Without a folder (a run that saves nothing) events are dropped.
/// </summary>
internal sealed class AnalyticsFile(string? dataFolder, IHostLog log, TimeProvider clock)
{
    private bool writeFailed;

    public const string FileName = "analytics_events.jsonl";

    public string? Path { get; } = dataFolder is null ? null : System.IO.Path.Combine(dataFolder, FileName);

    /// <summary>Appends one line: the time, the kind of record, then the given members.</summary>
    public void Append(string kind, JsonObject members)
    {
        if (Path is null)
        {
            return;
        }

        var line = new JsonObject
        {
            ["time"] = clock.GetUtcNow().ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            ["kind"] = kind,
        };
        foreach (var (key, value) in members.ToList())
        {
            members.Remove(key);
            line[key] = value;
        }

        try
        {
            using var file = InputFile.OpenForAppend(Path);
            file.Write(Encoding.UTF8.GetBytes(line.ToJsonString(LineOptions) + "\n"));
            writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailed)
            {
                log.Warning($"analytics events are not written to {Path} ({e.Message}); they are lost until a write works again");
            }

            writeFailed = true;
        }
    }

    private static readonly JsonSerializerOptions LineOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
}
