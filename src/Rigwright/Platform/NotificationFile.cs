/*
 * Holds the notification channels and pending reminders in memory and mirrors them to one JSON
 * file. The constructor loads what an earlier run left, and each change edits the lists and then
 * rewrites the whole file through Store. A failed load starts from empty lists; a failed save is
 * logged and leaves memory ahead of the disk until a later Store succeeds.
 */
using System.Text.Json;

namespace Rigwright.Platform;

/// Local notifications on the desktop: the channels and the pending reminders are kept in
/// "notifications.json" in the data folder (written whole, through a temporary file, so a crash never
/// leaves half a file), for the player or a desktop notifier to read.
internal sealed class NotificationFile
{
    public const string FileName = "notifications.json";

    private readonly string _path;
    private readonly Action<string> _log;
    private Contents _contents;

    public NotificationFile(string folder, Action<string> log)
    {
        _path = Path.Combine(folder, FileName);
        _log = log;
        // Load uses both the path and the log, so it has to come after they are set.
        _contents = Load();
    }

    /// <summary>
    /// The live list, not a snapshot: later Send and CancelAll calls show through it.
    /// </summary>
    public IReadOnlyList<Notification> Pending => _contents.Pending;

    public IReadOnlyList<Channel> Channels => _contents.Channels;

    public void RegisterChannel(Channel channel)
    {
        // Registering an id again replaces its entry and moves it to the end, so ids registered
        // here stay unique.
        _contents.Channels.RemoveAll(c => c.Id == channel.Id);
        _contents.Channels.Add(channel);
        Store();
    }

    public void CancelAll()
    {
        // Only the reminders go; registered channels stay.
        _contents.Pending.Clear();
        Store();
    }

    public void Send(Notification notification)
    {
        _contents.Pending.Add(notification);
        Store();
    }

    private Contents Load()
    {
        try
        {
            // A missing file is the normal first start and logs nothing; a file holding just the
            // JSON word null also yields empty contents.
            if (File.Exists(_path))
                return JsonSerializer.Deserialize(File.ReadAllText(_path), NotificationJson.Default.Contents) ?? new Contents();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            _log($"notifications file {_path} unreadable, starting empty ({e.Message})");
        }
        return new Contents();
    }

    private void Store()
    {
        try
        {
            string temp = _path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(_contents, NotificationJson.Default.Contents));
            // The temporary file sits beside the real one, so the move is a rename within one
            // folder; if the write before it fails, the previous file is still whole.
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"notifications not saved ({e.Message})");
        }
    }

    public sealed record Channel(string Id, string Name, int Importance, string Description);

    public sealed record Notification(string Channel, string Title, string Text, string FireTime, string SmallIcon, string LargeIcon);

    /// <summary>
    /// The property names are the keys in the file, so renaming one makes entries already saved
    /// under the old key go unread.
    /// </summary>
    public sealed class Contents
    {
        public List<Channel> Channels { get; set; } = new();
        public List<Notification> Pending { get; set; } = new();
    }
}
