/*
 * Solves a joint chain in two stages. SetUp walks from the root through first children and records
 * bone lengths, directions and rotations as the rest pose. Solve copies the current joint
 * positions into a shared work array, moves them there by stretching the chain straight or by
 * repeated RunPass calls, and writes the result back to the transforms. Rotations are rebuilt from
 * the rest pose on each solve, so turns do not add up over frames. A changed root or joint count
 * takes effect only when SetUp runs again.
 */
using System.Numerics;
using Quib.Engine;

namespace Velmora.Animation.IK;

/// <summary>Bends a chain of joints so that its end reaches a target (FABRIK), the end joint turning as the target turns.</summary>
public sealed class InverseKinematics : Component
{
    private const float MinLength = 0.00001f;

    [AssetField]
    private int _numberOfJoints = 2;
    [AssetField]
    private Transform? _rootJoint;
    [AssetField]
    private Transform? _target;
    [AssetField]
    private int _iterationLimit = 10;
    [AssetField]
    private float _tolerance = 0.01f;
    [AssetField]
    private bool _drawGizmos = true;
    [AssetField]
    private float _gizmoSize = 0.03f;

    private Transform[] _jointTransforms = [];

    private Vector3 _startPosition;

    private Vector3[] _jointPositions = [];

    /// <summary>
    /// Entry i is the distance from joint i to joint i + 1, so the last entry stays 0.
    /// </summary>
    private float[] _boneLength = [];

    private float _jointChainLength;

    private float _distanceToTarget;

    /// <summary>
    /// Filled for the joints that have a following bone; the end joint's rest rotation is kept in
    /// _lastJointStartRot.
    /// </summary>
    private Quaternion[] _startRotation = [];

    private Vector3[] _jointStartDirection = [];

    private Quaternion _ikTargetStartRot = Quaternion.Identity;

    private Quaternion _lastJointStartRot = Quaternion.Identity;

    private bool _ready;

    public int NumberOfJoints { get => _numberOfJoints; set => _numberOfJoints = value; }

    public Transform? RootJoint { get => _rootJoint; set => _rootJoint = value; }

    public Transform? Target { get => _target; set => _target = value; }

    public int IterationLimit { get => _iterationLimit; set => _iterationLimit = value; }

    public float Tolerance { get => _tolerance; set => _tolerance = value; }

    public bool DrawGizmos { get => _drawGizmos; set => _drawGizmos = value; }

    public float GizmoSize { get => _gizmoSize; set => _gizmoSize = value; }

    public IReadOnlyList<Transform> JointTransforms => _jointTransforms;

    public float JointChainLength => _jointChainLength;

    public float DistanceToTarget => _distanceToTarget;

    /// <summary>Whether the chain was set up; a chain authored wrong stays inert.</summary>
    public bool IsReady => _ready;

    protected override void Awake() => SetUp();

    /// <summary>Measures the chain in its current pose, which the solver keeps as its rest pose.</summary>
    public void SetUp()
    {
        // Cleared first, so a set-up that fails leaves the chain inert even if an earlier one had
        // succeeded.
        _ready = false;
        int n = _numberOfJoints;
        if (n < 1 || _rootJoint is null || _target is null)
        {
            EngineLog.LogError("InverseKinematics on '" + Name + "' needs a root joint, a target and at least one joint.");
            return;
        }
        // Collected in a local array and stored in the field only once the walk has reached all n
        // joints.
        var joints = new Transform[n];
        joints[0] = _rootJoint;
        for (int i = 0; i < n - 1; i++)
        {
            if (joints[i].ChildCount == 0)
            {
                EngineLog.LogError("InverseKinematics on '" + Name + "': joint '" + joints[i].GameObject.Name + "' has no child, but the chain should have " + n + " joints.");
                return;
            }
            // Only the first child is followed, so the chain's next joint must come before its
            // siblings.
            joints[i + 1] = joints[i].GetChild(0);
        }

        _jointChainLength = 0f;
        _jointTransforms = joints;
        _jointPositions = new Vector3[n];
        _boneLength = new float[n];
        _startRotation = new Quaternion[n];
        _jointStartDirection = new Vector3[n];
        _ikTargetStartRot = _target.Rotation;
        for (int i = 0; i < n - 1; i++)
        {
            var from = joints[i].Position;
            var to = joints[i + 1].Position;
            _boneLength[i] = Vector3.Distance(from, to);
            _jointChainLength += _boneLength[i];
            _jointStartDirection[i] = to - from;
            _startRotation[i] = joints[i].Rotation;
        }
        _lastJointStartRot = joints[n - 1].Rotation;
        _ready = true;
    }

