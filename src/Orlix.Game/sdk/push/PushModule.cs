using System.Globalization;
using Base.Utils;
using QenSdk;
using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>
/// The game's reminder notifications on the device: owns the platform's notification service, asks for the
/// permission at start-up and schedules one table row at a time. The schedule itself is <see cref="PushHandler"/>'s.
/// </summary>
public sealed class PushModule : BaseModule
{
    public const string Tag = "PushModule";

    private IPush? _pushHelper;

    /// <summary>A notification of the game opened it: the row's push id.</summary>
    public event Action<int>? OnNotificationClick;

    /// <summary>A refresh of this run got past the A/B switch and finished scheduling.</summary>
    public bool SendSuccess { get; set; }

    /// <summary>The A/B switch and times the last finished refresh used; a change of either refreshes again.</summary>
    public string? ScheduledWith { get; set; }

    public override void OnInit()
    {
        _pushHelper = new NativePush();
        _pushHelper.Init();
        global::OrlixMahjong.OrlixMahjong.Instance?.StartRoutine(_pushHelper.RequestPermission());
        _pushHelper.OnClickNotification += id => OnNotificationClick?.Invoke(id);
    }

    public override void OnUpdate()
    {
    }

    public override void OnRelease()
    {
    }

    public bool HasPushPermission()
    {
        var permitted = _pushHelper?.CheckPermission() ?? false;
        DebugUtility.Log(Tag, "pushHelper.CheckPermission", permitted);
        return permitted;
    }

    public void ClearAllPush() => _pushHelper?.ClearAllPush();

    /// <summary>
    /// Schedules the row at <paramref name="pushTime"/> (Unix seconds) when that is still ahead; true when it was.
    /// An empty title falls back to the app's name; "{0}" in the body is the app's name.
    /// </summary>
    public bool SendPushWithTimeInterval(PushConfigItem configItem, long pushTime)
    {
        var title = LanguageManager.Instance.GetLanguageText(configItem.titleKey);
        if (string.IsNullOrWhiteSpace(title))
        {
            title = QenBaseExt.GetAppName();
        }

        var content = BodyText(configItem);
        var interval = pushTime - DeviceClock.Current.GetUtcNow().ToUnixTimeSeconds();
        DebugUtility.Log(Tag, string.Format(CultureInfo.InvariantCulture, "push {0} in {1} s", configItem.id, interval));
        if (interval <= 0 || _pushHelper is null)
        {
            return false;
        }

        _pushHelper.SendNotificationWithTimeInterval(configItem.id, interval, title, content);
        return true;
    }

    public void SendPush(int id, long timeInterval, string titleStr, string bodyStr) =>
        _pushHelper?.SendNotificationWithTimeInterval(id, timeInterval, titleStr, bodyStr);

    /// <summary>The row's body text with "{0}" as the app's name.</summary>
    public static string BodyText(PushConfigItem item) =>
        LanguageManager.Instance.GetLanguageText(item.bodyKey).Replace("{0}", QenBaseExt.GetAppName(), StringComparison.Ordinal);
}
