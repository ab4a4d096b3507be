using System.Numerics;
using Quib.Engine;
using Quib2.Game.CustomPhysics;
using Quib2.Game.SceneStates.Base.AnimalWashing;

namespace Quib2.Game.Activities.Washing;

/// <summary>The rinsing hose: its nozzle follows the finger, aims at the elephant within a radius, and trails its tube as a Verlet chain.</summary>
public sealed class Hose : MovableObject
{
    [AssetField]
    private VerletIntegration? _verletIntegration;
    [AssetField]
    private Transform? _lookAtTarget;
    [AssetField]
    private float _radius = 1f;
    [AssetField]
    private float _multiplicator = 1f;
    [AssetField]
    private GameObject? _waterStream;

    private Transform? _locatorStart;
    private WashingSubState? _washingSubState;
    private Vector3 _initialTargetPosition;

    public bool IsStreaming => _waterStream?.ActiveSelf ?? false;

    public VerletIntegration? Chain => _verletIntegration;

    /// <summary>Sets the authored parts in code (the scene builder and tests).</summary>
    public void Configure(VerletIntegration? chain, Transform lookAtTarget, float radius, float multiplicator, GameObject? waterStream)
    {
        (_verletIntegration, _lookAtTarget, _radius, _multiplicator, _waterStream) = (chain, lookAtTarget, radius, multiplicator, waterStream);
    }

    /// <summary>Sets the hose's anchor on <paramref name="anchorPoint"/> and starts its tube at rest there.</summary>
    public void Init(WashingSubState washingSubState, Vector3 anchorPoint)
    {
        _locatorStart = Transform.Parent;
        if (_locatorStart is not null)
            _locatorStart.Position = anchorPoint;
        _washingSubState = washingSubState;
        _initialTargetPosition = _lookAtTarget?.Position ?? Vector3.Zero;
        base.Init();
        if (_verletIntegration is not null)
        {
            _verletIntegration.TargetPosition = Transform.Position;
            _verletIntegration.Init();
        }
        Toggle(false);
    }

    /// <summary>The water stream on or off.</summary>
    public void Toggle(bool isOn) => _waterStream?.SetActive(isOn);

    /// <summary>A frame of rinsing: the water takes its share of the foam.</summary>
    public void UpdateStream(float deltaTime) => _washingSubState?.DeSpawnSoapBubbles(deltaTime);

    /// <summary>Where the nozzle aims from <paramref name="p"/>: across the elephant by the finger's sideways offset, within the radius.</summary>
    public Vector3 CalculateTargetPosition(Vector3 p)
    {
        var t0 = _initialTargetPosition;
        float d = p.X - t0.X;
        return new Vector3(Math.Clamp(d * _multiplicator, d - _radius, d + _radius), p.Y - t0.Y, t0.Z);
    }

    public override void MoveToOrigin(bool isInstant)
    {
        base.MoveToOrigin(isInstant);
        if (isInstant)
            _verletIntegration?.GameObject.SetActive(false);
    }

    public override void ResetObject()
    {
        base.ResetObject();
        if (_verletIntegration is null)
            return;
        // The tube starts again hanging from the nozzle at its anchor.
        _verletIntegration.GameObject.SetActive(true);
        _verletIntegration.TargetPosition = Transform.Position;
        _verletIntegration.Transform.Position = Transform.Position;
        _verletIntegration.Init();
    }

    public override void OnUpdate(float deltaTime)
    {
        var p = Transform.Position;
        var forward = p - CalculateTargetPosition(p);
        if (forward.LengthSquared() > 1e-8f)
            Transform.Forward = forward;
        if (_verletIntegration is not null)
            _verletIntegration.TargetPosition = p;
        base.OnUpdate(deltaTime);
    }
}
