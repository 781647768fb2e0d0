namespace QenSdk;

/// <summary>
/// The native classes beside the SDK that the platform offers: the device's local notifications, the system
/// browser and the host's player, which knows the app's current activity. Each is optional; without it the
/// feature is skipped.
/// </summary>
public static class PlatformClasses
{
    public const string Notifications = "com.game.notifications.LocalNotifications";

    public const string Browser = "com.game.system.Browser";

    /// <summary>The receiver of the browser's word that a page it was handed could not be opened after all.</summary>
    public const string BrowserReceiver = "SystemBrowserReceiver";

    /// <summary>The host's player: its "currentActivity" answers the class name of the activity on show.</summary>
    public const string Player = "com.game.host.Player";

    /// <summary>The receiver of the notification service's messages (a notification delivered while the game runs).</summary>
    public const string NotificationReceiver = "LocalNotificationReceiver";
}
