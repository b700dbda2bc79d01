namespace Brawlway.Game.Fight.Controls;

/// <summary>
/// The digits of recent presses (direction keys or attack buttons), kept in a fixed buffer so that pressing never
/// allocates. Its text is made once per distinct run of digits and shared, since the fighter's combo lookup wants
/// a string.
/// </summary>
public sealed class InputSequence
{
    /// <summary>Digits kept. Every combo code and every direction rule is far shorter; beyond this only the count grows.</summary>
    public const int Capacity = 8;

    // Digits 1 to 9 only, so a run's decimal value names it uniquely and keys the shared texts.
    private static readonly Dictionary<int, string> Texts = new() { [0] = "" };

    private readonly char[] _digits = new char[Capacity];
    private int _length;
    private int _value;
    private string _text = "";

    /// <summary>Digits pressed since the last clear, including any beyond <see cref="Capacity"/>.</summary>
    public int Length => _length;

    /// <summary>The kept digits read as a decimal number; 0 when empty.</summary>
    public int Number => _value;

    /// <summary>The kept digits as text; longer runs show their first <see cref="Capacity"/> digits.</summary>
    public string Text => _text;

    public void Append(char digit)
    {
        if (digit is < '1' or > '9')
            throw new ArgumentOutOfRangeException(nameof(digit), digit, "A press is recorded as a digit from '1' to '9'; pass the key's digit character.");
        if (_length < Capacity)
        {
            _digits[_length] = digit;
            _value = _value * 10 + (digit - '0');
            _text = TextOf(_value, _digits, _length + 1);
        }
        if (_length < int.MaxValue) _length++;
    }

    public void Clear()
    {
        _length = 0;
        _value = 0;
        _text = "";
    }

    public override string ToString() => _text;

    private static string TextOf(int value, char[] digits, int count)
    {
        if (!Texts.TryGetValue(value, out var text))
        {
            text = new string(digits, 0, count);
            Texts[value] = text;
        }
        return text;
    }
}
