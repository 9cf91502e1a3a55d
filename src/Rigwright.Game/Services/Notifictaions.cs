/*
 * Start registers the channel and subscribes to the runtime's pause and quit events, and OnDestroy
 * unsubscribes. Both handlers lead to Schedule, which clears before it books, so a pause followed
 * by a quit leaves one reminder, timed from the later event.
 */
using Rigwright.Engine;
using Rigwright.Engine.Platform;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Services;

/// The one reminder: each time the game goes to the background or quits, the earlier notifications
/// are removed and one is scheduled 23 hours later.
public sealed class Notifictaions : Behaviour
{
    public const string ChannelId = "channel_id";
    public const string Title = "Rigwright";
    public const string Message = "Let's Build More PCs together.";
    public static readonly TimeSpan Delay = TimeSpan.FromHours(23);

    public static readonly NotificationChannel Channel = new(ChannelId, "Default Channel", 3, "Notification");

    /// <summary>
    /// Null until Start has run; OnDestroy and Schedule do nothing in that case.
    /// </summary>
    private GameRuntime? _runtime;

    protected override void Start()
    {
        _runtime = Runtime;
        _runtime.Services.Notifications.RegisterChannel(Channel);
        _runtime.ApplicationPause += OnApplicationPause;
        _runtime.ApplicationQuit += OnApplicationQuit;
    }

    protected override void OnDestroy()
    {
        if (_runtime == null)
            return;
        _runtime.ApplicationPause -= OnApplicationPause;
        _runtime.ApplicationQuit -= OnApplicationQuit;
    }

    public void OnApplicationPause(bool paused)
    {
        // Returning to the game passes false and leaves the booked reminder as it is.
        if (paused)
            Schedule();
    }

    public void OnApplicationQuit() => Schedule();

    private void Schedule()
    {
        if (_runtime == null)
            return;
        ILocalNotifications notifications = _runtime.Services.Notifications;
        // Clearing has to come before sending, or the new reminder would be removed too. Leaving
        // at 20:00 books it for 19:00 the next day.
        notifications.CancelAll();
        notifications.Send(new LocalNotification
        {
            Title = Title,
            Text = Message,
            SmallIcon = "icon",
            LargeIcon = "icon_1",
            FireTime = _runtime.LocalTime.Now + Delay,
            ShowTimestamp = true,
        }, ChannelId);
    }
}
