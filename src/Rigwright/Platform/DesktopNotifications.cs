/*
 * Turns the engine's notification channels and notifications into the records that
 * NotificationFile stores, and passes cancelling straight on.
 */
using System.Globalization;
using Rigwright.Engine.Platform;

namespace Rigwright.Platform;

/// Local notifications written to the data folder's notifications file.
internal sealed class DesktopNotifications(NotificationFile file) : ILocalNotifications
{
    public void RegisterChannel(NotificationChannel channel) =>
        file.RegisterChannel(new NotificationFile.Channel(channel.Id, channel.Name, channel.Importance, channel.Description));

    /// <summary>
    /// The fire time is written to the whole second, without a UTC offset and independent of the
    /// system's culture; a missing icon becomes an empty string.
    /// </summary>
    public void Send(LocalNotification notification, string channelId) =>
        file.Send(new NotificationFile.Notification(channelId, notification.Title, notification.Text,
            notification.FireTime.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture),
            notification.SmallIcon ?? "", notification.LargeIcon ?? ""));

    public void CancelAll() => file.CancelAll();
}
