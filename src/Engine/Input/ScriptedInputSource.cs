using System.Numerics;

namespace Quib.Engine;

/// <summary>Input set by a test or a headless run: fingers pressed, moved and lifted, keys held.</summary>
public sealed class ScriptedInputSource : IInputSource
{
    private static readonly Key[] s_keys = Enum.GetValues<Key>();
    private readonly PointerTouchTracker[] _fingers = new PointerTouchTracker[10];
    private readonly ButtonEdgeLatch[] _latches = new ButtonEdgeLatch[10];
    private readonly bool[] _pressed = new bool[10];
    private readonly bool[] _clicked = new bool[10];
    private readonly Vector2[] _positions = new Vector2[10];
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _tapped = new();

    public ScriptedInputSource()
    {
        for (int i = 0; i < _fingers.Length; i++)
        {
            _fingers[i] = new PointerTouchTracker(i);
            _latches[i] = new ButtonEdgeLatch();
        }
    }

    public void Press(int finger, Vector2 position)
    {
        _pressed[finger] = true;
        _positions[finger] = position;
    }

    /// <summary>The finger goes down and up again before the next poll, as a quick click between two frames does.</summary>
    public void Click(int finger, Vector2 position)
    {
        _clicked[finger] = true;
        _positions[finger] = position;
    }

    public void Move(int finger, Vector2 position) => _positions[finger] = position;

    public void Release(int finger) => _pressed[finger] = false;

    public void HoldKey(Key key) => _held.Add(key);

    public void ReleaseKey(Key key) => _held.Remove(key);

    /// <summary>The key goes down for the next frame only.</summary>
    public void TapKey(Key key) => _tapped.Add(key);

    public void Poll(EngineInput input, float deltaTime)
    {
        for (int i = 0; i < _fingers.Length; i++)
        {
            bool down = _latches[i].Sample(_pressed[i], _clicked[i], _clicked[i]);
            _clicked[i] = false;
            _fingers[i].Update(input, down, _positions[i], deltaTime);
        }
        input.MousePosition = _positions[0];
        foreach (var key in s_keys)
        {
            if (key != Key.None)
                input.SetKey(key, _held.Contains(key) || _tapped.Remove(key));
        }
    }
}
