using System.Numerics;

namespace Quib2.Game.Island;

/// <summary>The ball's own physics: the kick, gravity and drag, bounces off mesh edges and the ground, and the sink into the sea.</summary>
public sealed class BallFlight
{
    public const float SampleDistance = 4f;
    private static readonly Vector3 s_sampleLift = new(0f, 0.5f, 0f);

    public float KickPower = 5f;
    public float DragCoefficient = 2.5f;
    public float BounceCoefficient = 0.8f;
    public float KickAngleNormalized = 0.7f;
    public float Gravity = 9.81f;
    public float GroundOffsetY = 0.2f;
    public float MaximumPathDistanceForCliffPassthrough = 40f;
    public float ShallowSinkTime = 0.2f;

    private readonly IBallSurroundings _surroundings;
    private float _shallowSinkStartY;
    private float _shallowSinkTimer = -1f;

    public BallFlight(IBallSurroundings surroundings) => _surroundings = surroundings;

    /// <summary>Where the ball's centre is.</summary>
    public Vector3 Position;

    /// <summary>The ball's track on the mesh: x and z follow the ball, y is the mesh height.</summary>
    public Vector3 NavMeshPosition;

    public Vector3 Velocity;

    public bool Flying;

    /// <summary>The predicted landing point of the current kick; zero when there is none.</summary>
    public Vector3 ApproximateEndPoint;

    public bool Sinking => _shallowSinkTimer > 0f;

    /// <summary>Raised with the normal at each contact.</summary>
    public event Action<Vector3>? Collided;

    /// <summary>A slow ball met the water and begins to sink; it may be kicked at once.</summary>
    public event Action? StartedSinking;

    /// <summary>The sink finished and the ball floats; the floating loop should start.</summary>
    public event Action? StartedFloating;

    /// <summary>Throws the ball away from a point; false when no mesh lies under it, and it must respawn.</summary>
    public bool Kick(Vector3 initiatorPosition, Vector3 characterPosition)
    {
        Flying = true;
        _shallowSinkTimer = -1f;
        var away = new Vector3(Position.X - initiatorPosition.X, 0f, Position.Z - initiatorPosition.Z);
        var dir = away.LengthSquared() > 0f ? Vector3.Normalize(away) : Vector3.Zero;
        Velocity = new Vector3(dir.X * KickPower, KickAngleNormalized * KickPower, dir.Z * KickPower);
        if (!_surroundings.SampleNavMesh(NavMeshPosition + s_sampleLift, SampleDistance, out var sample))
            return false;
        NavMeshPosition = sample;
        ApproximateEndPoint = PredictEndPoint(characterPosition);
        return true;
    }

    private Vector3 PredictEndPoint(Vector3 characterPosition)
    {
        var end = NavMeshPosition + new Vector3(Velocity.X, 0f, Velocity.Z) * (KickPower * 0.036f);
        if (!_surroundings.GroundOrSeaBelow(end + s_sampleLift, 6f, out var hit))
            return Vector3.Zero;
        if (!_surroundings.SampleNavMesh(hit + s_sampleLift, SampleDistance, out end))
            return Vector3.Zero;
        var length = _surroundings.CompletePathSquaredLength(characterPosition, end);
        return length is { } l && l < MaximumPathDistanceForCliffPassthrough ? end : Vector3.Zero;
    }

    /// <summary>One frame of flight or sinking; false when the ball left the mesh and must respawn.</summary>
    public bool Step(float dt)
    {
        if (_shallowSinkTimer > 0f)
        {
            StepSink(dt);
            return true;
        }
        if (!Flying)
            return true;
        Velocity.Y -= Gravity * dt;
        Velocity -= Velocity * (DragCoefficient * dt);
        var normal = CheckCollisions(Velocity * dt, out bool inWater, out bool hitGround);
        if (normal != Vector3.Zero)
        {
            Collided?.Invoke(normal);
            if (inWater && normal == Vector3.UnitY && Velocity.LengthSquared() < 4f)
            {
                _shallowSinkTimer = ShallowSinkTime;
                _shallowSinkStartY = Position.Y;
                Flying = false;
                StartedSinking?.Invoke();
                return true;
            }
            Velocity = BounceCoefficient * (Velocity - 2f * Vector3.Dot(Velocity, normal) * normal);
        }
        Position += Velocity * dt;
        NavMeshPosition += new Vector3(Velocity.X, 0f, Velocity.Z) * dt;
        if (hitGround && Velocity.LengthSquared() < 0.25f)
        {
            if (!_surroundings.SampleNavMesh(NavMeshPosition + s_sampleLift, SampleDistance, out var sample))
                return false;
            NavMeshPosition = sample;
            if (sample.Y > -0.3f)
            {
                Position = new Vector3(sample.X, inWater ? _surroundings.SeaLevel : sample.Y + GroundOffsetY, sample.Z);
                Flying = false;
            }
        }
        return true;
    }

    /// <summary>The spin axis for this frame: across the horizontal flight direction.</summary>
    public Vector3 SpinAxis()
    {
        var horizontal = new Vector3(Velocity.X, 0f, Velocity.Z);
        if (horizontal.LengthSquared() == 0f)
            return Vector3.Zero;
        var dir = Vector3.Normalize(horizontal);
        return new Vector3(dir.Z, 0f, -dir.X);
    }

    private void StepSink(float dt)
    {
        _shallowSinkTimer -= dt;
        float t = Math.Clamp(1f - _shallowSinkTimer / ShallowSinkTime, 0f, 1f);
        Position.Y = _shallowSinkStartY + (0f - _shallowSinkStartY) * t;
        if (_shallowSinkTimer <= 0f)
            StartedFloating?.Invoke();
    }

    private Vector3 CheckCollisions(Vector3 movement, out bool inWater, out bool hitGround)
    {
        hitGround = false;
        var horizontal = new Vector3(movement.X, 0f, movement.Z);
        var probe = NavMeshPosition + horizontal + (horizontal.LengthSquared() > 0f ? 0.2f * Vector3.Normalize(horizontal) : Vector3.Zero);
        if (!_surroundings.SampleNavMesh(probe + s_sampleLift, SampleDistance, out var sample))
        {
            inWater = false;
            return Vector3.Zero;
        }
        inWater = sample.Y < _surroundings.SeaLevel;
        if (_surroundings.NavMeshRaycastBlocked(NavMeshPosition, probe, out var edgeNormal) && !AllowPassingThroughEmptyNavmesh(sample))
            return edgeNormal;
        float nextHeight = Position.Y + movement.Y;
        if ((inWater && nextHeight < _surroundings.SeaLevel) || nextHeight - GroundOffsetY < sample.Y)
        {
            hitGround = true;
            return Vector3.UnitY;
        }
        return Vector3.Zero;
    }

    /// <summary>A ball may fly off a ledge when its predicted landing lies 0.9 to 2.9 below where it would pass.</summary>
    public bool AllowPassingThroughEmptyNavmesh(Vector3 wanted)
    {
        if (ApproximateEndPoint == Vector3.Zero)
            return false;
        float drop = wanted.Y - ApproximateEndPoint.Y;
        return drop > 0.9f && drop <= 2.9f;
    }

    /// <summary>Drops the ball from a point: no speed, flying, no sink.</summary>
    public void PlaceForDrop(Vector3 point)
    {
        NavMeshPosition = point;
        Position = point;
        Velocity = Vector3.Zero;
        Flying = true;
        _shallowSinkTimer = -1f;
    }
}
