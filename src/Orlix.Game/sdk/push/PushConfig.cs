namespace OrlixMahjong.Modules;

/// <summary>The reminder notifications' table ("notification_config"): rows in id order, each with its texts' keys.</summary>
public sealed class PushConfig
{
    public const string TableName = "notification_config";

    public List<PushConfigItem> pushList = [];

    /// <summary>The table as shipped, or null (logged) when it is missing or does not parse.</summary>
    public static PushConfig? Load() => CoreTableLoader.Load<PushConfig>(TableName);
}

public sealed class PushConfigItem
{
    /// <summary>The notification's number, also sent as push_id.</summary>
    public int id;

    public string titleKey = "";

    /// <summary>The body's language key; its text may hold "{0}", the app's name.</summary>
    public string bodyKey = "";

    /// <summary>Times of day joined by '_'; the A/B times are the ones used.</summary>
    public string pushTime = "";
}
