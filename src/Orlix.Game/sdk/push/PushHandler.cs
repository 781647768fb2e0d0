using System.Globalization;
using Base.Utils;
using OrlixMahjong.Modules;
using Platform.Analyze;
using QenSdk;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// The reminders' schedule: ten days ahead from today, at each A/B time of day ("video_push_time"), the table's rows
/// in turn. Run when the main scene is entered and again when the SDK's A/B values come in, if no refresh has
/// finished yet or the push switch or times have changed since.
/// </summary>
public static class PushHandler
{
    public const string Tag = "PushHandler";
    public const string DefaultAbPushTime = "12:00_18:00";
    public const char Separator = '_';
    public const int Days = 10;
    public const string NoPermissions = "no_permissions";

    private static PushModule? Module => ModulesContent.PushModule;

    public static void OnEnterMainScene()
    {
        RefreshPush();
        QenAb.AddAbListener(() =>
        {
            if (Module is { } module && (!module.SendSuccess || module.ScheduledWith != AbSetting()))
            {
                RefreshPush();
            }
        });
    }

    /// <summary>Cancels every reminder and, while the A/B switch "open_push" is 1, schedules the ten days again.</summary>
    public static void RefreshPush()
    {
        if (Module is not { } module)
        {
            return;
        }

        module.ClearAllPush();
        var setting = AbSetting();
        if (QenAb.GetAbIntValue("open_push", 1) != 1)
        {
            AnalyticsHandler.Track512Commit(new PushFailed { Result = NoPermissions });
            DebugUtility.Log(Tag, "ab closed");
            module.ScheduledWith = setting;
            return;
        }

        if (!module.HasPushPermission())
        {
            DebugUtility.Log(Tag, "no permissions");
            AnalyticsHandler.Track512Commit(new PushFailed { Result = NoPermissions });
        }

        PushAbString(module);
        module.SendSuccess = true;
        module.ScheduledWith = setting;
    }

    /// <summary>
    /// Schedules the slots. A row missing from the table (a gap in its ids) skips its slot; an empty or missing
    /// table schedules nothing. Only slots really scheduled are counted by push_set and push_successful.
    /// </summary>
    public static int PushAbString(PushModule module)
    {
        var rows = PushConfig.Load()?.pushList.Where(r => r is not null).ToList() ?? [];
        if (rows.Count == 0)
        {
            FrameworkContext.Log.Warning($"the notification table {PushConfig.TableName} has no rows: no reminder is scheduled");
            return 0;
        }

        var cfgStr = QenAb.GetAbStringValue("video_push_time", DefaultAbPushTime);
        var times = ParseTimeList(cfgStr);
        if (times.Count == 0)
        {
            DebugUtility.Log(Tag, "time error", cfgStr);
            return 0;
        }

        var byId = rows.GroupBy(r => r.id).ToDictionary(g => g.Key, g => g.First());
        var firstId = rows[0].id;
        var lastId = rows[^1].id;
        var pushId = firstId;
        var scheduled = 0;
        for (var day = 0; day < Days; day++)
        {
            foreach (var t in times)
            {
                if (byId.TryGetValue(pushId, out var item))
                {
                    if (module.SendPushWithTimeInterval(item, t + (day * 86400L)))
                    {
                        SetPushSuccess(item);
                        scheduled++;
                    }
                }
                else
                {
                    DebugUtility.Log(Tag, "no notification row with id", pushId);
                }

                pushId = pushId >= lastId ? firstId : pushId + 1;
            }
        }

        return scheduled;
    }

    /// <summary>The usable times of today (Unix seconds) in <paramref name="cfgStr"/>; the default times when none is.</summary>
    public static List<long> ParseTimeList(string cfgStr)
    {
        while (true)
        {
            var times = new List<long>();
            foreach (var part in cfgStr.Split(Separator))
            {
                var time = GetTimeStampByStr(part);
                if (time > 0)
                {
                    times.Add(time);
                }
            }

            if (times.Count > 0)
            {
                DebugUtility.Log(Tag, "定时推送时间ab解析成功: " + cfgStr + " --> " + string.Join(",", times));
                return times;
            }

            DebugUtility.Log(Tag, "定时推送时间ab解析错误: " + cfgStr);
            if (cfgStr == DefaultAbPushTime)
            {
                return times;
            }

            cfgStr = DefaultAbPushTime;
        }
    }

    /// <summary>
    /// Today's local midnight plus hours:minutes[:seconds] of <paramref name="timeStr"/> in Unix seconds; 0 for a
    /// text that does not read. Values are not range-checked (25:00 is 01:00 tomorrow) but are added as 64-bit
    /// numbers, so no hour or minute count overflows.
    /// </summary>
    public static long GetTimeStampByStr(string timeStr)
    {
        var now = DeviceClock.Current.GetLocalNow();
        var midnight = new DateTimeOffset(now.Date, now.Offset).ToUnixTimeSeconds();
        var parts = timeStr.Replace('：', ':').Split(':');
        if (parts.Length < 2)
        {
            BaseMasterLog("推送时间解析错误2: " + timeStr);
            return 0;
        }

        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var hours)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var minutes))
        {
            BaseMasterLog("推送时间解析错误1: " + timeStr);
            return 0;
        }

        var result = midnight + (hours * 3600L) + (minutes * 60L);
        if (parts.Length == 3 && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds))
        {
            result += seconds;
        }

        return result;
    }

    /// <summary>A slot was scheduled: push_set, then push_successful with the row's body text.</summary>
    public static void SetPushSuccess(PushConfigItem pushItem)
    {
        AnalyticsHandler.Track512Commit(new PushSet { PushId = pushItem.id });
        AnalyticsHandler.Track512Commit(new PushSuccessful { PushContent = PushModule.BodyText(pushItem), PushId = pushItem.id });
    }

    private static string AbSetting() =>
        QenAb.GetAbIntValue("open_push", 1).ToString(CultureInfo.InvariantCulture) + "|" + QenAb.GetAbStringValue("video_push_time", DefaultAbPushTime);

    private static void BaseMasterLog(string message) => Base.BaseMaster.HostLog.Error(message);
}
