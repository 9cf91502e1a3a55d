/*
 * Pairs a preference's kind with its payload in one immutable value, so the store can refuse reads
 * of another type and skip writes that change nothing.
 */
namespace Rigwright.Engine.Persistence;

/// <summary>One stored value with its type.</summary>
internal readonly struct PreferenceValue : IEquatable<PreferenceValue>
{
    /// <summary>
    /// Private so that values are built through the Of overloads, which leave the unused payloads
    /// at 0 or null; equality compares all the payloads and relies on that.
    /// </summary>
    private PreferenceValue(PreferenceKind kind, int integer, float number, string? text)
    {
        Kind = kind;
        Integer = integer;
        Number = number;
        Text = text;
    }

    public PreferenceKind Kind { get; }

    public int Integer { get; }

    public float Number { get; }

    public string? Text { get; }

    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0f, null);

    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, null);

    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, 0f, value);

    // Bitwise float comparison, so that NaN equals NaN and -0 differs from +0.
    public bool Equals(PreferenceValue other) =>
        Kind == other.Kind
        && Integer == other.Integer
        && BitConverter.SingleToInt32Bits(Number) == BitConverter.SingleToInt32Bits(other.Number)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PreferenceValue other && Equals(other);

    /// <summary>
    /// Hashes the float's bits, as Equals compares them, so equal values, NaN included, get equal
    /// hashes.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Kind, Integer, BitConverter.SingleToInt32Bits(Number), Text);
}
