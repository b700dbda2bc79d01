using System.Runtime.CompilerServices;

namespace Brawlway.Engine;

/// <summary>
/// Advances every active animator once a frame, after the routines and before LateUpdate. The list is walked from a
/// copy kept in a reused buffer, so an event or a hook that disables an animator never skips another.
/// </summary>
internal static class AnimationSystem
{
    private static Animator?[] _active = new Animator?[32];
    private static Animator?[] _pass = new Animator?[32];
    private static int _count;

    public static int count => _count;

    internal static void Register(Animator a)
    {
        if (a.systemSlot >= 0) return;
        if (_count == _active.Length) Array.Resize(ref _active, _count * 2);
        a.systemSlot = _count;
        _active[_count++] = a;
    }

    internal static void Unregister(Animator a)
    {
        int slot = a.systemSlot;
        if (slot < 0) return;
        int last = --_count;
        var moved = _active[last]!;
        _active[slot] = moved;
        moved.systemSlot = slot;
        _active[last] = null;
        a.systemSlot = -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Update(float dt)
    {
        int n = _count;
        if (_pass.Length < n) _pass = new Animator?[_active.Length];
        Array.Copy(_active, _pass, n);
        for (int i = 0; i < n; i++)
        {
            var a = _pass[i]!;
            _pass[i] = null;
            if (a.systemSlot < 0 || !a.isActiveAndEnabled) continue;
            try
            {
                a.Advance(dt);
            }
            catch (Exception e)
            {
                Debug.LogError($"Animator on '{a.gameObject.name}' failed: {e}");
            }
        }
    }

    internal static void Reset()
    {
        for (int i = 0; i < _count; i++)
        {
            _active[i]!.systemSlot = -1;
            _active[i] = null;
        }
        _count = 0;
        Animator.ResetReports();
    }
}
