namespace Engine.Storage;

/// <summary>One stored setting: its type and its value.</summary>
internal readonly struct SettingValue : IEquatable<SettingValue>
{
    // Ints and floats share one slot; a float is kept as its bit pattern so equality is exact
    // (-0 differs from 0, NaN equals itself) and a change of sign is never skipped as "no change".
    private readonly int bits;
    private readonly string? text;

    private SettingValue(SettingKind kind, int bits, string? text)
    {
        Kind = kind;
        this.bits = bits;
        this.text = text;
    }

    public SettingKind Kind { get; }

    public int Int => Kind == SettingKind.Int ? bits : throw WrongKind(SettingKind.Int);

    public float Float => Kind == SettingKind.Float ? BitConverter.Int32BitsToSingle(bits) : throw WrongKind(SettingKind.Float);

    public string String => Kind == SettingKind.String ? text! : throw WrongKind(SettingKind.String);

    public static SettingValue Of(int value) => new(SettingKind.Int, value, null);

    public static SettingValue Of(float value) => new(SettingKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static SettingValue Of(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new SettingValue(SettingKind.String, 0, value);
    }

    public bool Equals(SettingValue other) =>
        Kind == other.Kind && bits == other.bits && string.Equals(text, other.text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is SettingValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, bits, text);

    private InvalidOperationException WrongKind(SettingKind asked) =>
        new($"The setting holds a {Kind} value, not a {asked} value.");
}
