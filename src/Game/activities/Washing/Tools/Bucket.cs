/*
 * Turns the height of a dragged bucket into a tilt and, after a short hold, into a flow of mud.
 * OnUpdate works out the tilt between two marker heights and, only while dragging, passes the
 * tipped state to UpdateTipped, which times the hold and calls Pour. Pour traces the mud's arc,
 * places the splashes and reports hits on the mud layer to the mudding step. OnFlip announces the
 * start and stop of the flow, and OnMudFlow shows or hides the visuals in response. MoveToOrigin
 * ends a flow and resets this state.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.CustomPhysics;
using Quib2.Game.SceneStates.Base.AnimalWashing;
using Quib2.Utils;

namespace Quib2.Game.Activities.Washing;

/// <summary>The mud bucket: lifted past its tip heights it tips over and, held up long enough, pours mud along its arc.</summary>
public sealed class Bucket : MovableObject
{
    /// <summary>Closer than this to the world origin, a returning bucket counts as set down.</summary>
    public const float ReleaseDistance = 0.3f;
    /// <summary>
    /// Share of the full tilt above which the bucket counts as dripping, well before it can pour.
    /// </summary>
    public const float DripFraction = 0.2f;

    /// <summary>"Generic_5": only mud landing on this layer (the elephant's mud sphere) counts.</summary>
    public const int MudLayer = GameLayers.Generic1 + 4;

    [AssetField]
    private Transform? _mudSpawnPoint;
    [AssetField]
    private Trajectory? _trajectory;
    [AssetField]
    private Transform? _mudInBucket;
    [AssetField]
    private Transform? _flipPoint;
    [AssetField]
    private Transform? _flipInitiatorPoint;
    [AssetField]
    private Quaternion _finalRotation = Quaternion.Identity;
    [AssetField]
    private Quaternion _finalMudInBucketRotation = Quaternion.Identity;
    [AssetField]
    private Transform? _mesh;
    [AssetField]
    private GameObject? _lineRenderer;
    [AssetField]
    private float _minimalDurationToStartSpillingMud = 0.3f;
    [AssetField]
    private Transform? _mudSplash;
    [AssetField]
    private ParticleSystem? _mudFloorSplash;

    private MuddingSubState? _muddingSubState;
    private Quaternion _initialRotation = Quaternion.Identity;
    /// <summary>
    /// True while tipped past the flip height, even before mud flows; _isMudding turns true only
    /// once the hold time has passed.
    /// </summary>
    private bool _isFlipped;
    private bool _isDrippingMud;
    private bool _isKinematic;
    private bool _isMudding;
    private bool _isMovingToOrigin;
    /// <summary>
    /// Seconds held tipped without a break; lowering the bucket or sending it back sets it to zero.
    /// </summary>
    private float _flippedDuration;

    /// <summary>Mud starts (true) or stops (false) flowing.</summary>
    public event Action<bool>? OnFlip;

    /// <summary>Set down after a return: raised where the set-down sound would play.</summary>
    public event Action? OnReleased;

    public bool IsMudding => _isMudding;

    public bool IsDrippingMud => _isDrippingMud;

    public bool IsFlipped => _isFlipped;

    public bool IsKinematic => _isKinematic;

    public float FlippedDuration => _flippedDuration;

    public float MinimalDurationToStartSpillingMud => _minimalDurationToStartSpillingMud;

    public Transform? FlipPoint => _flipPoint;

    /// <summary>Sets the authored parts in code (the scene builder and tests).</summary>
    public void Configure(Transform mesh, Transform mudInBucket, Transform mudSpawnPoint, Transform flipInitiatorPoint, Transform flipPoint, Trajectory trajectory,
        Quaternion finalRotation, Quaternion finalMudInBucketRotation, float minimalDurationToStartSpillingMud, Transform? mudSplash, GameObject? lineRenderer, ParticleSystem? mudFloorSplash)
    {
        (_mesh, _mudInBucket, _mudSpawnPoint, _flipInitiatorPoint, _flipPoint, _trajectory) = (mesh, mudInBucket, mudSpawnPoint, flipInitiatorPoint, flipPoint, trajectory);
        (_finalRotation, _finalMudInBucketRotation, _minimalDurationToStartSpillingMud) = (finalRotation, finalMudInBucketRotation, minimalDurationToStartSpillingMud);
        (_mudSplash, _lineRenderer, _mudFloorSplash) = (mudSplash, lineRenderer, mudFloorSplash);
    }

    public void Init(MuddingSubState muddingSubState)
    {
        // Only the first Init subscribes, so calling it again with another step doesn't run the
        // visuals twice per event.
        if (_muddingSubState is null)
            OnFlip += OnMudFlow;
        _muddingSubState = muddingSubState;
        // Taken as the upright pose that tilt 0 returns to, so Init must run while the mesh is not
        // tipped.
        _initialRotation = _mesh?.Rotation ?? Quaternion.Identity;
        base.Init();
        _trajectory?.GameObject.SetActive(false);
        _lineRenderer?.SetActive(false);
        _mudSplash?.GameObject.SetActive(false);
    }

    /// <summary>
    /// While set, height no longer drives the tilt; the hold timer and pouring still run if the
    /// bucket is dragged.
    /// </summary>
    public void SetKinematic(bool isKinematic) => _isKinematic = isKinematic;

    public override void MoveToOrigin(bool isInstant)
    {
        // Must come before the resets below, which wipe the values it tests. The stop is announced
        // only if the hold had lasted long enough for mud to flow.
        if (_isFlipped && _flippedDuration > _minimalDurationToStartSpillingMud)
            OnFlip?.Invoke(false);
        base.MoveToOrigin(isInstant);
        if (isInstant)
        {
            // On its anchor and upright, hidden until its step shows it again.
            Transform.LocalPosition = Vector3.Zero;
            Tip(0f);
        }
        _flippedDuration = 0f;
        _isMudding = false;
        // Only a gradual return can raise OnReleased; an instant one places the bucket silently.
        _isMovingToOrigin = !isInstant;
        _isFlipped = false;
    }

    public override void OnUpdate(float deltaTime)
    {
        if (_isMovingToOrigin && Transform.Position.Length() < ReleaseDistance)
        {
            // Cleared before the event, so one return raises it once although the bucket stays
            // within range.
            _isMovingToOrigin = false;
            OnReleased?.Invoke();
        }
        float y = Transform.Position.Y;
        float y0 = _flipInitiatorPoint?.Position.Y ?? 0f;
        float y1 = _flipPoint?.Position.Y ?? 1f;
        // With markers at heights 1 and 2, a bucket at 1.5 is half tipped. If the markers are
        // level or reversed the tilt is 0, which avoids dividing by zero.
        if (!_isKinematic)
            Tip(y1 - y0 > 1e-5f ? (y - y0) / (y1 - y0) : 0f);
        if (IsDragging)
            UpdateTipped(y >= y1, deltaTime);
        base.OnUpdate(deltaTime);
    }

    private void Tip(float fraction)
    {
        float f = Math.Clamp(fraction, 0f, 1f);
        if (_mudInBucket is not null)
            _mudInBucket.LocalRotation = Quaternion.Slerp(Quaternion.Identity, _finalMudInBucketRotation, f);
        // The mesh turns in world space from its captured pose, while the mud above turns in local
        // space from no rotation.
        if (_mesh is not null)
            _mesh.Rotation = Quaternion.Slerp(_initialRotation, _finalRotation, f);
        _isDrippingMud = f > DripFraction;
    }

    private void UpdateTipped(bool tipped, float deltaTime)
    {
        if (tipped)
        {
            // With a 0.3 s minimum and frames of 0.125 s, the sums are 0.125, 0.25 and 0.375, so
            // pouring starts on the third frame.
            _flippedDuration += deltaTime;
            if (_flippedDuration > _minimalDurationToStartSpillingMud)
                Pour();
        }
        else
        {
            // Tests last frame's _isFlipped, which is why that field is updated only at the end. A
            // tip too short to pour raises no stop event.
            if (_isFlipped && _isMudding)
                OnFlip?.Invoke(false);
            _flippedDuration = 0f;
            _isMudding = false;
        }
        _isFlipped = tipped;
    }

    private void Pour()
    {
        // The arc is traced anew on each pouring frame, starting slightly off the spawn point
        // along Z and heading along +X, so the splashes follow the moving bucket.
        if (_trajectory is not null && _mudSpawnPoint is not null
            && _trajectory.OnUpdate(_mudSpawnPoint.Position + new Vector3(0f, 0f, 0.1f), Vector3.UnitX, out var hit))
        {
            if (_mudSplash is not null)
            {
                _mudSplash.Position = hit.Point;
                _mudSplash.Up = hit.Normal;
            }
            // Keeps the hit's X and Z but a fixed height of 0.05, so the floor splash stays low
            // even when the mud lands higher up.
            if (_mudFloorSplash is not null)
                _mudFloorSplash.Transform.Position = new Vector3(hit.Point.X, 0.05f, hit.Point.Z);
            // Progress is reported once per frame of mud on the right layer; a hit elsewhere moves
            // the splashes but earns nothing.
            if (hit.Collider is { } collider && collider.GameObject.Layer == MudLayer)
                _muddingSubState?.UpdateProgress();
        }
        // Announced on the first pouring frame only, and after the splashes are placed, so they
        // appear at the new hit point. It is raised even if the arc hit nothing.
        if (!_isMudding)
        {
            _isMudding = true;
            OnFlip?.Invoke(true);
        }
    }

    private void OnMudFlow(bool flowing)
    {
        _trajectory?.GameObject.SetActive(flowing);
        _lineRenderer?.SetActive(flowing);
        _mudSplash?.GameObject.SetActive(flowing);
        if (flowing)
            _mudFloorSplash?.Play();
        else
            _mudFloorSplash?.Stop();
    }
}
