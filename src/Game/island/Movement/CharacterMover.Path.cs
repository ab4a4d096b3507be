/*
 * Walks the character along the cached corners of its path and picks the animation and model
 * height that fit. MoveOnPath needs _cachedPathCorner to point at an existing corner when it is
 * called. UpdateAnimations turns the squared tap distance, the speed and the water into a movement
 * state, and a change of state fires the trigger and may start the model's rise or sink. Both use
 * _lastDistanceSqr, so a short tap slows the walk and also holds back the run.
 */
using System.Numerics;
using Quib2.Game.Managers;

namespace Quib2.Game.Island;

public partial class CharacterMover
{
    /// <summary>
    /// Squared, so a corner counts as reached within about 0.003 units.
    /// </summary>
    private const float CornerReachedSqr = 0.00001f;

    /// <summary>Advances along the path by this frame's time; true when the last corner is passed.</summary>
    private bool MoveOnPath(float dt)
    {
        if (_holdRotationUntilMovement)
        {
            _holdRotationUntilMovement = false;
            _allowRotation = true;
        }
        // Goes round again only if he already stood on the corner before moving. Landing on a
        // corner ends this call; the next one passes it and heads for the following corner.
        while (true)
        {
            var corner = _cachedCorners[_cachedPathCorner];
            var delta = corner - _interpolatedPosition;
            float d = delta.Length();
            var dir = d > 0.00001f ? delta / d : Vector3.Zero;
            // Short taps slow the walk, so a nudge is a step, not a dash.
            float scale = _lastDistanceSqr > 0.25f && _lastDistanceSqr < 1f ? MathF.Sqrt(_lastDistanceSqr)
                : _lastDistanceSqr < 0.25f ? 0.5f
                : 1f;
            // A tap 0.8 units away has the square 0.64 and so the scale 0.8: at speed 2 and 0.02 s
            // the step is 0.032 units.
            var step = dir * scale * _speed * dt;
            bool wasAtCorner = delta.LengthSquared() <= CornerReachedSqr;
            float stepLength = step.Length();
            Vector3 move;
            if (step.LengthSquared() >= delta.LengthSquared() && stepLength > 0f)
            {
                // The step would pass the corner, so it is cut to end exactly there.
                move = delta;
                dt *= d / stepLength;
            }
            else
            {
                move = step;
            }
            // Tiny moves are left out, so the vector keeps the last real direction of travel.
            if (move.LengthSquared() > CornerReachedSqr)
                _lastMoveVector = move;
            _interpolatedPosition += move;
            if (!wasAtCorner)
                break;
            _cachedPathCorner++;
            if (_cachedPathCorner >= _cornerCount)
                return true;
        }
        // Only the visible character is put on the mesh; _interpolatedPosition stays on the line
        // between corners. If no mesh is near, he keeps his old position for this call.
        if (_quib is not null && IslandNavigation.SamplePosition(World, _interpolatedPosition, NavMeshSnapDistance, out var onMesh))
            _quib.Position = onMesh;
        return false;
    }

    /// <summary>Chooses idle, walk, run or swim from the tap's distance and the water, and eases the model to the surface.</summary>
    public virtual void UpdateAnimations(bool isMoving)
    {
        if (_asm is null || !_animationUpdateEnabled)
            return;
        // Squared distance times speed: at speed 2, a tap 0.92 units away gives about 1.7, the
        // limit for running from a stand.
        float b = _lastDistanceSqr * _speed;
        _asm.SetBoolParameter(TiredBool, Services.NeedsManager?.IsEnergyBellowNeedThreshold() ?? false);
        bool swimming = IsSwimming();
        if (_cornerCount > 0 || isMoving || _isRotating)
        {
            if (!swimming)
                ChooseLandGait(b);
            else if (_currentMovementState != MovementState.Swim)
            {
                // Coming from walk or run, the model rises gradually from 0; from other states it
                // takes the floating offset directly.
                if (_currentMovementState is MovementState.Walk or MovementState.Run)
                    StartSwimmingTransition(0f, _seaLevel - QuibPosition.Y);
                Play(TriggerSwim, MovementState.Swim);
            }
        }
        else if (swimming && _currentMovementState != MovementState.SwimIdle)
        {
            Play(TriggerSwimIdle, MovementState.SwimIdle);
        }
        else if (!swimming && _currentMovementState != MovementState.Idle)
        {
            Play(TriggerIdle, MovementState.Idle);
        }
        UpdateSwimmingOffset(swimming);
        // Replaces the speed Play set: b of 0.5 plays the walk at 1, and from 0.75 up it stays at
        // 1.5.
        _asm.GetLayer(0).Speed = _currentMovementState == MovementState.Walk ? Math.Clamp(2f * b, 0.5f, 1.5f) : 1f;
        if (_asm.GetLayerCount() > 1)
        {
            var overlay = _asm.GetLayer(1);
            overlay.Weight += ((_currentMovementState == MovementState.Idle ? 1f : 0f) - overlay.Weight) * 0.1f;
        }
    }

    private void ChooseLandGait(float b)
    {
        var state = _currentMovementState;
        if (state is MovementState.SwimIdle or MovementState.Swim)
        {
            StartSwimmingTransition(_swimmingOffset, 0f);
            // Treated as standing, so the default case below picks a land gait anew.
            state = MovementState.Idle;
        }
        // The limits differ by state to stop flicker: with b at 1.5 a walker keeps walking and a
        // runner keeps running.
        switch (state)
        {
            case MovementState.Walk:
                if (b > 2.2f && !_forcedWalk)
                    Play(TriggerRun, MovementState.Run);
                break;
            case MovementState.Run:
                if (b < 1.2f || _forcedWalk)
                    Play(TriggerWalk, MovementState.Walk);
                break;
            default:
                if (b > 1.7f && !_forcedWalk)
                    Play(TriggerRun, MovementState.Run);
                else
                    Play(TriggerWalk, MovementState.Walk);
                break;
        }
    }

    private void Play(int trigger, MovementState state)
    {
        if (_asm is not null)
        {
            _asm.SetIntTriggerParameter(MovementTrigger, trigger);
            _asm.GetLayer(0).Speed = 1f;
        }
        _currentMovementState = state;
    }

    private void StartSwimmingTransition(float from, float to)
    {
        _swimmingTransitionTimer = _swimmingTransitionDuration;
        _swimmingTransitionFromY = from;
        _swimmingTransitionToY = to;
    }

    private void UpdateSwimmingOffset(bool swimming)
    {
        float height = QuibPosition.Y;
        if (_swimmingTransitionTimer > 0f)
        {
            _swimmingTransitionTimer = MathF.Max(0f, _swimmingTransitionTimer - Time.DeltaTime);
            float t = _swimmingTransitionDuration > 0f ? Math.Clamp(1f - _swimmingTransitionTimer / _swimmingTransitionDuration, 0f, 1f) : 1f;
            // With a quarter of the time gone, going from 0 to 0.4 gives 0.1, plus however far he
            // stands below _swimTreshold.
            _swimmingOffset = _swimmingTransitionFromY + (_swimmingTransitionToY - _swimmingTransitionFromY) * t + MathF.Max(_swimTreshold - height, 0f);
        }
        else
        {
            // Worked out from the current height on each call, so the model stays at sea level
            // while the ground under him changes.
            _swimmingOffset = swimming ? _seaLevel - height : 0f;
        }
        ApplyModelHeight();
    }

    private void RefreshSwimmingOffset(float height, bool swimming)
    {
        _swimmingOffset = swimming ? _seaLevel - height : 0f;
        ApplyModelHeight();
    }
}
