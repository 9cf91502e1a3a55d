namespace Rigwright.Engine.Platform;

/// <summary>A channel that local notifications are sent on.</summary>
public sealed record NotificationChannel(string Id, string Name, int Importance, string Description);
