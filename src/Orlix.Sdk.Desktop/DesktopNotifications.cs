using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orlix.Engine.Files;
using Orlix.Engine.Logging;
using Orlix.Engine.Native;

namespace Orlix.Sdk.Desktop;

/// <summary>
/// The game's local notifications on a desktop: the schedule is kept in <see cref="FileName"/> in the data folder
/// (so it outlives the run), and a notification that falls due while the game runs is shown through the machine's
/// desktop notification service (notify-send) and reported to the game. Without that service the first due
/// notification logs so once and none is shown. Notifications that fell due while the game was closed are dropped
/// at the next start: a desktop has no service that would have shown them. Without a data folder (a run that
/// saves nothing) the schedule lives in memory only.
/// </summary>
public sealed class DesktopNotifications : INativeClass
{
    public const string ClassName = "com.game.notifications.LocalNotifications";
    public const string ReceiverName = "LocalNotificationReceiver";
    public const string FileName = "notifications.json";
    public const string ServiceProgram = "notify-send";

    private readonly IHostLog log;
    private readonly IProgramLauncher launcher;
    private readonly TimeProvider clock;
    private readonly List<Scheduled> scheduled;
    private readonly string? path;
    private bool? hasService;
    private bool writeFailed;
    private long lastCheck = long.MinValue;

    public DesktopNotifications(string? dataFolder, IHostLog log, IProgramLauncher launcher, TimeProvider clock)
    {
        this.log = log;
        this.launcher = launcher;
        this.clock = clock;
        path = dataFolder is null ? null : Path.Combine(dataFolder, FileName);
        scheduled = Load();
        var missed = scheduled.RemoveAll(s => s.FireTime <= Now);
        if (missed > 0)
        {
            log.Info($"{missed} notifications fell due while the game was closed and are dropped");
            Save();
        }
    }

    /// <summary>What the game sends when a notification is shown, for the game's receiver.</summary>
    public Action<string>? Deliver { get; set; }

    /// <summary>The pending notifications, soonest first.</summary>
    public IReadOnlyList<Scheduled> Pending => [.. scheduled.OrderBy(s => s.FireTime)];

    private long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Seconds until the soonest pending notification falls due; null when none is pending.</summary>
    public double? NextDueIn => scheduled.Count == 0
        ? null
        : scheduled.Min(s => s.FireTime) - (clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0);

    public string CallStatic(string method, string argument)
    {
        switch (method)
        {
            case "checkPermission":
                return "true"; // a desktop asks nobody before showing a notification
            case "requestPermission":
                return "granted";
            case "cancelAll":
                scheduled.Clear();
                Save();
                return "";
            case "schedule":
                scheduled.Add(Read(JsonNode.Parse(argument) as JsonObject ?? throw new JsonException("not a JSON object")));
                Save();
                return "";
            default:
                throw new MissingMethodException(ClassName, method);
        }
    }

    /// <summary>Once a second: shows and reports every notification that has fallen due.</summary>
    public void Tick()
    {
        var now = Now;
        if (now == lastCheck)
        {
            return;
        }

        lastCheck = now;
        var due = scheduled.Where(s => s.FireTime <= now).OrderBy(s => s.FireTime).ToList();
        if (due.Count == 0)
        {
            return;
        }

        scheduled.RemoveAll(due.Contains);
        Save();
        foreach (var notification in due)
        {
            Show(notification);
            Deliver?.Invoke(new JsonObject { ["title"] = notification.Title, ["body"] = notification.Body, ["data"] = notification.Data }.ToJsonString());
        }
    }

    private void Show(Scheduled notification)
    {
        if (hasService is null)
        {
            hasService = launcher.Exists(ServiceProgram);
            if (hasService == false)
            {
                log.Info($"no desktop notification service ({ServiceProgram}) on this machine: due notifications are not shown");
            }
        }

        if (hasService == false)
        {
            return;
        }

        if (!launcher.Start(ServiceProgram, ["--app-name=Orlix Mahjong", notification.Title, notification.Body]))
        {
            log.Warning($"the desktop notification service ({ServiceProgram}) could not be started");
        }
    }

    private List<Scheduled> Load()
    {
        if (path is null)
        {
            return [];
        }

        var read = new DataFileReader(log, clock).Read<List<Scheduled>>(path, "a list of notifications", "none is pending", root => root.ValueKind == JsonValueKind.Array
            ? [.. root.EnumerateArray().Select(e => Read(JsonObject.Create(e) ?? throw new JsonException("an entry is not an object")))]
            : throw new JsonException("the top level is not a list"));
        return read.Value ?? [];
    }

    private void Save()
    {
        if (path is null)
        {
            return;
        }

        var list = new JsonArray([.. scheduled.Select(s => (JsonNode)new JsonObject
        {
            ["fireTime"] = s.FireTime,
            ["title"] = s.Title,
            ["body"] = s.Body,
            ["data"] = s.Data,
        })]);
        try
        {
            AtomicFile.WriteText(path, list.ToJsonString());
            writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once until a write works again: a refresh writes the schedule twenty times.
            if (!writeFailed)
            {
                log.Warning($"the notification schedule is not written to {path}: {e.Message}");
            }

            writeFailed = true;
        }
    }

    private static Scheduled Read(JsonObject entry) => new(
        entry["fireTime"]?.GetValue<long>() ?? throw new JsonException("no fireTime"),
        entry["title"]?.GetValue<string>() ?? "",
        entry["body"]?.GetValue<string>() ?? "",
        entry["data"]?.GetValue<string>() ?? "");

    /// <summary>One pending notification: its time (Unix seconds), texts and the game's data.</summary>
    public sealed record Scheduled(long FireTime, string Title, string Body, string Data)
    {
        public override string ToString() =>
            DateTimeOffset.FromUnixTimeSeconds(FireTime).ToString("u", CultureInfo.InvariantCulture) + " " + Title;
    }
}
