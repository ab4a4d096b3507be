using System.Numerics;
using Raylib_cs;

namespace Quib.Engine;

/// <summary>Reads the window's mouse and keyboard: the left button is finger 0, the right button adds a second finger mirrored about the screen centre.</summary>
/// <remarks>
/// While the right button is held, finger 0 follows the mouse too, so dragging pinches or turns about the centre.
/// Buttons are read from the window library's press and release events, in order and one change a frame, so a click shorter
/// than a frame is still a tap; where those events cannot be reached, from raylib's state after each poll.
/// </remarks>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (Key Key, KeyboardKey RaylibKey)[] s_keys =
    [
        (Key.Escape, KeyboardKey.Escape),
        (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Tab, KeyboardKey.Tab),
        (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.LeftControl, KeyboardKey.LeftControl),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.A, KeyboardKey.A),
        (Key.B, KeyboardKey.B),
        (Key.D, KeyboardKey.D),
        (Key.F1, KeyboardKey.F1),
        (Key.F2, KeyboardKey.F2),
        (Key.F3, KeyboardKey.F3),
        (Key.F4, KeyboardKey.F4),
        (Key.F5, KeyboardKey.F5),
        (Key.F8, KeyboardKey.F8),
        (Key.F9, KeyboardKey.F9),
        (Key.F12, KeyboardKey.F12),
        (Key.F7, KeyboardKey.F7),
        (Key.F10, KeyboardKey.F10),
        (Key.F6, KeyboardKey.F6),
        (Key.F11, KeyboardKey.F11),
    ];

    private const int LeftButton = 0;
    private const int RightButton = 1;

    private readonly PointerTouchTracker _primary = new(0);
    private readonly PointerTouchTracker _secondary = new(1);
    private readonly ButtonEdgeLatch _left = new();
    private readonly ButtonEdgeLatch _right = new();
    private readonly ButtonEdgeLatch[] _keyLatches = NewLatches(s_keys.Length);
    private readonly bool[] _keyQueued = new bool[s_keys.Length];
    private bool _leftDown;
    private bool _rightDown;
    private bool _polledOnly;

    public void Poll(EngineInput input, float deltaTime)
    {
        var position = Raylib.GetMousePosition();
        bool left, right;
        if (ReadsButtonEvents())
        {
            // One press or release of each button a frame, so a click within one poll is down on one frame and up on the next.
            bool leftChanged = GlfwButtonEvents.TryTake(LeftButton, out left, out var leftAt);
            bool rightChanged = GlfwButtonEvents.TryTake(RightButton, out right, out var rightAt);
            left = leftChanged ? left : _leftDown;
            right = rightChanged ? right : _rightDown;
            (_leftDown, _rightDown) = (left, right);
            position = leftChanged ? leftAt : rightChanged ? rightAt : position;
        }
        else
        {
            left = Sample(_left, MouseButton.Left);
            right = Sample(_right, MouseButton.Right);
        }
        Feed(input, deltaTime, position, left, right, Raylib.GetMouseWheelMoveV(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        DrainPressedKeys();
        for (int i = 0; i < s_keys.Length; i++)
        {
            var raylibKey = s_keys[i].RaylibKey;
            bool down = _keyLatches[i].Sample(Raylib.IsKeyDown(raylibKey), _keyQueued[i], Raylib.IsKeyReleased(raylibKey));
            input.SetKey(s_keys[i].Key, down);
        }
    }

    // The window library's button events where they can be reached, else raylib's state after each poll, said once.
    private bool ReadsButtonEvents()
    {
        if (_polledOnly)
            return false;
        if (GlfwButtonEvents.TryAttach(out string? unreachable))
            return true;
        if (unreachable is not null)
        {
            _polledOnly = true;
            EngineLog.LogWarning($"The mouse is read once a frame, so a click that starts and ends within one frame may be lost: {unreachable}.");
        }
        return false;
    }

    private static bool Sample(ButtonEdgeLatch latch, MouseButton button) =>
        latch.Sample(Raylib.IsMouseButtonDown(button), Raylib.IsMouseButtonPressed(button), Raylib.IsMouseButtonReleased(button));

    // The queue keeps keys pressed since the last frame even when they are already up again.
    private void DrainPressedKeys()
    {
        Array.Clear(_keyQueued);
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            int index = IndexOf((KeyboardKey)pressed);
            if (index >= 0)
                _keyQueued[index] = true;
        }
    }

    private static int IndexOf(KeyboardKey raylibKey)
    {
        for (int i = 0; i < s_keys.Length; i++)
        {
            if (s_keys[i].RaylibKey == raylibKey)
                return i;
        }
        return -1;
    }

    private static ButtonEdgeLatch[] NewLatches(int count)
    {
        var latches = new ButtonEdgeLatch[count];
        for (int i = 0; i < count; i++)
            latches[i] = new ButtonEdgeLatch();
        return latches;
    }

    /// <summary>The raylib key read for an engine key, or <see cref="KeyboardKey.Null"/> when it has none.</summary>
    internal static KeyboardKey MapKey(Key key)
    {
        foreach (var (k, raylibKey) in s_keys)
        {
            if (k == key)
                return raylibKey;
        }
        return KeyboardKey.Null;
    }

    /// <summary>Applies one frame of pointer state given in window pixels (origin top-left, y down).</summary>
    internal void Feed(EngineInput input, float deltaTime, Vector2 mouseInWindow, bool left, bool right, Vector2 wheel, int width, int height)
    {
        var position = new Vector2(mouseInWindow.X, height - mouseInWindow.Y);
        var mirrored = new Vector2(width - position.X, height - position.Y);
        input.MousePosition = position;
        input.MouseScrollDelta = wheel;
        _primary.Update(input, left || right, position, deltaTime);
        _secondary.Update(input, right, mirrored, deltaTime);
    }
}
