namespace Rigwright.Engine.Platform.Fakes;

/// <summary>A notification the fake holds, with the channel it was sent on.</summary>
public sealed record ScheduledNotification(LocalNotification Notification, string ChannelId);
