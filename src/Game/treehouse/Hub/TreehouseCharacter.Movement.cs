using System.Numerics;
using Quib.Engine;
using Quib2.Utils;
using Quib2.Game.Inputs;

namespace Quib2.Game.Treehouse;

public sealed partial class TreehouseCharacter
{
    /// <summary>Finger moves this small do not start a walk when Quib stands on a room locator.</summary>
    public const float LocatorDeadZone = 0.05f;

    /// <summary>Finger moves this small do not start a walk elsewhere.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>Used when the screen reports no density: the outer quarter inch of the screen is then 62.5 pixels.</summary>
    public const float FallbackDpi = 250f;

    private float _targetPositionX;
    private float _targetRotationY;
    private float _latestWalkDirection = 1f;
    private float _lastMoveDelta;
    private float _landingVelocity;
    private float _landingStartPosY;
    private float _landingStartPosX;
    private float _landingEndPosX;

    public float TargetPositionX { get => _targetPositionX; internal set => _targetPositionX = value; }

    public float TargetRotationY => _targetRotationY;

    public float LatestWalkDirection => _latestWalkDirection;

    public float GetLastMoveDelta() => _lastMoveDelta;

    private float FarLeftX => _farLeftCharacterPosition?.Position.X ?? float.MaxValue;

    private float FarRightX => _farRightCharacterPosition?.Position.X ?? float.MinValue;

    public void TeleportCharacterToLocatorIndex(int index)
    {
        if (_roomLocators[index] is { } locator)
            CharacterTransform.Position = locator.Position;
        _lastMoveDelta = 0f;
    }

    public void TeleportCharacterToNearestRoomLocator() => TeleportCharacterToLocatorIndex(GetNearestRoomLocatorIndex());

    /// <summary>The locator nearest in x; ties keep the lower index, and anything 1000 or more away counts as none (index 0).</summary>
    public int GetNearestRoomLocatorIndex() => GetNearestRoomLocatorIndexInDirection(0);

    /// <summary>The nearest locator on the side of the direction (or at Quib); the nearest of all for 0.</summary>
    public int GetNearestRoomLocatorIndexInDirection(int direction)
    {
        float x = CharacterTransform.Position.X;
        float best = 1000f;
        int index = 0;
        for (int i = 0; i < _roomLocators.Length; i++)
        {
            if (_roomLocators[i] is not { } locator)
                continue;
            float lx = locator.Position.X;
            if (direction != 0 && MathF.Sign(lx - x) != direction && lx != x)
                continue;
            float distance = MathF.Abs(lx - x);
            if (distance < best)
            {
                best = distance;
                index = i;
            }
        }
        return index;
    }

