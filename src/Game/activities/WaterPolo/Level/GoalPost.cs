/*
 * Compares each ball's position with the post's on every update and asks the host to play the hit
 * sound for those in reach.
 */
using Quib.Engine;
using Quib.Engine.Audio;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>A post of the goal: it rings every frame a ball is within its reach.</summary>
public sealed class GoalPost : Component
{
    /// <summary>
    /// A squared distance: 0.36 means a reach of 0.6.
    /// </summary>
    [AssetField]
    private float _interactionRadiusSqrMagnitude = 0.36f;
    [AssetField]
    private EventReference _hitSfx;

    private IWaterPoloBallHost? _state;
    private Transform? _transform;
    private bool _inited;

    public float InteractionRadiusSqrMagnitude { get => _interactionRadiusSqrMagnitude; set => _interactionRadiusSqrMagnitude = value; }

    public void Init(IWaterPoloBallHost state)
    {
        _state = state;
        _transform = Transform;
        _inited = true;
    }

    public void OnUpdate()
    {
        // Updates before Init do nothing.
        if (!_inited || _state is null || _transform is null)
            return;
        var position = _transform.Position;
        for (int i = 0; i < _state.BallCount; i++)
        {
            // Squared distances match the squared reach; a ball exactly at the limit counts, and
            // two balls in reach request two sounds.
            if (System.Numerics.Vector3.DistanceSquared(_state.GetBallPosition(i), position) <= _interactionRadiusSqrMagnitude)
                _state.PlaySfx(_hitSfx);
        }
    }
}
