namespace Korvane.Engine;

/// <summary>One entry of the stored settings: its kind and the value of that kind.</summary>
internal readonly struct SettingValue : IEquatable<SettingValue>
{
    private SettingValue(SettingKind kind, string text, int integer, float real)
    {
        Kind = kind;
        Text = text;
        Integer = integer;
        Real = real;
    }

    public SettingKind Kind { get; }

    public string Text { get; }

    public int Integer { get; }

    public float Real { get; }

    public static SettingValue FromString(string text) => new(SettingKind.String, text, 0, 0f);

    public static SettingValue FromInt(int integer) => new(SettingKind.Int, string.Empty, integer, 0f);

    public static SettingValue FromFloat(float real) => new(SettingKind.Float, string.Empty, 0, real);

    // Floats compare by their bits, so -0 replacing 0 counts as a change and NaN does not differ from itself.
    public bool Equals(SettingValue other) =>
        Kind == other.Kind
        && Integer == other.Integer
        && BitConverter.SingleToInt32Bits(Real) == BitConverter.SingleToInt32Bits(other.Real)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is SettingValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Integer, BitConverter.SingleToInt32Bits(Real), Text);
}
