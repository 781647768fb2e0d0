using System.Collections;

namespace OrlixMahjong.Modules;

/// <summary>The device's local-notification service, as the game uses it.</summary>
public interface IPush
{
    /// <summary>A notification the game scheduled was opened by the player; the push id of its row.</summary>
    delegate void OnClickNotificationCallback(int pushId);

    event OnClickNotificationCallback? OnClickNotification;

    void Init();

    /// <summary>Asks the player for the permission to post notifications; the host resumes it frame by frame.</summary>
    IEnumerator RequestPermission();

    bool CheckPermission();

    /// <summary>Cancels every notification of the game, scheduled and shown.</summary>
    void ClearAllPush();

    void SendNotification(int notificationId, DateTimeOffset fireTime, string title, string content);

    void SendNotificationWithTimeInterval(int pushId, long timeInterval, string title, string content);
}
