namespace Rigwright.Engine.Platform.Fakes;

/// <summary>Local notifications for tests: the registered channels and the notifications not yet cancelled.</summary>
public sealed class RecordingNotifications : ILocalNotifications
{
    /// <summary>Registered channels by id.</summary>
    public Dictionary<string, NotificationChannel> Channels { get; } = new(StringComparer.Ordinal);

    /// <summary>Notifications sent and not cancelled since, oldest first.</summary>
    public List<ScheduledNotification> Pending { get; } = new();

    /// <summary>How often <see cref="CancelAll"/> was called.</summary>
    public int CancelCount { get; private set; }

    /// <inheritdoc />
    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        Channels[channel.Id] = channel;
    }

    /// <inheritdoc />
    public void Send(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!Channels.ContainsKey(channelId))
            throw new InvalidOperationException($"Notification \"{notification.Title}\" was sent on channel \"{channelId}\", which is not registered.");
        Pending.Add(new ScheduledNotification(notification, channelId));
    }

    /// <inheritdoc />
    public void CancelAll()
    {
        CancelCount++;
        Pending.Clear();
    }
}
