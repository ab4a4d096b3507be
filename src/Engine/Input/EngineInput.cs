using System.Numerics;

namespace Quib.Engine;

/// <summary>This frame's touches and keys, as the game reads them.</summary>
public sealed class EngineInput
{
    private readonly Touch[] _touches = new Touch[10];
    private readonly bool[] _keysDown = new bool[64];
    private readonly bool[] _keysHeld = new bool[64];
    private readonly bool[] _keysUp = new bool[64];
    private int _touchCount;

    /// <summary>When false only the first finger is reported.</summary>
    public bool MultiTouchEnabled { get; set; }

    public int TouchCount => _touchCount;

    public ReadOnlySpan<Touch> Touches => _touches.AsSpan(0, _touchCount);

    /// <summary>The pointer position in screen pixels, y up.</summary>
    public Vector2 MousePosition { get; set; }

    public Vector2 MouseScrollDelta { get; set; }

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touchCount)
            throw new ArgumentOutOfRangeException(nameof(index), "Index out of bounds.");
        return _touches[index];
    }

    public bool GetKeyDown(Key key) => _keysDown[(int)key];

    public bool GetKey(Key key) => _keysHeld[(int)key];

    public bool GetKeyUp(Key key) => _keysUp[(int)key];

    /// <summary>Starts a new frame of input: touches and key edges clear, held keys stay.</summary>
    public void BeginFrame()
    {
        _touchCount = 0;
        Array.Clear(_keysDown);
        Array.Clear(_keysUp);
        MouseScrollDelta = Vector2.Zero;
    }

    /// <summary>Takes this frame's touches away from every later reader (a native screen over the game keeps them to itself).</summary>
    public void ClaimTouches() => _touchCount = 0;

    public void AddTouch(in Touch touch)
    {
        if (_touchCount == _touches.Length || (!MultiTouchEnabled && _touchCount > 0))
            return;
        _touches[_touchCount++] = touch;
    }

    public void SetKey(Key key, bool held)
    {
        int i = (int)key;
        if (held && !_keysHeld[i])
            _keysDown[i] = true;
        if (!held && _keysHeld[i])
            _keysUp[i] = true;
        _keysHeld[i] = held;
    }
}