    public void ResetCharacterRotation()
    {
        _targetRotationY = 0f;
        CharacterTransform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The world point under the touch, with the screen's outer quarter inch counted as its edge.</summary>
    public Vector3 GetScreenConstrainedWorldPositionFromTouch(Vector2 screenPoint)
    {
        var screen = World.Screen;
        float margin = DeviceInfo.GetRenderDPI(screen, FallbackDpi) * 0.25f;
        float x = Math.Clamp(screenPoint.X, margin, Math.Max(margin, screen.Width - margin));
        if (_treehouseCamera is not { } camera)
            return new Vector3(x, screenPoint.Y, 0f);
        float depth = (camera.Camera?.Transform ?? camera.Transform).Position.Z;
        return camera.ScreenToWorldPoint(new Vector3(x, screenPoint.Y, depth));
    }

    public void UpdateCharacterWalkingTarget(DragData drag) =>
        _targetPositionX = Math.Clamp(GetScreenConstrainedWorldPositionFromTouch(drag.ScreenPosition).X, FarRightX, FarLeftX);

    /// <summary>One walking step toward the target; true when Quib did not move.</summary>
    public bool UpdateCharacterWalkingPosition() => UpdateCharacterWalkingPosition(Time.DeltaTime);

    internal bool UpdateCharacterWalkingPosition(float deltaTime)
    {
        var transform = CharacterTransform;
        var world = transform.Position;
        float x = world.X;
        float target = _targetPositionX;
        bool edgeTarget = (_farRightCharacterPosition is { } right && target == right.Position.X) || (_farLeftCharacterPosition is { } left && target == left.Position.X);
        float deadZone = IsCharacterPositionedAtAnyLocator() ? LocatorDeadZone : DeadZone;
        float newX = x;
        bool notMoved;
        if (MathF.Abs(target - x) > deadZone || edgeTarget)
        {
            newX = MoveTowards(x, target, _maxMovementSpeed * deltaTime);
            _lastMoveDelta = newX - x;
            notMoved = _lastMoveDelta == 0f;
            _targetRotationY = notMoved ? 0f : (target >= x ? _walkingRotationAngleInDeg : -_walkingRotationAngleInDeg);
        }
        else
        {
            _lastMoveDelta = 0f;
            _targetRotationY = 0f;
            notMoved = true;
        }
        WriteX(transform, world, newX);
        return notMoved;
    }

    /// <summary>One step of the walk on to a room locator; true on arrival.</summary>
    public bool UpdateCharacterAutoWalkingPosition() => UpdateCharacterAutoWalkingPosition(Time.DeltaTime);

    internal bool UpdateCharacterAutoWalkingPosition(float deltaTime)
    {
        var transform = CharacterTransform;
        var world = transform.Position;
        float x = world.X;
        float offset = _targetPositionX - x;
        float step = _maxMovementSpeed * deltaTime;
        float newX;
        bool arrived;
        if (offset == 0f)
        {
            newX = x;
            _lastMoveDelta = 0f;
            _targetRotationY = 0f;
            arrived = true;
        }
        else if (MathF.Abs(offset) > step)
        {
            _lastMoveDelta = MathF.Sign(offset) * step;
            newX = x + _lastMoveDelta;
            _targetRotationY = offset > 0f ? _walkingRotationAngleInDeg : -_walkingRotationAngleInDeg;
            arrived = false;
        }
        else
        {
            newX = _targetPositionX;
            _lastMoveDelta = 0f;
            _targetRotationY = 0f;
            arrived = true;
        }
        WriteX(transform, world, newX);
        return arrived;
    }

    public void UpdateCharacterRotation() => UpdateCharacterRotation(Time.DeltaTime);

    internal void UpdateCharacterRotation(float deltaTime)
    {
        var transform = CharacterTransform;
        var euler = Positive(transform.LocalEulerAngles);
        var target = Mathq.Euler(euler.X, _targetRotationY, euler.Z);
        transform.LocalRotation = Quaternion.Slerp(transform.LocalRotation, target, Math.Clamp(deltaTime * _rotationSpeedY, 0f, 1f));
    }

    /// <summary>Aims the walk at the next room in the last walking direction, or the nearest room when Quib stood still.</summary>
    public void StartAutoWalkingToNearestRoom(bool wasStationary)
    {
        int d = wasStationary ? 0 : MathF.Sign(_latestWalkDirection);
        int i = GetNearestRoomLocatorIndexInDirection(d);
        int last = _roomLocators.Length - 1;
        int target = (d > 0 && i == last) || (d < 0 && i == 0) ? i : i + d;
        // Beyond the end room with no room behind him, the room ahead is that end room, not one past it (or the far end).
        if (d != 0 && !HasLocatorBehindOrAt(d))
            target = GetNearestRoomLocatorIndex();
        if (_roomLocators[target] is { } locator)
            _targetPositionX = locator.Position.X;
    }

    private bool HasLocatorBehindOrAt(int direction)
    {
        float x = CharacterTransform.Position.X;
        foreach (var locator in _roomLocators)
        {
            if (locator is not null && (MathF.Sign(locator.Position.X - x) == direction || locator.Position.X == x))
                return true;
        }
        return false;
    }

    /// <summary>Hangs Quib from the finger by his carrying point, inside the carry limits and never below the floor.</summary>
    public void RagdollCharacterToPosition(DragData drag)
    {
        var w = GetScreenConstrainedWorldPositionFromTouch(drag.ScreenPosition);
        float minX = _farRightCharacterPositionForRagdoll?.Position.X ?? float.MinValue;
        float x = Math.Clamp(w.X, minX, Math.Max(minX, FarLeftX));
        float y = MathF.Max(w.Y, _ragdollOffsetY);
        CharacterTransform.LocalPosition = new Vector3(x, y - _ragdollOffsetY, 0f);
    }

    public void StartRagdollLandingProcedure()
    {
        var local = CharacterTransform.LocalPosition;
        _landingStartPosX = local.X;
        _landingStartPosY = local.Y;
        _landingEndPosX = _roomLocators[GetNearestRoomLocatorIndex()]?.Position.X ?? local.X;
        _landingVelocity = 0f;
    }

    /// <summary>One step of the fall from rest, sliding toward the nearest room eased by the square root of the fallen fraction; true when landed.</summary>
    public bool UpdateRagdollLandingProcedure() => UpdateRagdollLandingProcedure(Time.DeltaTime);

    internal bool UpdateRagdollLandingProcedure(float deltaTime)
    {
        var transform = CharacterTransform;
        var local = transform.LocalPosition;
        _landingVelocity += deltaTime * _gravitationalAcceleration;
        float t = _landingStartPosY == 0f ? 0f : Math.Clamp((local.Y - _landingStartPosY) / (0f - _landingStartPosY), 0f, 1f);
        float newY = MoveTowards(local.Y, 0f, _landingVelocity * deltaTime);
        float newX = _landingStartPosX + ((_landingEndPosX - _landingStartPosX) * MathF.Min(MathF.Sqrt(t), 1f));
        transform.LocalPosition = new Vector3(newX, newY, local.Z);
        return newY == 0f;
    }

    /// <summary>Whether Quib stands exactly on an edge of the walkable range; <paramref name="isOnLeftEdge"/> tells which.</summary>
    public bool IsCharacterOnTheEdge(out bool isOnLeftEdge)
    {
        float x = CharacterTransform.LocalPosition.X;
        isOnLeftEdge = _farLeftCharacterPosition is { } left && x == left.Position.X;
        return isOnLeftEdge || (_farRightCharacterPosition is { } right && x == right.Position.X);
    }

    public bool IsCharacterPositionedAtAnyLocator()
    {
        float x = CharacterTransform.Position.X;
        foreach (var locator in _roomLocators)
        {
            if (locator is not null && locator.Position.X == x)
                return true;
        }
        return false;
    }

    private void WriteX(Transform transform, Vector3 world, float newX)
    {
        _latestWalkDirection = transform.LocalPosition.X - newX >= 0f ? 1f : -1f;
        transform.LocalPosition = new Vector3(newX, world.Y, world.Z);
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);

    private static Vector3 Positive(Vector3 euler) => new(Wrap(euler.X), Wrap(euler.Y), Wrap(euler.Z));

    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
