using System.Numerics;
using Quib.Engine;
using Quib2.Game.SceneStates.Base;

namespace Quib.Bench;

/// <summary>
/// A finger held ahead of Quib and going round the middle of the screen once every 12 s; like a player, it lifts and touches again
/// once a cinematic that took its touch away has ended, or Quib would stand still for the rest of the run.
/// </summary>
internal sealed class CirclingFinger
{
    private const int Finger = 0;

    private readonly ScriptedInputSource _input;
    private readonly IslandState _state;
    private bool _wasBlocked;
    private bool _lifted;

    public CirclingFinger(ScriptedInputSource input, IslandState state)
    {
        _input = input;
        _state = state;
    }

    public void Press(int frame) => _input.Press(Finger, At(frame));

    /// <summary>The finger for this frame: moved along the circle, or lifted and set down again after a cinematic.</summary>
    public void Move(int frame)
    {
        bool blocked = _state.AreTouchBlockersOn || _state.AreActionsPrevented;
        if (_lifted)
        {
            _input.Press(Finger, At(frame));
            _lifted = false;
        }
        else if (_wasBlocked && !blocked)
        {
            _input.Release(Finger);
            _lifted = true;
        }
        else
        {
            _input.Move(Finger, At(frame));
        }
        _wasBlocked = blocked;
    }

    public void Release() => _input.Release(Finger);

    /// <summary>The finger's point on its circle (pixels, y up).</summary>
    private static Vector2 At(int frame)
    {
        float angle = frame * MathF.Tau / 720f;
        return new Vector2(640f + 260f * MathF.Cos(angle), 330f + 160f * MathF.Sin(angle));
    }
}
