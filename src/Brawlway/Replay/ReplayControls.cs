using Raylib_cs;

namespace Brawlway.App.Replay;

/// <summary>
/// Watching a replay in the window: Space pauses and resumes, Right steps one frame while paused, Up and Down double
/// and halve the speed (an eighth to eight times). Read straight from the keyboard, since the game's own input is the
/// recording's while it plays.
/// </summary>
internal sealed class ReplayControls
{
    private const float Slowest = 0.125f;
    private const float Fastest = 8f;

    private bool _paused;
    private float _speed = 1f;
    private float _owed;

    public int TicksThisFrame()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Space)) _paused = !_paused;
        if (Raylib.IsKeyPressed(KeyboardKey.Up)) _speed = Math.Min(Fastest, _speed * 2f);
        if (Raylib.IsKeyPressed(KeyboardKey.Down)) _speed = Math.Max(Slowest, _speed / 2f);
        if (_paused) return Raylib.IsKeyPressed(KeyboardKey.Right) ? 1 : 0;
        _owed += _speed;
        int ticks = (int)_owed;
        _owed -= ticks;
        return ticks;
    }

    /// <summary>The caption sits at the bottom middle, clear of the HUD's corners.</summary>
    public void Draw(int frame, int total, int width, int height)
    {
        string caption = $"REPLAY {frame} / {total}" + (_paused ? "  paused (Space resumes, Right steps)" : _speed == 1f ? "" : $"  x{_speed:0.###}");
        int w = Raylib.MeasureText(caption, 20);
        int x = (width - w) / 2;
        int y = height - 40;
        Raylib.DrawRectangle(x - 8, y - 4, w + 16, 28, new Color(0, 0, 0, 160));
        Raylib.DrawText(caption, x, y, 20, Color.White);
    }
}
