using System.Numerics;
using Raylib_cs;

namespace Quib.Engine;

/// <summary>Reads the window's mouse and keyboard: the left button is finger 0, the right button adds a second finger mirrored about the screen centre.</summary>
/// <remarks>While the right button is held, finger 0 follows the mouse too, so dragging pinches or turns about the centre.</remarks>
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
        (Key.F12, KeyboardKey.F12),
    ];

    private readonly PointerTouchTracker _primary = new(0);
    private readonly PointerTouchTracker _secondary = new(1);

    public void Poll(EngineInput input, float deltaTime)
    {
        Feed(
            input,
            deltaTime,
            Raylib.GetMousePosition(),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Right),
            Raylib.GetMouseWheelMoveV(),
            Raylib.GetScreenWidth(),
            Raylib.GetScreenHeight());
        foreach (var (key, raylibKey) in s_keys)
            input.SetKey(key, Raylib.IsKeyDown(raylibKey));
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
