using System.Numerics;

namespace Quib.Engine;

/// <summary>One mouse button's presses and releases in the order the window saw them, each with the pointer's place then, handed out one a frame.</summary>
internal sealed class MouseButtonQueue
{
    // Far more changes than a player makes in one frame; past it only the latest state counts.
    private const int Capacity = 32;

    private readonly (bool Down, Vector2 Position)[] _changes = new (bool, Vector2)[Capacity];
    private int _first;
    private int _count;
    private bool _lastSeenDown;

    /// <summary>Adds the button's new state; a repeat of the state last seen adds nothing.</summary>
    public void Push(bool down, Vector2 position)
    {
        if (down == _lastSeenDown)
            return;
        _lastSeenDown = down;
        if (_count == Capacity)
        {
            // The frames have fallen far behind: what is left to hand out is the latest state alone.
            _first = 0;
            _count = 0;
        }
        _changes[(_first + _count) % Capacity] = (down, position);
        _count++;
    }

    /// <summary>The oldest change not yet handed out, if any.</summary>
    public bool TryTake(out bool down, out Vector2 position)
    {
        if (_count == 0)
        {
            (down, position) = (false, default);
            return false;
        }
        (down, position) = _changes[_first];
        _first = (_first + 1) % Capacity;
        _count--;
        return true;
    }

    /// <summary>Forgets every change, as for a new window whose buttons all start up.</summary>
    public void Clear()
    {
        _first = 0;
        _count = 0;
        _lastSeenDown = false;
    }
}
