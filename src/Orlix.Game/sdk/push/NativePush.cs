using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Base.Utils;
using Orlix.Engine.Native;
using QenSdk;
using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>
/// <see cref="IPush"/> over the platform's notification class (<see cref="PlatformClasses.Notifications"/>): it
/// keeps the schedule and shows a notification when it falls due. A platform without the class is logged once and
/// every call does nothing. Each notification carries the intent data {"data":push id}.
/// </summary>
public sealed class NativePush : IPush
{
    public const string Tag = "NativePush";

    private readonly INativeClass? _service;
    private bool _isInit;

    public NativePush()
    {
        _service = FrameworkContext.IsAttached ? FrameworkContext.Host.Native.FindClass(PlatformClasses.Notifications) : null;
    }

    public event IPush.OnClickNotificationCallback? OnClickNotification;

    public bool HasService => _service is not null;

    public void Init()
    {
        if (_isInit)
        {
            return;
        }

        _isInit = true;
        if (_service is null)
        {
            FrameworkContext.Log.Info("this platform has no local notifications: reminders are not scheduled");
            return;
        }

        FrameworkContext.Host.Native.SetReceiver(PlatformClasses.NotificationReceiver, (_, message) => OnReceivedNotificationHandler(message));
    }

    public IEnumerator RequestPermission()
    {
        DebugUtility.Log(Tag, string.Format(CultureInfo.InvariantCulture, "推送通知权限:{0}", CheckPermission()));
        if (CheckPermission() || _service is null)
        {
            yield break;
        }

        // The desktop answers at once; a platform that asks the player answers "pending" and the next refresh
        // reads the permission again.
        var answer = Call("requestPermission", "");
        DebugUtility.Log(Tag, "permission request: " + answer);
    }

    public bool CheckPermission() => Call("checkPermission", "") == "true";

    public void ClearAllPush() => Call("cancelAll", "");

    public void SendNotificationWithTimeInterval(int pushId, long timeInterval, string title, string content) =>
        SendNotification(pushId, DeviceClock.Current.GetLocalNow().AddSeconds(timeInterval), title, content);

    public void SendNotification(int notificationId, DateTimeOffset fireTime, string title, string content)
    {
        var request = new JsonObject
        {
            ["fireTime"] = fireTime.ToUnixTimeSeconds(),
            ["title"] = title,
            ["body"] = content,
            ["data"] = IntentData(notificationId),
        };
        Call("schedule", request.ToJsonString());
        DebugUtility.Log(Tag, string.Format(CultureInfo.InvariantCulture, "SendNotification finish, pushId:{0}", notificationId));
    }

    /// <summary>The intent data a notification of row <paramref name="pushId"/> carries.</summary>
    public static string IntentData(int pushId) => new JsonObject { ["data"] = pushId }.ToJsonString();

    /// <summary>The push id of intent data; null for data that is not {"data": whole number}.</summary>
    public static int? ReadPushId(string? intentData)
    {
        try
        {
            return JsonNode.Parse(intentData ?? "") is JsonObject { } data && data["data"] is JsonValue value
                && value.TryGetValue<int>(out var id) ? id : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// A notification delivered while the game runs: logged; when the game was opened from a notification, its push
    /// id goes to <see cref="OnClickNotification"/>. A message or intent data that does not read is logged and dropped.
    /// </summary>
    public void OnReceivedNotificationHandler(string message)
    {
        JsonObject? delivered = null;
        try
        {
            delivered = JsonNode.Parse(message) as JsonObject;
        }
        catch (JsonException)
        {
        }

        if (delivered is null)
        {
            FrameworkContext.Log.Warning("a delivered notification's message does not read: " + message);
            return;
        }

        DebugUtility.Log(Tag, "notification delivered: " + Member(delivered, "title") + " / " + Member(delivered, "body"));
        var opened = Member(delivered, "openedWith");
        if (opened is null)
        {
            DebugUtility.Log(Tag, "GetLastNotificationIntent failed");
            return;
        }

        if (ReadPushId(opened) is { } pushId)
        {
            OnClickNotification?.Invoke(pushId);
        }
        else
        {
            FrameworkContext.Log.Warning("the notification that opened the game carries data that does not read: " + opened);
        }
    }

    private static string? Member(JsonObject json, string name) =>
        json[name] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    private string Call(string method, string argument)
    {
        if (_service is null)
        {
            return "";
        }

        try
        {
            return _service.CallStatic(method, argument);
        }
        catch (Exception e)
        {
            FrameworkContext.Log.Warning($"the notification service failed at {method}: {e.Message}");
            return "";
        }
    }
}