    // After the frame's animation has posed the chain, so the reach wins over it.
    protected override void LateUpdate() => Solve();

    public void Solve()
    {
        if (!_ready || _target is null)
            return;
        int n = _jointTransforms.Length;
        var p = _jointPositions;
        for (int i = 0; i < n; i++)
            p[i] = _jointTransforms[i].Position;

        var target = _target.Position;
        _distanceToTarget = Vector3.Distance(target, p[0]);
        // Out of reach, the joints are laid on a straight line from the root towards the target.
        // With two bones of length 1 and a target 5 away, they end up at distances 0, 1 and 2.
        if (_jointChainLength < _distanceToTarget)
        {
            var u = SafeNormalize(target - p[0]);
            for (int i = 0; i < n - 1; i++)
                p[i + 1] = p[i] + u * _boneLength[i];
        }
        else
        {
            int passes = 0;
            while (Vector3.Distance(p[n - 1], target) > _tolerance)
            {
                RunPass(p, target);
                // Counted after the pass, so the loop also ends when the end joint cannot settle
                // within the tolerance.
                if (++passes > _iterationLimit)
                    break;
            }
        }

        // Runs from the root outwards, because moving or turning a joint carries its children
        // along, and each later step then sets its own joint anew.
        for (int i = 0; i < n - 1; i++)
        {
            var joint = _jointTransforms[i];
            joint.Position = p[i];
            // The shortest turn from the rest direction to the solved direction goes on the left,
            // so it is applied after the rest rotation.
            joint.Rotation = ShortestRotation(_jointStartDirection[i], p[i + 1] - p[i]) * _startRotation[i];
        }
        // The change of the target's rotation since set-up, applied on top of the end joint's rest rotation.
        _jointTransforms[n - 1].Rotation = _target.Rotation * Quaternion.Inverse(_ikTargetStartRot) * _lastJointStartRot;
    }

    /// <summary>
    /// Places the end on the target and works back to the root, restoring each bone length, which
    /// usually pulls the root off its place. The second sweep puts the root back and restores the
    /// lengths outwards again. As that sweep comes last, root and lengths hold after each pass,
    /// while the end may still miss the target.
    /// </summary>
    private void RunPass(Vector3[] p, Vector3 target)
    {
        int n = p.Length;
        _startPosition = p[0];
        p[n - 1] = target;
        for (int i = n - 2; i >= 0; i--)
            p[i] = p[i + 1] + SafeNormalize(p[i] - p[i + 1]) * _boneLength[i];
        p[0] = _startPosition;
        for (int i = 1; i < n; i++)
            p[i] = p[i - 1] + SafeNormalize(p[i] - p[i - 1]) * _boneLength[i - 1];
    }

    /// <summary>
    /// Two joints on the same spot give no direction; zero leaves them together, where a division
    /// would spread NaN through the chain.
    /// </summary>
    private static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > MinLength ? v / length : Vector3.Zero;
    }

    // A bone of no length has no direction to turn; it keeps its rest rotation rather than turning to NaN.
    private static Quaternion ShortestRotation(Vector3 from, Vector3 to) =>
        from.Length() > MinLength && to.Length() > MinLength ? Mathq.FromToRotation(from, to) : Quaternion.Identity;
}
