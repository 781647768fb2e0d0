namespace QenSdk;

/// <summary>
/// The native classes beside the SDK that the platform offers: the device's local notifications and the system
/// browser. Each is optional; without it the feature is logged once and skipped.
/// </summary>
public static class PlatformClasses
{
    public const string Notifications = "com.game.notifications.LocalNotifications";

    public const string Browser = "com.game.system.Browser";

    /// <summary>The receiver of the notification service's messages (a notification delivered while the game runs).</summary>
    public const string NotificationReceiver = "LocalNotificationReceiver";
}
