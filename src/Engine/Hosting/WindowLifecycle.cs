namespace Quib.Engine;

/// <summary>Turns what the window reports each frame (minimised, focused) into the host's pause and focus events, in a phone's order.</summary>
internal sealed class WindowLifecycle
{
    private readonly EngineHost _host;

    public WindowLifecycle(EngineHost host) => _host = host;

    public void Observe(bool minimised, bool focused)
    {
        // A phone loses focus before it pauses and resumes before it regains focus.
        if (!focused)
            _host.SetFocused(false);
        _host.SetPaused(minimised);
        if (focused)
            _host.SetFocused(true);
    }
}
