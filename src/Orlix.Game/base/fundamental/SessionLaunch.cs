using Base.Utils;
using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;

namespace Base.Fundamental;

/// <summary>The once-per-launch update of the session record and the view built from it.</summary>
public static class SessionLaunch
{
    /// <summary>
    /// Makes the user on the first launch, counts a new day when today is past the last day seen and records a newer
    /// version; a clock set back or an older version changes nothing. Each change is saved at once.
    /// </summary>
    public static SessionInfo Run(SessionRecord record, string appVersion, TimeProvider clock, IPreferences preferences, IHostLog log)
    {
        var version = Version.Parse(appVersion);
        var today = DateTimeUtil.NowDayId(clock);
        var now = DateTimeUtil.NowUnixTimestamp(clock);

        var lastVersion = Version.Parse(record.LastLoginVersion);
        var lastDay = record.LastLoginDay;
        var isNewUser = string.IsNullOrEmpty(record.UserId);

        if (isNewUser)
        {
            record.UserId = Guid.NewGuid().ToString("D");
            record.InstallTimeStamp = now;
            record.LivingDayCount = 0;
            record.LastLoginVersion = version.ToString();
            record.LastLoginDay = today;
            record.Save(preferences, log);
        }

        var isNewDay = isNewUser;
        if (today > lastDay)
        {
            record.LastLoginDay = today;
            record.LivingDayCount++;
            record.Save(preferences, log);
            isNewDay = true;
        }

        var isNewVersion = isNewUser;
        if (version > lastVersion)
        {
            record.LastLoginVersion = version.ToString();
            record.Save(preferences, log);
            isNewVersion = true;
        }

        return new SessionInfo
        {
            UserId = record.UserId!,
            LaunchTimestamp = now,
            IsNewUser = isNewUser,
            IsNewVersion = isNewVersion,
            IsNewDay = isNewDay,
            TodayID = today,
            LivingDayCount = record.LivingDayCount,
            Version = version,
            LastLoginVersion = lastVersion,
            LastLoginDay = lastDay,
            InstallVersion = Version.Parse(record.InstallVersion),
            InstallTimeStamp = record.InstallTimeStamp,
            ConversionData = record.ConversionData,
            AfStatus = record.AfStatus,
            MediaSource = record.MediaSource,
            AfSiteId = record.AfSiteId,
            AdGroupId = record.AdGroupId,
            AfAd = record.AfAd,
            AdsetId = record.AdsetId,
            Campaign = record.Campaign,
            AttributionUserId = record.AttributionId,
            AbExperimentData = record.AbExperimentData,
        };
    }
}
