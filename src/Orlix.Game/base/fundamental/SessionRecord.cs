using System.Text.Json;
using System.Text.Json.Serialization;
using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;

namespace Base.Fundamental;

/// <summary>
/// The stored record of this install, kept as indented JSON in the preference "session_record". The attribution
/// members are part of the stored form but nothing fills them, so they are written as null.
/// </summary>
public sealed class SessionRecord
{
    public const string PreferenceKey = "session_record";

    /// <summary>Where an unreadable record is kept before a fresh one replaces it, so its user id can be recovered.</summary>
    public const string UnreadableKey = "session_record_unreadable";

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true, TypeInfoResolver = BaseJsonContext.Default };

    [JsonInclude]
    [JsonPropertyName("install_timestamp")]
    public long InstallTimeStamp;

    [JsonPropertyName("install_version")]
    public string? InstallVersion => null;

    [JsonPropertyName("last_login_day")]
    public int LastLoginDay { get; set; }

    [JsonPropertyName("last_login_version")]
    public string? LastLoginVersion { get; set; }

    [JsonPropertyName("living_day_count")]
    public int LivingDayCount { get; set; }

    [JsonPropertyName("uid")]
    public string? UserId { get; set; }

    [JsonPropertyName("conversion_data")]
    public string? ConversionData => null;

    [JsonPropertyName("af_status")]
    public string? AfStatus => null;

    [JsonPropertyName("media_source")]
    public string? MediaSource => null;

    [JsonPropertyName("campaign")]
    public string? Campaign => null;

    [JsonPropertyName("af_siteid")]
    public string? AfSiteId => null;

    [JsonPropertyName("adgroup_id")]
    public string? AdGroupId => null;

    [JsonPropertyName("af_ad")]
    public string? AfAd => null;

    [JsonPropertyName("adset_id")]
    public string? AdsetId => null;

    [JsonPropertyName("attribution_id")]
    public string? AttributionId => null;

    [JsonPropertyName("ab_experiment_data")]
    public string? AbExperimentData => null;

    /// <summary>
    /// Reads the record; absent gives a fresh one. An unreadable text is logged and copied to
    /// <see cref="UnreadableKey"/> (a second one beside it, never over it) before a fresh record is used.
    /// </summary>
    public static SessionRecord Load(IPreferences preferences, IHostLog log)
    {
        var text = preferences.GetString(PreferenceKey, "");
        if (text.Length == 0)
        {
            return new SessionRecord();
        }

        try
        {
            return JsonSerializer.Deserialize<SessionRecord>(text, JsonOptions) ?? throw new JsonException("the record is null");
        }
        catch (JsonException e)
        {
            log.Error("Load SessionRecord failed: " + e.Message);
            var keepKey = preferences.HasKey(UnreadableKey)
                ? $"{UnreadableKey}_{DateTime.UtcNow:yyyyMMddHHmmssfff}"
                : UnreadableKey;
            preferences.SetString(keepKey, text);
            preferences.Save();
            return new SessionRecord();
        }
    }

    /// <summary>Writes the record and asks the store to make it durable; a failure is logged and the record in memory stays.</summary>
    public void Save(IPreferences preferences, IHostLog log)
    {
        try
        {
            preferences.SetString(PreferenceKey, JsonSerializer.Serialize(this, JsonOptions));
            preferences.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.Error("Save SessionRecord failed: " + e.Message);
        }
    }
}
