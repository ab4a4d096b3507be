using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.CustomPhysics;

/// <summary>A chain of joints pinned at its root, moved by a position (Verlet) step each frame and held to rest lengths and a bend limit.</summary>
/// <remarks>Joints are values in one array, so a step allocates nothing.</remarks>
public sealed class VerletIntegration : Component
{
    private const float SmallAxisLength = 1e-5f;
    private const float SmallLengthProduct = 1e-15f;

    [AssetField]
    private Joint[] _joints = [];
    [AssetField]
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    [AssetField]
    private float _damping;
    [AssetField]
    private float _stiffness;
    [AssetField]
    private float _elasticity;
    [AssetField]
    private int _resolveSteps;
    [AssetField]
    private float _maxAngle = 45f;
    [AssetField]
    private Vector3 _clampRotation;

    private Vector3 _targetPosition;

    /// <summary>One link of the chain: its transform, where the step has it and where it was, and its rest pose.</summary>
    [Serializable]
    public struct Joint
    {
        [AssetField]
        internal Transform? _transform;
        internal Vector3 _position;
        internal Vector3 _oldPosition;
        internal Quaternion _initLocalRotation;
        internal Vector3 _initLocalPosition;

        public Joint(Transform transform)
        {
            _transform = transform;
            _position = default;
            _oldPosition = default;
            _initLocalRotation = Quaternion.Identity;
            _initLocalPosition = default;
        }

        public readonly Transform? Transform => _transform;

        /// <summary>The simulated world position.</summary>
        public readonly Vector3 Position => _position;
    }

    public ReadOnlySpan<Joint> Joints => _joints;

    /// <summary>Where the root is pinned; the hose writes it every frame.</summary>
    public Vector3 TargetPosition { get => _targetPosition; set => _targetPosition = value; }

    /// <summary>Sets the authored chain and tuning in code (tests and tools).</summary>
    public void Configure(Transform[] joints, Vector3 gravity, float damping = 0f, float stiffness = 0f, float elasticity = 0f,
        int resolveSteps = 0, float maxAngle = 45f, Vector3 clampRotation = default)
    {
        ArgumentNullException.ThrowIfNull(joints);
        _joints = new Joint[joints.Length];
        for (int i = 0; i < joints.Length; i++)
            _joints[i] = new Joint(joints[i]);
        _gravity = gravity;
        _damping = damping;
        _stiffness = stiffness;
        _elasticity = elasticity;
        _resolveSteps = resolveSteps;
        _maxAngle = maxAngle;
        _clampRotation = clampRotation;
    }

    /// <summary>Starts every joint at rest where its transform stands and keeps that local pose as the rest pose.</summary>
    public void Init()
    {
        for (int i = 0; i < _joints.Length; i++)
        {
            ref var joint = ref _joints[i];
            var t = TransformOf(joint);
            joint._position = joint._oldPosition = t.Position;
            joint._initLocalPosition = t.LocalPosition;
            joint._initLocalRotation = t.LocalRotation;
        }
    }

    public void SetTarget(Vector3 position) => _targetPosition = position;

    public Vector3 DampPositionDelta(Vector3 delta) => delta * _damping;

    /// <summary>One step of the chain over <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime)
    {
        if (_joints.Length == 0)
            throw new InvalidOperationException("A Verlet chain needs at least one joint.");
        RestorePose();
        TransformOf(_joints[0]).Position = _targetPosition;
        ApplyForce(deltaTime);
        ApplyConstraints();
        ApplySimulationUpdate();
    }

    protected override void Update()
    {
        if (!IsComplete())
        {
            // Broken scene data: said once, and the chain stays as it is rather than failing every frame.
            EngineLog.LogError("The Verlet chain on '" + GameObject.Name + "' has no joints or a joint without a transform; it is not simulated.");
            Enabled = false;
            return;
        }
        Step(Time.DeltaTime);
    }

    private bool IsComplete()
    {
        if (_joints.Length == 0)
            return false;
        for (int i = 0; i < _joints.Length; i++)
        {
            if (_joints[i]._transform is null)
                return false;
        }
        return true;
    }

    private void RestorePose()
    {
        for (int i = 0; i < _joints.Length; i++)
        {
            var t = TransformOf(_joints[i]);
            t.LocalPosition = _joints[i]._initLocalPosition;
            t.LocalRotation = _joints[i]._initLocalRotation;
        }
    }

