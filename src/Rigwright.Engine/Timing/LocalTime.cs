using System.Globalization;

namespace Rigwright.Engine.Timing;

/// <summary>
/// The player's local date and time, with the device's own formats. The system source reads the
/// computer's clock; tests set a fixed moment and move it by hand.
/// </summary>
public sealed class LocalTime
{
    private DateTime? _fixed;

    /// <summary>The culture whose formats are used; the device's culture unless a test sets another.</summary>
    public CultureInfo Culture { get; set; } = CultureInfo.CurrentCulture;

    /// <summary>The local date and time now.</summary>
    public DateTime Now => _fixed ?? DateTime.SpecifyKind(DateTime.UtcNow.ToLocalTime(), DateTimeKind.Local);

    /// <summary>Today's local date at midnight.</summary>
    public DateTime Today => Now.Date;

    /// <summary>Freezes the clock at the given moment (tests).</summary>
    public void Set(DateTime moment) => _fixed = DateTime.SpecifyKind(moment, DateTimeKind.Local);

    /// <summary>Moves a frozen clock forward (tests); a live clock is frozen at now first.</summary>
    public void Advance(TimeSpan span) => _fixed = Now + span;

    /// <summary>Returns to the computer's clock.</summary>
    public void UseSystemClock() => _fixed = null;

    /// <summary>The device's short date, e.g. "12/23/2026".</summary>
    public string ShortDate(DateTime t) => t.ToString("d", Culture);

    /// <summary>The device's short time, e.g. "1:45 PM".</summary>
    public string ShortTime(DateTime t) => t.ToString("t", Culture);

    /// <summary>The device's general date and time, e.g. "12/23/2026 1:45:00 PM".</summary>
    public string General(DateTime t) => t.ToString("G", Culture);

    /// <summary>Parses a general date and time written by <see cref="General"/>; false when it is not one.</summary>
    public bool TryParseGeneral(string text, out DateTime value) =>
        DateTime.TryParse(text, Culture, DateTimeStyles.AssumeLocal, out value);
}
