using System.Numerics;

namespace Quib.Engine;

/// <summary>Turns a pressed-or-not pointer into a finger's touch phases: began, moved or stationary while held, ended on release.</summary>
public sealed class PointerTouchTracker
{
    private readonly int _fingerId;
    private bool _down;
    private Vector2 _last;
    private Vector2 _raw;

    public PointerTouchTracker(int fingerId) => _fingerId = fingerId;

    public bool IsDown => _down;

    /// <summary>Reports this frame's state of the pointer; adds a touch when it is or was down.</summary>
    public void Update(EngineInput input, bool pressed, Vector2 position, float deltaTime)
    {
        if (pressed && !_down)
        {
            _down = true;
            _raw = position;
            _last = position;
            input.AddTouch(new Touch(_fingerId, TouchPhase.Began, position, _raw, Vector2.Zero, deltaTime));
        }
        else if (pressed)
        {
            var delta = position - _last;
            var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            _last = position;
            input.AddTouch(new Touch(_fingerId, phase, position, _raw, delta, deltaTime));
        }
        else if (_down)
        {
            _down = false;
            var delta = position - _last;
            _last = position;
            input.AddTouch(new Touch(_fingerId, TouchPhase.Ended, position, _raw, delta, deltaTime));
        }
    }
}
