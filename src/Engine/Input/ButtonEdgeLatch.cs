namespace Quib.Engine;

/// <summary>
/// Turns one button's state and the edges seen since the last poll into the state the game reads this frame,
/// so a press and release that both fell between two polls still reach it: down on this frame, up on the next.
/// </summary>
public sealed class ButtonEdgeLatch
{
    private bool _reported;
    private bool _releaseNext;
    private bool _pressNext;

    /// <summary>Whether the game sees the button down this frame.</summary>
    public bool IsDown => _reported;

    /// <param name="down">The button's state now.</param>
    /// <param name="pressed">It went down at least once since the last poll.</param>
    /// <param name="released">It came up at least once since the last poll.</param>
    /// <returns>The state to report this frame.</returns>
    public bool Sample(bool down, bool pressed, bool released)
    {
        if (_releaseNext)
        {
            // The quick press had its frame; a new press since then waits one more frame so it stays an edge.
            _releaseNext = false;
            _pressNext = down || pressed;
            return _reported = false;
        }
        if (_pressNext)
        {
            _pressNext = false;
            _releaseNext = !down;
            return _reported = true;
        }
        if (!_reported && !down && (pressed || released))
        {
            // Pressed and released between polls, or released before we ever saw it down.
            _releaseNext = true;
            return _reported = true;
        }
        if (_reported && down && released)
        {
            // Lifted and pressed again between polls (a fast double click): lift now, press on the next frame.
            _pressNext = true;
            return _reported = false;
        }
        return _reported = down;
    }
}
