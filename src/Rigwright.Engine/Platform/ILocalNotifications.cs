namespace Rigwright.Engine.Platform;

/// <summary>Local notifications: channels, scheduling and cancelling.</summary>
public interface ILocalNotifications
{
    /// <summary>Registers a channel, or updates the one with the same id.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notification on a registered channel.</summary>
    void Send(LocalNotification notification, string channelId);

    /// <summary>Removes all of the game's notifications, pending and shown.</summary>
    void CancelAll();
}