    private void ApplyForce(float dt)
    {
        for (int i = 0; i < _joints.Length; i++)
        {
            ref var joint = ref _joints[i];
            var previousOld = joint._oldPosition;
            joint._oldPosition = joint._position;
            // Carried motion by dt × damping and gravity by dt, as the hose was tuned against.
            joint._position = i == 0
                ? TransformOf(joint).Position
                : joint._position + (joint._position - previousOld) * dt * _damping + _gravity * dt;
        }
    }

    private void ApplyConstraints()
    {
        for (int i = 1; i < _joints.Length; i++)
        {
            ApplyStiffnessAndElasticity(ref _joints[i], _joints[i - 1]);
            ApplyRotationConstraint(ref _joints[i], _joints[i - 1]);
        }
        for (int pass = 0; pass < _resolveSteps; pass++)
        {
            for (int i = _joints.Length - 1; i >= 1; i--)
                ApplyDistance(ref _joints[i], _joints[i - 1]);
        }
    }

    private void ApplyStiffnessAndElasticity(ref Joint joint, in Joint parent)
    {
        if (_stiffness == 0f && _elasticity == 0f)
            return;
        joint._position = Vector3.Lerp(joint._position, joint._oldPosition, Math.Clamp(_elasticity, 0f, 1f));
        float restLength = Vector3.Distance(TransformOf(parent).Position, TransformOf(joint).Position);
        float cap = 2f * _stiffness * restLength;
        var step = joint._position - joint._oldPosition;
        float length = step.Length();
        if (length > cap)
            joint._position = joint._oldPosition + step * (cap / length);
    }

    private void ApplyRotationConstraint(ref Joint joint, in Joint parent)
    {
        var clamp = Mathq.Euler(_clampRotation);
        var restOffset = Vector3.Transform(TransformOf(joint).LocalPosition, TransformOf(parent).Rotation);
        var restDirection = Vector3.Transform(restOffset, clamp);
        var offset = joint._position - parent._position;
        if (AngleDegrees(restDirection, offset) <= _maxAngle)
            return;
        var cross = Vector3.Cross(restDirection, offset);
        float crossLength = cross.Length();
        // Turning the clamped rest direction toward the joint leaves it exactly at the limit, at rest distance.
        var bend = crossLength > SmallAxisLength
            ? Quaternion.CreateFromAxisAngle(cross / crossLength, _maxAngle * (MathF.PI / 180f))
            : Quaternion.Identity;
        joint._position = parent._position + Vector3.Transform(restOffset, bend * clamp);
    }

    private void ApplyDistance(ref Joint joint, in Joint parent)
    {
        var toParent = parent._position - joint._position;
        float distance = toParent.Length();
        // A joint on top of its parent has no direction to move along, so it stays.
        if (distance <= 0f)
            return;
        float restLength = Vector3.Transform(TransformOf(joint).LocalPosition, TransformOf(parent).Rotation).Length();
        joint._position += toParent * ((distance - restLength) / distance);
    }

    private void ApplySimulationUpdate()
    {
        for (int i = 1; i < _joints.Length; i++)
        {
            var t = TransformOf(_joints[i]);
            if (i >= 2)
            {
                var parent = TransformOf(_joints[i - 1]);
                var from = Vector3.TransformNormal(t.LocalPosition, parent.LocalToWorldMatrix);
                var to = _joints[i]._position - _joints[i - 1]._position;
                if (from.LengthSquared() > 0f && to.LengthSquared() > 0f)
                    parent.Rotation = Mathq.FromToRotation(from, to) * parent.Rotation;
                parent.LocalScale = Vector3.One;
            }
            t.Position = _joints[i]._position;
        }
    }

    private static float AngleDegrees(Vector3 a, Vector3 b)
    {
        float product = a.LengthSquared() * b.LengthSquared();
        if (product < SmallLengthProduct)
            return 0f;
        float cos = Math.Clamp(Vector3.Dot(a, b) / MathF.Sqrt(product), -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    private static Transform TransformOf(in Joint joint) =>
        joint._transform ?? throw new InvalidOperationException("A Verlet chain joint has no transform.");
}
