using System.Globalization;

namespace Brawlway.Engine;

/// <summary>
/// One run figure: a whole number, a float or double, a bool or a string, held without boxing so that a figure
/// updated mid-fight (a hit count, the health) costs nothing. Any other value is kept as given and reported as text.
/// </summary>
public readonly struct RunValue
{
    public enum Kind : byte { Null, Bool, Integer, Unsigned, Single, Double, Text, Other }

    private readonly Kind _kind;
    private readonly long _bits;
    private readonly object? _reference;

    private RunValue(Kind kind, long bits, object? reference)
    {
        _kind = kind;
        _bits = bits;
        _reference = reference;
    }

    public Kind kind => _kind;

    public static RunValue Null => default;

    public static implicit operator RunValue(bool value) => new(Kind.Bool, value ? 1 : 0, null);

    public static implicit operator RunValue(int value) => new(Kind.Integer, value, null);

    public static implicit operator RunValue(long value) => new(Kind.Integer, value, null);

    public static implicit operator RunValue(uint value) => new(Kind.Integer, value, null);

    public static implicit operator RunValue(ulong value) => new(Kind.Unsigned, unchecked((long)value), null);

    public static implicit operator RunValue(float value) => new(Kind.Single, BitConverter.SingleToInt32Bits(value), null);

    public static implicit operator RunValue(double value) => new(Kind.Double, BitConverter.DoubleToInt64Bits(value), null);

    public static implicit operator RunValue(string? value) => value == null ? default : new(Kind.Text, 0, value);

    /// <summary>A figure from a value of any type: numbers, bools and strings keep their kind; anything else is text.</summary>
    public static RunValue From(object? value) => value switch
    {
        null => default,
        RunValue v => v,
        bool b => b,
        string s => s,
        int i => i,
        long l => l,
        short or byte or sbyte or ushort => Convert.ToInt32(value, CultureInfo.InvariantCulture),
        uint u => u,
        ulong ul => ul,
        float f => f,
        double d => d,
        _ => new RunValue(Kind.Other, 0, value),
    };

    public bool AsBool => _bits != 0;

    public long AsInteger => _bits;

    public ulong AsUnsigned => unchecked((ulong)_bits);

    public float AsSingle => BitConverter.Int32BitsToSingle((int)_bits);

    public double AsDouble => BitConverter.Int64BitsToDouble(_bits);

    /// <summary>The string of a text figure, or the value of a figure of another type; null for the other kinds.</summary>
    public object? AsReference => _reference;

    public static explicit operator int(RunValue value) => value._kind switch
    {
        Kind.Integer or Kind.Unsigned => checked((int)value._bits),
        _ => throw new InvalidCastException($"The run figure is a {value._kind}, not a whole number."),
    };

    public static explicit operator long(RunValue value) => value._kind switch
    {
        Kind.Integer => value._bits,
        Kind.Unsigned => checked((long)value.AsUnsigned),
        _ => throw new InvalidCastException($"The run figure is a {value._kind}, not a whole number."),
    };

    public static explicit operator float(RunValue value) => value._kind switch
    {
        Kind.Single => value.AsSingle,
        Kind.Double => (float)value.AsDouble,
        Kind.Integer => value._bits,
        _ => throw new InvalidCastException($"The run figure is a {value._kind}, not a number."),
    };

    public static explicit operator bool(RunValue value)
        => value._kind == Kind.Bool ? value.AsBool : throw new InvalidCastException($"The run figure is a {value._kind}, not a bool.");

    public static explicit operator string?(RunValue value) => value._kind switch
    {
        Kind.Null => null,
        Kind.Text => (string)value._reference!,
        _ => throw new InvalidCastException($"The run figure is a {value._kind}, not a string."),
    };

    /// <summary>The value as the invariant text a log line or a message would show.</summary>
    public override string ToString() => _kind switch
    {
        Kind.Null => "",
        Kind.Bool => AsBool ? "True" : "False",
        Kind.Integer => _bits.ToString(CultureInfo.InvariantCulture),
        Kind.Unsigned => AsUnsigned.ToString(CultureInfo.InvariantCulture),
        Kind.Single => AsSingle.ToString(CultureInfo.InvariantCulture),
        Kind.Double => AsDouble.ToString(CultureInfo.InvariantCulture),
        _ => Convert.ToString(_reference, CultureInfo.InvariantCulture) ?? "",
    };
}
