using System.Text.Json;

namespace Rigwright.Platform;

/// The desktop's analytics: events appended as JSON lines to "analytics.jsonl" in the data folder and
/// never sent anywhere. When the file passes its size limit it is rotated to "analytics.1.jsonl" (the
/// older ones shift up, the oldest is dropped), so the log stays bounded however long one plays.
internal sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    private readonly string _folder;
    private readonly long _maxBytes;
    private readonly int _keep;
    private readonly Action<string> _log;
    private bool _failed;

    public AnalyticsLog(string folder, long maxBytes = 1 << 20, int keep = 3, Action<string>? log = null)
    {
        _folder = folder;
        _maxBytes = maxBytes;
        _keep = Math.Max(1, keep);
        _log = log ?? (static _ => { });
    }

    public string CurrentPath => Path.Combine(_folder, FileName);

    /// Appends one event: the wall-clock time in UTC, its kind, its id and, for progressions, a status.
    public void Write(string kind, string id, string? status = null)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("kind", kind);
            json.WriteString("id", id);
            if (status != null)
                json.WriteString("status", status);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');

        try
        {
            RotateIfNeeded(buffer.Length);
            using var file = new FileStream(CurrentPath, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.Position = 0;
            buffer.CopyTo(file);
            _failed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never stop the game; say so once per run of failures.
            if (!_failed)
                _log($"analytics log not written ({e.Message})");
            _failed = true;
        }
    }

    private void RotateIfNeeded(long incoming)
    {
        var current = new FileInfo(CurrentPath);
        if (!current.Exists || current.Length + incoming <= _maxBytes)
            return;
        string Rotated(int n) => Path.Combine(_folder, $"analytics.{n.ToString(System.Globalization.CultureInfo.InvariantCulture)}.jsonl");
        File.Delete(Rotated(_keep));
        for (int n = _keep - 1; n >= 1; n--)
        {
            if (File.Exists(Rotated(n)))
                File.Move(Rotated(n), Rotated(n + 1), overwrite: true);
        }
        File.Move(CurrentPath, Rotated(1), overwrite: true);
    }
}
