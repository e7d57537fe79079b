namespace Ballcaster.Engine.Storage;

/// <summary>One typed preference value. Kept small and immutable so the store's map can hold it by value.</summary>
internal readonly struct PreferenceValue : IEquatable<PreferenceValue>
{
    readonly int _int;       // the int, or 1/0 for a bool
    readonly float _float;
    readonly string? _string;

    PreferenceValue(PreferenceKind kind, int i, float f, string? s)
    {
        Kind = kind;
        _int = i;
        _float = f;
        _string = s;
    }

    public PreferenceKind Kind { get; }

    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0, null);
    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, null);
    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, 0, value);
    public static PreferenceValue Of(bool value) => new(PreferenceKind.Bool, value ? 1 : 0, 0, null);

    public int IntValue => _int;
    public float FloatValue => _float;
    public string StringValue => _string ?? "";
    public bool BoolValue => _int != 0;

    /// <summary>
    /// Int reads a stored float only when the float holds a whole number in int range:
    /// silently truncating 2.7 to 2 would hide a caller's type mistake.
    /// </summary>
    public bool TryGetInt(out int value)
    {
        switch (Kind)
        {
            case PreferenceKind.Int:
                value = _int;
                return true;
            case PreferenceKind.Float when IsWholeInIntRange(_float):
                value = (int)_float;
                return true;
            default:
                value = 0;
                return false;
        }
    }

    /// <summary>Float reads a stored int by widening (exact up to 2^24, nearest float beyond).</summary>
    public bool TryGetFloat(out float value)
    {
        switch (Kind)
        {
            case PreferenceKind.Float:
                value = _float;
                return true;
            case PreferenceKind.Int:
                value = _int;
                return true;
            default:
                value = 0;
                return false;
        }
    }

    static bool IsWholeInIntRange(float f) =>
        float.IsFinite(f) && MathF.Floor(f) == f && f >= int.MinValue && f < 2147483648f;

    /// <summary>Bitwise on floats, so NaN equals NaN and -0 differs from 0: "did the stored text change".</summary>
    public bool Equals(PreferenceValue other) =>
        Kind == other.Kind
        && _int == other._int
        && BitConverter.SingleToInt32Bits(_float) == BitConverter.SingleToInt32Bits(other._float)
        && string.Equals(_string, other._string, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PreferenceValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, _int, BitConverter.SingleToInt32Bits(_float), _string);

    public override string ToString() => Kind switch
    {
        PreferenceKind.Int => _int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        PreferenceKind.Float => _float.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        PreferenceKind.Bool => BoolValue ? "true" : "false",
        _ => StringValue,
    };
}
