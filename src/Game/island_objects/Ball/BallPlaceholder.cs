/*
 * Runs the ball frame by frame. OnUpdate advances the respawn timer, copies the mesh position into
 * the flight, tests for a kick by the character, steps the flight and writes the result back, so
 * the mesh holds the position between frames. TriggerBallKick starts a flight and the cooldown,
 * while SpawnNextReward pays separately. A ball that falls too low, cannot be kicked or leaves the
 * navigation mesh goes through Respawn.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Managers;
using Quib2.Game.User;
using Quib2.Utils;

namespace Quib2.Game.Island;

/// <summary>
/// The dolphin zone's kickable ball: the character kicks it on contact, it flies, bounces and lands or floats, and each kick
/// pays into a five-kick reward cycle kept on the device. Other toys move it while it is kinematic.
/// </summary>
public sealed partial class BallPlaceholder : AnimalZoneFidgetPlaceholder, IZoneBall
{
    private const float SpinDegreesPerFrame = 2f;
    private const float FallOutHeight = -0.5f;

    [AssetField]
    private EventReference _ballBounceSfx;
    [AssetField]
    private float _ballGroundOffsetY = 0.2f;
    [AssetField]
    private float _ballMaximumPathDistanceForCliffPassthrough = 40f;
    [AssetField]
    private float _respawnHeight = 2f;
    [AssetField]
    private float _kickPower = 5f;
    [AssetField]
    private float _dragCoefficient = 2.5f;
    [AssetField]
    private float _bounceCoefficient = 0.8f;
    [AssetField]
    private float _kickAngleNormalized = 0.7f;
    [AssetField]
    private float _gravity = 9.81f;
    [AssetField]
    private float _kickDistanceTrigger = 0.45f;
    [AssetField]
    private float _kickTimeCooldown = 0.3f;

    private IslandCharacterComponent? _character;
    /// <summary>
    /// The time at which the cooldown ends, not the time of the kick: a kick at 10.0 with a 0.3
    /// cooldown stores 10.3.
    /// </summary>
    private double _kickTime;
    private SimpleTimer _respawnTimer;
    private bool _isKinematic;
    private BallFlight? _flight;
    private IBallSurroundings? _surroundings;
    private Vector3 _pendingRespawnPoint;

    /// <summary>One-shot: raised with the normal of the next contact, then cleared.</summary>
    public Action<BallPlaceholder, Vector3>? OnNextCollision;

    public event Action<IZoneBall>? OnFlightUpdate;

    public override bool IsDynamic => true;

    /// <summary>
    /// Built on first use from the asset fields, which are copied once; a later change to a field
    /// does not reach a flight that already exists.
    /// </summary>
    public BallFlight Flight => _flight ??= CreateFlight();

    /// <summary>The island the ball flies over; the world's own unless a test gives one.</summary>
    public IBallSurroundings Surroundings
    {
        get => _surroundings ??= new WorldBallSurroundings(World, () => Character?.SeaLevel ?? 0f);
        // The flight was built with the old surroundings, so it is dropped and made anew on next
        // use, losing its position and velocity.
        set { _surroundings = value; _flight = null; }
    }

    public IslandCharacterComponent? Character { get => _character ??= IslandState?.IslandCharacterComponent; set => _character = value; }

    public bool IsKinematic => _isKinematic;

    /// <summary>
    /// Null while the view is hidden, as it is during a delayed respawn.
    /// </summary>
    public Transform? ViewTransform => GetView() is { } view && view.GameObject.ActiveSelf ? view.Transform : null;

    private Transform? BallMesh => GetView() is { } view ? (view.CustomTransforms.Count > 0 ? view.CustomTransforms[0] : view.Transform) : null;

    public override void Init()
    {
        base.Init();
        _character ??= IslandState?.IslandCharacterComponent;
        Flight.NavMeshPosition = GetTransform().Position;
        Flight.Position = GetTransform().Position;
    }

    private BallFlight CreateFlight()
    {
        var flight = new BallFlight(Surroundings)
        {
            KickPower = _kickPower,
            DragCoefficient = _dragCoefficient,
            BounceCoefficient = _bounceCoefficient,
            KickAngleNormalized = _kickAngleNormalized,
            Gravity = _gravity,
            GroundOffsetY = _ballGroundOffsetY,
            MaximumPathDistanceForCliffPassthrough = _ballMaximumPathDistanceForCliffPassthrough,
        };
        flight.Collided += RaiseNextCollision;
        // Zero puts the end of the cooldown in the past, so a ball that starts sinking can be
        // kicked again without waiting.
        flight.StartedSinking += () => _kickTime = 0;
        flight.StartedFloating += PlayFloatingLoop;
        return flight;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        float dt = Time.DeltaTime;
        // The timer must advance before the early return below, because a playing timer is itself
        // a reason to return and would otherwise never finish.
        _respawnTimer.Update(dt);
        if (_respawnTimer.IsPlaying || !IsBuilt || BallMesh is not { } mesh || (BuilderController?.IsBuilderAnimationPlaying ?? false) || _isKinematic)
            return;
        var flight = Flight;
        // The mesh may have been moved since the last step, for example while attached to a joint,
        // so the flight starts from where the ball really is.
        flight.Position = mesh.Position;
        if (mesh.Position.Y < FallOutHeight)
        {
            Respawn(0f);
            return;
        }
        if (Character is { } character && DistanceToCharacter(character, mesh.Position) < _kickDistanceTrigger && KickCooldownPassed())
        {
            // From the body's middle: Quib's head leans ahead of his feet, so his hat is already past the ball when his body
            // meets it, and a kick from there would send the ball back through him.
            TriggerBallKick(character.PlayerCharacter?.Spine?.Position ?? character.Position);
            // Paid for the contact alone: the reward comes even when the kick failed and the ball
            // was respawned.
            SpawnNextReward();
        }
        // A sinking ball only moves: it does not spin, the placeholder stays where it is and
        // OnFlightUpdate is not raised.
        if (flight.Sinking)
        {
            flight.Step(dt);
            mesh.Position = flight.Position;
            return;
        }
        if (!flight.Flying)
            return;
        // Read before the step, which may change the velocity, so the spin matches the motion the
        // ball had going in.
        var axis = flight.SpinAxis();
        bool onMesh = flight.Step(dt);
        // Multiplying from the left turns the mesh about a world axis, whatever its present
        // rotation. The angle is per update: 2 degrees at 60 updates a second makes 120 degrees a
        // second.
        if (axis != Vector3.Zero)
            mesh.Rotation = Quaternion.CreateFromAxisAngle(axis, SpinDegreesPerFrame * MathF.PI / 180f) * mesh.Rotation;
        mesh.Position = flight.Position;
        if (!onMesh)
        {
            Respawn(0f);
            return;
        }
        var track = flight.NavMeshPosition;
        // The placeholder follows the flight's point on the navigation mesh rather than the ball
        // in the air, and is held at height zero or above.
        GetTransform().Position = new Vector3(track.X, MathF.Max(0f, track.Y), track.Z);
        OnFlightUpdate?.Invoke(this);
    }

    /// <summary>
    /// Takes the nearer of spine and nose, so either can touch the ball; a missing joint falls back
    /// to the character's position.
    /// </summary>
    private static float DistanceToCharacter(IslandCharacterComponent character, Vector3 ball)
    {
        var rig = character.PlayerCharacter;
        float spine = Vector3.Distance(rig?.Spine?.Position ?? character.Position, ball);
        float nose = Vector3.Distance(rig?.NoseJoint?.Position ?? character.Position, ball);
        return MathF.Min(spine, nose);
    }

    private void RaiseNextCollision(Vector3 normal)
    {
        var once = OnNextCollision;
        // Cleared before the call, so a handler can register itself again for the following
        // contact without being wiped.
        OnNextCollision = null;
        once?.Invoke(this, normal);
    }

    /// <summary>Kicks the ball away from a point; the geyser and the dolphin call it too.</summary>
    public void TriggerBallKick(Vector3 initiatorPosition)
    {
        // Without a view there is no kick and no cooldown starts.
        if (BallMesh is not { } mesh)
            return;
        StopFloatingLoop();
        StartKickCooldown();
        Flight.Position = mesh.Position;
        if (!Flight.Kick(initiatorPosition, Character?.Position ?? GetTransform().Position))
        {
            Respawn(0f);
            return;
        }
        if (!_ballBounceSfx.IsNull)
            PlaceableServices.AudioManager?.PlayEvent(_ballBounceSfx, releaseHandle: true);
    }

    public void KickTowards(Vector3 point) => TriggerBallKick(point);

    public void StartKickCooldown() => _kickTime = Time.Time + _kickTimeCooldown;

    public bool KickCooldownPassed() => _kickTime < Time.Time;

    public void SetKinematic(bool kinematic) => _isKinematic = kinematic;

    /// <summary>
    /// Gives the world origin when there is no view, which a caller cannot tell from a ball that
    /// really lies there.
    /// </summary>
    public Vector3 ViewPosition() => BallMesh?.Position ?? Vector3.Zero;

    /// <summary>
    /// Without a joint the view is detached and keeps its place in the world; with one, the offset
    /// counts in the joint's own space. This does not make the ball kinematic, so OnUpdate goes on
    /// moving it unless SetKinematic is called too.
    /// </summary>
    public void AttachTo(Transform? joint, Vector3 offset)
    {
        if (GetView() is not { } view)
            return;
        if (joint is null)
        {
            view.Transform.SetParent(null, worldPositionStays: true);
            return;
        }
        view.Transform.SetParent(joint, worldPositionStays: false);
        view.Transform.LocalPosition = offset;
    }

    public void PostSpecialAnimation(int animalId, int animationId) => TriggerBallSpecialAnimationBqEvent(animalId, animationId);

    /// <summary>Raised with the animal and the animation when another toy plays its special ball animation.</summary>
    public event Action<int, int>? SpecialAnimationPlayed;

    public void TriggerBallSpecialAnimationBqEvent(int animalId, int animationId) => SpecialAnimationPlayed?.Invoke(animalId, animationId);

    /// <summary>Pays the next step of the five-kick cycle; a new cycle waits for the toy's cooldown.</summary>
    public void SpawnNextReward()
    {
        var record = PlaceableServices.PersistentDataManager?.DiskSavedUserData._island;
        // Without saved data each kick counts from zero, and nothing is stored below.
        int counter = record?._ballKickCounter ?? 0;
        var now = World.Clock.UtcNow;
        int group = Services.PersistenceManager?.UserEntity?._islandAsAMapGroup ?? 0;
        float cooldown = GetCooldown();
        var outcome = BallKickCycle.Kick(counter, now.Ticks >= RespawnTime, cooldown > 0f, group);
        // An unrewarded kick is still reported, with zero amounts, but leaves the saved counter as
        // it was.
        if (!outcome.Rewarded)
        {
            TriggerFidgetInteractBqEvent(0, null, 0);
            return;
        }
        // The cast drops the fraction: a cooldown of 90.7 starts a wait of 90 seconds.
        if (outcome.StartsCooldown)
            SetRespawnTime(now.AddSeconds((int)cooldown));
        if (record is not null)
        {
            record._ballKickCounter = outcome.NextCounter;
            PlaceableServices.PersistentDataManager?.Save();
        }
        var zoneType = Zone?.ZoneType ?? AnimalZoneType.Dolphin;
        ZoneIslandUi.Zones?.SpawnAnimalTokensAndGiveXp(AnimalTokenSpawnSource.Fidget, outcome.TokenDue ? 1 : 0, zoneType, outcome.HeartDue ? 1 : 0, outcome.HeartDue ? 1f : 0f);
        string? tokenId = outcome.TokenDue ? Services.TileEventManager?.GetCurrencyForZoneType(zoneType)?.Id : null;
        TriggerFidgetInteractBqEvent(outcome.HeartDue ? 1 : 0, tokenId, 0);
    }

}
