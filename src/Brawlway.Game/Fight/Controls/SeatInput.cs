using Brawlway.Engine;

namespace Brawlway.Game.Fight.Controls;

/// <summary>
/// The keys and stick of one seat read from its own source, not from the merged input every fighter shares: a bot
/// partner's presses drive only its own fighter. Held keys are latched once per frame, on the first read, so a
/// press is "down" for exactly one frame, as with the shared input.
/// </summary>
public sealed class SeatInput
{
    private readonly IInputSource _source;
    // Only the keys a fighter reads; a latch per key code would be mostly empty.
    private static readonly KeyCode[] Keys =
    [
        KeyCode.Z, KeyCode.X, KeyCode.C, KeyCode.V, KeyCode.P, KeyCode.Space,
        KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
    ];
    private readonly bool[] _held = new bool[Keys.Length];
    private readonly bool[] _previous = new bool[Keys.Length];
    private float _vertical;
    private float _horizontal;
    private int _frame = -1;

    public SeatInput(IInputSource source) => _source = source;

    public bool GetKey(KeyCode key) => Slot(key) is var i && i >= 0 && _held[i];

    public bool GetKeyDown(KeyCode key) => Slot(key) is var i && i >= 0 && _held[i] && !_previous[i];

    public bool GetKeyUp(KeyCode key) => Slot(key) is var i && i >= 0 && !_held[i] && _previous[i];

    public float GetAxis(string axisName)
    {
        Latch();
        return axisName == Input.VerticalAxis ? _vertical : axisName == Input.HorizontalAxis ? _horizontal : 0f;
    }

    private int Slot(KeyCode key)
    {
        Latch();
        return Array.IndexOf(Keys, key);
    }

    private void Latch()
    {
        if (_frame == Time.frameCount) return;
        _frame = Time.frameCount;
        _source.Sample();
        for (int i = 0; i < Keys.Length; i++)
        {
            _previous[i] = _held[i];
            _held[i] = _source.IsHeld(Keys[i]);
        }
        _vertical = _source.Axis(Input.VerticalAxis);
        _horizontal = _source.Axis(Input.HorizontalAxis);
    }
}
