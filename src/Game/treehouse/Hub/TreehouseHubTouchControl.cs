/*
 * Runs Quib's hub movement as a state machine held in one field. Touch callbacks switch the state,
 * aim the walk and start animations, while Step moves him each frame and switches the state when a
 * character step reports arrival, landing or no movement. Carrying differs: there the drag
 * callback itself places him. BeginVisit has to run before the first touch, since it looks up the
 * poke layer; EndVisit reports and clears the visit's counts. Character, camera and hints are read
 * from the hub at each use and may be absent.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Inputs;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Utils;
using HubState = Quib2.Game.SceneStates.Base.TreehouseState.State;
using Gesture = Quib2.Game.SceneStates.Base.TreehouseState.TreehouseSwipeGesture;
using TransitionType = Quib2.Game.SceneStates.Base.TreehouseState.RoomTransitionType;

namespace Quib2.Game.Treehouse;

/// <summary>
/// Quib's movement on the hub as touches drive it: a drag walks him after the finger, an upward swipe carries him until he is dropped,
/// a tap pokes him or opens the room object under it, and a released finger lets him walk on to the nearest room.
/// </summary>
internal sealed class TreehouseHubTouchControl
{
    /// <summary>How far a ray from the camera looks for Quib and the room objects.</summary>
    public const float RayLength = 25f;

    /// <summary>Pokes closer together than this, in seconds of game time, make a streak.</summary>
    public const float PokeStreakSeconds = 1.5f;

    /// <summary>The poke of a streak from which Quib is knocked out.</summary>
    public const int KnockoutStreak = 3;

    /// <summary>A swipe shorter than this, in inches, is no gesture.</summary>
    public const float SwipeInches = 0.25f;

    private readonly TreehouseState _hub;
    /// <summary>
    /// Sleeping has no case in Step or in the drag handling, so a sleeping Quib stays put and a tap
    /// can only reach room objects.
    /// </summary>
    private HubState _state;
    private int _characterPokeLayerMask;
    private int _pokeStreak;
    /// <summary>
    /// The finger that lifted him; while he is carried, moves and releases of other fingers are
    /// ignored.
    /// </summary>
    private int _ragdollFingerId;
    /// <summary>
    /// Minus infinity makes the first poke infinitely late, so it starts a streak instead of
    /// continuing one.
    /// </summary>
    private float _timeOfLastPoke = float.NegativeInfinity;
    private PokeAnalyticsData _pokeAnalyticsEvent = new();
    private float _ragdollTime;
    /// <summary>
    /// Seconds spent in Walking and AutoWalking; time pinned is not added, and a frame in
    /// WaitingForDragOrPoke clears it.
    /// </summary>
    private float _walkingTime;
    private float _totalRagdollTime;
    /// <summary>
    /// Set by the first carried frame and cleared on landing, so the start room is recorded once
    /// per carry and not overwritten as he crosses rooms.
    /// </summary>
    private bool _isInRagdollState;
    private TreehouseRoomType _startRagdollRoom;

    public TreehouseHubTouchControl(TreehouseState hub) => _hub = hub;

    /// <summary>
    /// Setting this only swaps the state. The night code uses it for Sleeping and has to start the
    /// animation and effects itself.
    /// </summary>
    public HubState CharacterState { get => _state; set => _state = value; }

    public int PokeStreak => _pokeStreak;

    public int Pokes => _pokeAnalyticsEvent.PokeCounter;

    public float RagdollTime => _ragdollTime;

    public float WalkingTime => _walkingTime;

    public TreehouseRoomType StartRagdollRoom => _startRagdollRoom;

    /// <summary>Game time in seconds, for the poke streak; the engine's unless a test sets it.</summary>
    public Func<float>? Clock { get; set; }

    private TreehouseCharacter? Character => _hub.TreehouseCharacter;

    private TreehouseCamera? Camera => _hub.TreehouseCamera;

    private ITreehouseCallToAction? Hints => _hub.CallToAction;

    public void BeginVisit()
    {
        _characterPokeLayerMask = LayerMaskHelper.GetMask("CharacterPoke");
        _pokeAnalyticsEvent = new PokeAnalyticsData();
    }

    /// <summary>Posts the visit's pokes and carry time once, and starts the times again.</summary>
    public void EndVisit()
    {
        var services = _hub.Services;
        if (_pokeAnalyticsEvent.PokeCounter > 0)
            services.Analytics.PostPoke(services.ScreenId(SceneSM.Base.TreehouseState), _pokeAnalyticsEvent.PokeCounter);
        _pokeAnalyticsEvent = new PokeAnalyticsData();
        long carried = (long)((_totalRagdollTime + _ragdollTime) * 1000f);
        if (carried > 0)
            services.Analytics.PostRagdoll(carried);
        _totalRagdollTime = 0f;
        _ragdollTime = 0f;
    }

    /// <summary>The character's frame on the hub, run third in the hub's per-frame update.</summary>
    public void Step(float dt)
    {
        if (Character is not { } character)
            return;
        // Every frame in which he is not idle restarts the hints.
        if (_state != HubState.Idle)
            Hints?.Restart();
        switch (_state)
        {
            case HubState.Idle:
            // A rejected walk does not move him; the end of the reject animation or a new touch
            // leads out of it.
            case HubState.RejectWalk:
                character.UpdateCharacterRotation(dt);
                Follow(character, dt);
                break;
            case HubState.WaitingForDragOrPoke:
                character.UpdateCharacterRotation(dt);
                _ragdollTime = 0f;
                _walkingTime = 0f;
                break;
            case HubState.Walking:
                _walkingTime += dt;
                // The move comes before the rotation because it sets the angle the rotation eases
                // toward, and before the camera so that Follow sees this frame's position and
                // delta.
                bool stuck = character.UpdateCharacterWalkingPosition(dt);
                character.UpdateCharacterRotation(dt);
                if (stuck)
                {
                    // He did not move: either he stands exactly on the edge of the range, where
                    // the clamped target let him land, or the finger is within the dead zone. The
                    // first is refused with an animation, the second pins him until the finger
                    // moves away.
                    if (character.IsCharacterOnTheEdge(out bool left))
                    {
                        character.PlayRejectMovementAnimation(left);
                        _state = HubState.RejectWalk;
                    }
                    else
                    {
                        character.PlayPinnedAnimation();
                        _state = HubState.Pinned;
                    }
                }
                Follow(character, dt);
                _hub.UpdateCurrentRoomType(TransitionType.Walking, successful: true);
                break;
            case HubState.AutoWalking:
                _walkingTime += dt;
                bool arrived = character.UpdateCharacterAutoWalkingPosition(dt);
                character.UpdateCharacterRotation(dt);
                // The last step sets x to the locator's exact value, which the exact comparison
                // for the smaller locator dead zone relies on.
                if (arrived)
                {
                    _state = HubState.Idle;
                    Camera?.ZoomIn();
                    character.PlayIdleAnimation();
                }
                Follow(character, dt);
                _hub.UpdateCurrentRoomType(TransitionType.Walking, successful: true);
                break;
            case HubState.Ragdoll:
                if (!_isInRagdollState)
                {
                    _isInRagdollState = true;
                    // Taken before the room update below, which may already change the current
                    // room in this frame.
                    _startRagdollRoom = _hub.CurrentRoom;
                }
                _ragdollTime += dt;
                Follow(character, dt);
                character.UpdateCharacterRotation(dt);
                _hub.UpdateCurrentRoomType(TransitionType.Ragdoll, successful: true);
                break;
            case HubState.RagdollLanding:
                if (character.UpdateRagdollLandingProcedure(dt))
                {
                    character.PlayRagdollEndLanding();
                    _state = HubState.Idle;
                    // The slide uses the height before the last fall step, so it ends short of the
                    // room. Falling from 1 with 0.1 left, the fraction is 0.9 and its root about
                    // 0.95, leaving some 5% of the way; the teleport covers it before the room
                    // update and the camera read his position.
                    character.TeleportCharacterToNearestRoomLocator();
                    character.ResetCharacterRotation();
                    _totalRagdollTime += _ragdollTime;
                    _isInRagdollState = false;
                    _hub.UpdateCurrentRoomType(TransitionType.RagdollLanding, successful: true);
                }
                Follow(character, dt);
                break;
            case HubState.Pinned:
                // The walking step keeps running while pinned, so a target beyond the dead zone
                // frees him. Away from a locator, a finger 0.15 off leaves him pinned and one 0.3
                // off sets him walking; exactly on a locator 0.15 is already enough.
                bool stillStuck = character.UpdateCharacterWalkingPosition(dt);
                character.UpdateCharacterRotation(dt);
                if (!stillStuck)
                {
                    character.PlayWalkingAnimation();
                    _state = HubState.Walking;
                }
                Follow(character, dt);
                break;
        }
    }

    public bool OnTouchBegan(TouchData touch)
    {
        switch (_state)
        {
            case HubState.RejectWalk:
                WalkOnToNearestRoom();
                break;
            case HubState.AutoWalking:
                // The finger takes over a walk under way. The target stays the room locator until
                // the next move or stationary event aims it at the finger.
                _state = HubState.Walking;
                break;
            case HubState.Idle:
                _state = HubState.WaitingForDragOrPoke;
                break;
        }
        return false;
    }

    public bool OnTouchStationary(TouchData touch)
    {
        if (_state != HubState.Ragdoll)
            AnimateHitAccessPoint(touch.ScreenPosition, hover: false);
        // A resting finger counts as a drag of zero length: it can never start a walk or a lift,
        // yet it keeps the walking target or the carried Quib under the finger.
        return OnTouchMoved(new DragData(touch.FingerId, touch.ScreenPosition, touch.ScreenPosition, Vector2.Zero));
    }

    public bool OnTouchMoved(DragData drag)
    {
        if (Character is not { } character)
            return false;
        switch (_state)
        {
            case HubState.WaitingForDragOrPoke:
                switch (GetTreehouseSwipeGesture(drag))
                {
                    case Gesture.Walk:
                        _state = HubState.Walking;
                        Camera?.ZoomOut();
                        // The target is set before the next Step, which would otherwise head for
                        // the one left from the previous walk.
                        character.UpdateCharacterWalkingTarget(drag);
                        character.PlayWalkingAnimation();
                        break;
                    case Gesture.Ragdoll:
                        StartCarry(drag.FingerId);
                        character.ResetCharacterRotation();
                        break;
                }
                break;
            case HubState.Walking:
                character.UpdateCharacterWalkingTarget(drag);
                break;
            case HubState.Ragdoll when drag.FingerId == _ragdollFingerId:
                character.RagdollCharacterToPosition(drag);
                AnimateHitAccessPoint(drag.ScreenPosition, hover: true);
                break;
            case HubState.Pinned:
                character.UpdateCharacterWalkingTarget(drag);
                // The swipe is measured from where the finger first went down, not from where he
                // got pinned. Walking has no such check, so he cannot be lifted in mid-walk.
                if (GetTreehouseSwipeGesture(drag) == Gesture.Ragdoll)
                    StartCarry(drag.FingerId);
                break;
        }
        return false;
    }

    public bool OnTouchEnded(TouchData touch, bool isPoke)
    {
        HandleTouchEnded(touch, isPoke, canceled: false);
        return false;
    }

    public bool OnTouchCanceled(TouchData touch)
    {
        HandleTouchEnded(touch, isPoke: false, canceled: true);
        return false;
    }

    /// <summary>The reject animation ended: Quib walks back to the nearest room.</summary>
    public void OnAsmRejectWalkCompletedEvent()
    {
        if (_state == HubState.RejectWalk)
            WalkOnToNearestRoom();
    }

    /// <summary>A quarter inch or more upward (45° to 135° on the y-up screen) lifts Quib; any other direction walks him.</summary>
    public Gesture GetTreehouseSwipeGesture(DragData drag)
    {
        var d = drag.ScreenPosition - drag.TouchDownScreenPosition;
        float dpi = DeviceInfo.GetRenderDPI(_hub.World.Screen, TreehouseCharacter.FallbackDpi);
        // Pixels over dots per inch give inches. At 250 dpi a drag of (0, 50) is 0.2 and counts as
        // none; (30, 60) is about 0.27 at 63° and lifts him; (60, 30) is as long but at 27° and
        // walks him.
        if (d.Length() / dpi < SwipeInches)
            return Gesture.None;
        float angle = MathF.Atan2(d.Y, d.X) * Mathq.Rad2Deg;
        return angle is >= 45f and <= 135f ? Gesture.Ragdoll : Gesture.Walk;
    }

    /// <summary>The room object whose collider the ray through the screen point hits first, or none.</summary>
    public TreehouseSubStateAccessPoint? RaycastAgainstTreehouseAccessPoint(Vector2 screenPoint) =>
        Raycast(screenPoint, Interactable.LayerMask, out var hit) ? hit.Collider?.GameObject.GetComponent<TreehouseSubStateAccessPoint>() : null;

    /// <summary>
    /// The state is settled first and the poke handled after, because OnPoke goes by the new state.
    /// A tap on an idle Quib has returned to Idle by then, while a tap during an automatic walk
    /// ends in AutoWalking and pokes nothing.
    /// </summary>
    private void HandleTouchEnded(TouchData touch, bool isPoke, bool canceled)
    {
        var character = Character;
        switch (_state)
        {
            case HubState.WaitingForDragOrPoke:
                _state = HubState.Idle;
                break;
            case HubState.Walking:
                _state = HubState.AutoWalking;
                character?.StartAutoWalkingToNearestRoom(wasStationary: false);
                break;
            case HubState.Ragdoll when touch.FingerId == _ragdollFingerId:
                // Recorded before the entry is tried, so that code run by the entry already sees
                // this interaction.
                CommonFeatureAnalyticsData.LastTreehouseFeatureInteraction = CommonFeatureAnalyticsData.InteractionType.Ragdoll;
                // A successful entry skips the landing and the poke; a refused one falls through
                // and he drops. A canceled touch never enters.
                if (!canceled && RaycastAgainstTreehouseAccessPoint(touch.ScreenPosition) is { SupportsRagdollIn: true } point && _hub.TryEnterTreehouseSubScene(point))
                    return;
                Camera?.ZoomIn();
                _state = HubState.RagdollLanding;
                // Captures the start height and the room to slide to, and zeroes the speed; the
                // landing steps would otherwise run on the previous fall's values.
                character?.StartRagdollLandingProcedure();
                character?.PlayRagdollStartLanding();
                break;
            case HubState.Pinned:
                WalkOnToNearestRoom();
                break;
        }
        if (isPoke)
            OnPoke(touch.ScreenPosition);
    }

    private void OnPoke(Vector2 screenPoint)
    {
        if (_state is not (HubState.Idle or HubState.WaitingForDragOrPoke or HubState.Sleeping))
            return;
        // His ray looks only at the poke layer, so he wins over a room object even when that is
        // nearer. While he sleeps the ray is skipped and the tap goes on to the objects.
        if (_state != HubState.Sleeping && Raycast(screenPoint, _characterPokeLayerMask, out var hit))
        {
            _pokeAnalyticsEvent.IncreasePokeCounter();
            _state = HubState.Idle;
            float now = Clock?.Invoke() ?? (float)_hub.Time.Time;
            // Each gap is measured from the poke just before. Pokes at 10, 11, 12 and 13 seconds
            // give streaks 0, 1, 2 and 3, so the fourth knocks him out, as does each further quick
            // one; a gap of 1.5 seconds or more starts again at 0.
            if (now - _timeOfLastPoke < PokeStreakSeconds)
            {
                _pokeStreak++;
                if (_pokeStreak < KnockoutStreak)
                    Character?.PlayPokeAnimation(hit.Collider);
                else
                    Character?.PlayKnockoutAnimation();
            }
            else
            {
                _pokeStreak = 0;
                Character?.PlayPokeAnimation(hit.Collider);
            }
            _timeOfLastPoke = now;
            return;
        }
        if (RaycastAgainstTreehouseAccessPoint(screenPoint) is { } point)
        {
            CommonFeatureAnalyticsData.LastTreehouseFeatureInteraction = CommonFeatureAnalyticsData.InteractionType.Click;
            _hub.TryEnterTreehouseSubScene(point);
        }
    }

    /// <summary>
    /// Only claims the finger and changes the state; he is moved by that finger's next drag event.
    /// </summary>
    private void StartCarry(int fingerId)
    {
        _state = HubState.Ragdoll;
        _ragdollFingerId = fingerId;
        Camera?.ZoomOut();
        Character?.PlayRagdollAnimation();
    }

    /// <summary>
    /// For a Quib who stands still, pinned or refused: the nearest room on either side is the goal,
    /// and the walking animation has to be started again because another one replaced it.
    /// </summary>
    private void WalkOnToNearestRoom()
    {
        _state = HubState.AutoWalking;
        Character?.StartAutoWalkingToNearestRoom(wasStationary: true);
        Character?.PlayWalkingAnimation();
    }

    private void AnimateHitAccessPoint(Vector2 screenPoint, bool hover)
    {
        // An object already in motion is left alone, so a finger resting on it does not restart
        // the motion with every event.
        if (RaycastAgainstTreehouseAccessPoint(screenPoint) is not { IsInteractable: true, IsBeingAnimated: false } point)
            return;
        if (hover)
            point.OnHover();
        else
            point.Wobble();
    }

    private bool Raycast(Vector2 screenPoint, int mask, out RaycastHit hit)
    {
        hit = default;
        // Without a camera there is no ray, so taps and drops find nothing.
        if (Camera?.Camera is not { } camera)
            return false;
        return _hub.World.Physics.Raycast(camera.ScreenPointToRay(screenPoint), out hit, RayLength, mask);
    }

    private void Follow(TreehouseCharacter character, float dt) =>
        Camera?.UpdateTreehouseCamera(character.CharacterTransform.Position, character.GetLastMoveDelta(), updateX: true, dt);
}
