/*
 * Runs the bathtub room as a scene state, from borrowing the hub's treehouse on entry to handing
 * it back on exit. The first entry builds the room and its helpers for shower, foam, bath bombs,
 * sounds and tutorial; later entries reuse and reset them. Touches go to the foam and the shower,
 * whose callbacks come back here to drive Quib's animation triggers, the needs, the lighting and
 * the analytics. OnUpdate advances the timers and helpers by hand, so they stand still while it is
 * not called. Without a camera the shower, foam and bath bombs are not created, and the null
 * checks turn calls to them into no-ops.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Analytics.Events.QuibInfo;
using Quib2.Game.Activities;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Character;
using Quib2.Game.Inputs;
using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Needs;
using Quib2.Game.Rendering.IBL;
using Quib2.Game.SceneStates.Base.Bathtub;
using Quib2.Game.Treehouse;
using Quib2.Game.Ui;
using Quib2.Utils;
using Velmora.SceneStateMachine;
using AccessPointType = Quib2.Game.Treehouse.TreehouseSubStateAccessPoint.TreehouseAccessPointType;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The bathtub room: Quib sits in the tub, soaps foam him and fill his bath meter, the shower and head pokes wash him, and bath bombs tint the light and fill the tub.</summary>
public sealed class TreehouseBathtubState : TreehouseSubState, ITouchReceiver
{
    /// <summary>
    /// Soaping counts as finished this long after the last soaping callback, because each callback
    /// restarts the timer.
    /// </summary>
    public const float SoapingIntervalDuration = 0.4f;
    public const float IdleBreakDelay = 5f;
    public const int BuyWithCurrencyBathBombFallbackAmount = BathtubCoinPurchase.Price;
    public const string CloseEvent = "Common/Close";
    public const string BuyWithCurrencyEvent = "Common/BuyWithCurrency";
    /// <summary>
    /// Values this class sends: 1 on entering, 2 on leaving, 4 when the shower starts, 5 when it
    /// stops, 8 when it stops and Quib has just become clean, 7 for an idle break.
    /// </summary>
    public const int RoomTrigger = 11;
    /// <summary>
    /// Sent as 1 when a stretch of soaping begins and 0 when it ends.
    /// </summary>
    public const int SoapingTrigger = 14;
    public const float RayLength = 10f;

    private TreehouseCamera? _treehouseCamera;
    private TreehouseCharacter? _treehouseCharacter;
    private TreehouseBathtubSoapCarousel? _soapCarousel;
    private TreehouseNavigationBar? _navigationBar;
    private BathtubRoomLighting? _lighting;
    private TreehouseBathtubScene.Built? _scene;
    private BathtubShower? _shower;
    private BathtubSoapingComponent? _soapingComponent;
    private BathtubBathBombSequence? _bathBombs;
    private BathtubBathBombUse? _bathBombUse;
    private BathtubRoomSounds? _sounds;
    private BathtubTutorial? _tutorial;
    [AssetField]
    private EventReference _soapingSfx;
    [AssetField]
    private EventReference _bathBombSfx;
    [AssetField]
    private EventReference _showerHeadSfx;
    [AssetField]
    private EventReference _bubbleWallSfx;
    [AssetField]
    private int _foamPoolSize;
    /// <summary>
    /// These timers are used without being created, so SimpleTimer is a value type. Keep the fields
    /// writable: calls on a readonly field would change a copy.
    /// </summary>
    private SimpleTimer _soapingTimer;
    private SimpleTimer _idleBreakTimer;
    private SimpleTimer _duckTimer;
    /// <summary>
    /// The bath meter at entry, which the exit compares against to report only a gain.
    /// </summary>
    private int _hygienePercentageOnEnter;
    /// <summary>
    /// Set while a bath bomb is rubbed on Quib and acted on when the finger lifts. A cancelled
    /// touch or a bomb already used clears it.
    /// </summary>
    private bool _triggerBathBombOnRelease;
    private bool _isSoaping;
    /// <summary>
    /// Set when Quib becomes clean, and used up by the next shower stop to choose its animation.
    /// </summary>
    private bool _isFreshlyCleaned;
    private bool _initialized;
    /// <summary>
    /// Neither of these two flags is reset, so soaping and rinsing are each reported once in the
    /// lifetime of this state object, not once per visit.
    /// </summary>
    private bool _hasSendSoapEvent;
    private bool _hasSendShowerEvent;
    private int _pokeCounter;
    private TreehouseBathtubStateServices? _services;
    private Transform? _hubScene;
    /// <summary>
    /// Where the treehouse hung before it was borrowed, so the exit can put it back.
    /// </summary>
    private Transform? _hubSceneParent;

    /// <summary>The managers of the room; taken from the registry on first use unless given before.</summary>
    internal TreehouseBathtubStateServices Services
    {
        get => _services ??= TreehouseBathtubStateServices.FromRegistry();
        set => _services = value;
    }

    protected override uint StateToOpenAfterReturnFromProgression => SceneSM.Base.TreehouseBathtubState;

    /// <summary>
    /// The hub scene must be borrowed before FirstEnter, which looks up the camera and Quib in it.
    /// What is subscribed or changed here on every visit has its counterpart in OnExit.
    /// </summary>
    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        BorrowHubScene();
        if (!_initialized)
            FirstEnter();
        // On the first visit this is the second Init, after the one in FirstEnter. That does no
        // harm: loaded items are not loaded again, and only the swipe statistics start over.
        _soapCarousel?.Init(GameStateName);
        _navigationBar ??= TreehouseNavigationBarLayout.Build(World, Transform, AssetLoader, nameof(TreehouseBathtubState), (int)TreehouseRoomType.Bathroom);
        _navigationBar?.Init(GameStateName);
        _navigationBar?.HideSleepyPotionWatchAd(true);
        _treehouseCamera?.FocusSubScene(AccessPointType.Bathtub);
        if (_treehouseCharacter is { } quib && QuibSubStateAnchor is { } anchor)
            quib.CharacterTransform.SetPositionAndRotation(anchor.Position, anchor.Rotation);
        Trigger(RoomTrigger, 1);
        _lighting?.Reset();
        _shower?.Enter();
        _soapCarousel?.TryRegisterEvents();
        _bathBombs?.Reset();
        _soapCarousel?.SetActive(true);
        _tutorial?.Enter();
        _idleBreakTimer.Start(IdleBreakDelay, true);
        Services.InputManager?.SubscribeToInputEvents(this, 100);
        // Quib bathes without his backpack, hat and glasses; the hub dresses him again after.
        Skin?.EquipCurrentItems(new HiddenItems { HiddenItemList = [WardrobeCategory.Backpack, WardrobeCategory.Hat, WardrobeCategory.Glasses] });
        // Without a needs manager both this and the exit reading are 0, so no meter change is
        // reported.
        _hygienePercentageOnEnter = Services.NeedsManager?.GetHygienePercentage() ?? 0;
        _pokeCounter = 0;
        // Paired with the removal in OnExit; without that, a second visit would report each video
        // reward twice.
        if (_soapCarousel is { } wheel)
            wheel.OnRewardedVideoCompleteCallback += WatchAdForItem;
        _initialized = true;
    }

    private void FirstEnter()
    {
        // The rooms kept built ahead hold treehouses of their own, switched off as the hub's is: only the borrowed one is this room's.
        var hub = _hubScene?.GameObject.GetComponent<TreehouseSceneView>();
        _treehouseCamera = hub?.TreehouseCamera ?? World.FindObjectOfType<TreehouseCamera>(includeInactive: true);
        _treehouseCharacter = hub?.Character ?? World.FindObjectOfType<TreehouseCharacter>(includeInactive: true);
        // Looks for the light source in the borrowed treehouse first, then under the treehouse's
        // former parent, and only then in the whole world, where another treehouse's source could
        // be found.
        var irradiance = hub?.GameObject.GetComponentInChildren<IBLIrradianceSource>(includeInactive: true)
            ?? _hubSceneParent?.GameObject.GetComponentInChildren<IBLIrradianceSource>(includeInactive: true)
            ?? World.FindObjectOfType<IBLIrradianceSource>(includeInactive: true);
        _lighting = new BathtubRoomLighting(irradiance, KeyframeCurve.EaseInOut());
        _scene = TreehouseBathtubScene.Build(Transform, AssetLoader);
        ConfigureRoom(_scene.QuibAnchor, ProgressionUiView);
        // The anchor takes over the direction Quib faces on the first visit, so sitting him on it
        // does not turn him.
        if (_treehouseCharacter is { } quib)
            _scene.QuibAnchor.Rotation = quib.CharacterTransform.Rotation;
        // The timer handlers are added here and not in OnEnter because they are never removed;
        // adding them per visit would run them several times.
        _soapingTimer.OnComplete += FinishSoaping;
        _idleBreakTimer.OnLoopComplete += () =>
        {
            // The idle break is skipped while a special bath bomb is active, but the timer keeps
            // looping and tries again 5 s later.
            if (_bathBombs?.IsSpecialBathBombActive != true)
                Trigger(RoomTrigger, 7);
        };
        // Two full swings that fade out over the one-second timer. At t = 0.125 the sine is 1 and
        // the tilt 0.4 * 0.875 = 0.35 radians; at t = 1 the factor (1 - t) brings the duck back
        // upright.
        _duckTimer.OnUpdate += t => _scene.RubberDuck.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f * MathF.Sin(t * MathF.PI * 4f) * (1f - t));
        var mouth = _treehouseCharacter?.PlayerCharacter?.MouthJoint ?? _scene.QuibAnchor;
        var camera = _treehouseCamera?.Camera;
        var ui = _scene.Carousel?.Transform;
        _tutorial = new BathtubTutorial(ui?.Find("Ui/TutorialHand")?.GameObject.GetComponent<TutorialHandUi>(), ui?.Find("Ui/TutorialDragFrom"),
            ui?.Find("Ui/TutorialDragTo"), () => Services);
        _sounds = new BathtubRoomSounds(Services.AudioManager, _soapingSfx, _bathBombSfx, _showerHeadSfx, _bubbleWallSfx);
        _soapCarousel = _scene.Carousel;
        _soapCarousel?.UseWorldCamera(camera);
        // Lets an active wheel load its soaps now, because the loop at the end of this method
        // hands each of them Quib's transform.
        _soapCarousel?.Init(GameStateName);
        if (camera is not null)
        {
            _shower = new BathtubShower(_scene.ShowerHead, _scene.ShowerHeadMoveRegion, _scene.ShowerWater, camera, _scene.ShowerHeadTimeline);
            // The order of these four matters: the sequence's callbacks call the soaping
            // component, and the bomb use takes both the sequence and the shower. A negative pool
            // size from the asset counts as 0.
            _soapingComponent = new BathtubSoapingComponent(mouth, camera, _scene.FoamTemplate, OnQuibClean, OnSoaping, OnBathBombClick, BathBombBalance, Math.Max(0, _foamPoolSize));
            _bathBombs = new BathtubBathBombSequence(waterOnly => _soapingComponent.SpawnBathBomb(waterOnly), locked => _soapingComponent.IsSpawningBathBomb = locked);
            _bathBombUse = new BathtubBathBombUse(_bathBombs, _soapCarousel, () => Services, _lighting, _scene.Vfx, _shower,
                _treehouseCharacter?.PlayerCharacter?.BackpackJoint ?? _scene.QuibAnchor, _sounds, Trigger, OnBathBombUsed);
        }
        foreach (var soap in _soapCarousel?.ItemInstances ?? [])
            soap.Init(_treehouseCharacter?.CharacterTransform, Transform);
    }

    /// <summary>
    /// Leaves nothing running: touches, sounds, timers, foam and shower are ended, the visit's
    /// analytics are sent, and what OnEnter changed on Quib and the hub is undone.
    /// </summary>
    public override void OnExit()
    {
        base.OnExit();
        var services = Services;
        services.InputManager?.UnsubscribeFromInputEvents(this);
        // A soap still in the player's hand goes back to its place, since no touch end will reach
        // this room any more.
        if (_soapingComponent is { IsHoldingSoap: true, CurrentSoap: { } held })
            held.MoveToOrigin(false);
        _soapingComponent?.OnTouchCanceled();
        _navigationBar?.DeInit();
        _lighting?.Reset();
        // Called directly because the soaping timer is no longer advanced after the exit, and the
        // soaping animation and sound would otherwise go on.
        FinishSoaping();
        if (_soapCarousel is { } wheel)
        {
            wheel.InstantlyFinishTransitions();
            wheel.SetActive(false);
            wheel.UnregisterEvents();
        }
        _soapingComponent?.WashOffAllBubbles(false);
        _shower?.Stop();
        _shower?.Hide();
        _idleBreakTimer.Stop();
        _bathBombs?.Reset();
        _scene?.Vfx.TriggerSpecialAction(BathtubBathBombVfx.SpecialAction.ResetBigBubble);
        _sounds?.StopAll();
        _tutorial?.Exit();
        _treehouseCamera?.FocusSubScene(AccessPointType.None);
        SendMeterChangeEventIfNeeded();
        if (_pokeCounter > 0)
            services.Analytics.PostPoke(_pokeCounter);
        _pokeCounter = 0;
        if (_soapCarousel is { } carousel)
        {
            carousel.OnRewardedVideoCompleteCallback -= WatchAdForItem;
            // A visit without a swipe sends no scroll event.
            if (carousel.SwipeCount > 0)
                services.Analytics.PostScroll(carousel.UniqueItemsSeen, carousel.SwipeCount);
        }
        Skin?.EquipCurrentItems(null);
        // Without this the treehouse would stay under this state and be missing from the hub.
        _hubScene?.SetParent(_hubSceneParent);
    }

    /// <summary>The room's foam, once the room has been entered.</summary>
    internal BathtubSoapingComponent? SoapingComponent => _soapingComponent;

    private CharacterSkinHandler? Skin => _treehouseCharacter?.PlayerCharacter?.CharacterSkinHandler;

    // The hub's rooms, camera and Quib hang under the hub state, which is switched off while this room is current.
    private void BorrowHubScene()
    {
        // Prefers the treehouse under the hub state and falls back to any in the world; with none
        // found, nothing is moved. It must not run twice without an exit between, or this room
        // would be remembered as the treehouse's former parent.
        var hub = World.FindObjectOfType<TreehouseState>(includeInactive: true);
        if ((hub?.GameObject.GetComponentInChildren<TreehouseSceneView>(includeInactive: true)
            ?? World.FindObjectOfType<TreehouseSceneView>(includeInactive: true)) is not { } view)
            return;
        _hubScene = view.Transform;
        _hubSceneParent = _hubScene.Parent;
        _hubScene.SetParent(Transform);
    }

    /// <summary>
    /// The wheel gets the event first, then the room's own cases, then the shared leaving events
    /// and last the base class. A coin purchase that is refused matches no case and goes on to
    /// those last two.
    /// </summary>
    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        if (_soapCarousel?.OnEvent(stateEvent.EventType) == true)
            return true;
        switch (stateEvent.EventType)
        {
            // The bathroom's own navigation event acts like the close button, as the player is
            // already in this room.
            case CloseEvent or "Treehouse/Bathroom":
                return Leave(TreehouseRoomType.Bathroom);
            case BuyWithCurrencyEvent when stateEvent.EventData is BaseCarouselWheelItemHolder holder && TryBuyWithCoins(holder):
                return true;
        }
        return BathtubRoomEvents.TryLeave(stateEvent.EventType, Services, Queue, Trigger) || base.OnEvent(stateEvent);
    }

    public override void OnBackButtonPressed() => Leave(TreehouseRoomType.Bathroom);

    /// <summary>The offer's coin button: a bath bomb for 10 coins when the balance covers it; otherwise nothing is taken.</summary>
    internal bool TryBuyWithCoins(BaseCarouselWheelItemHolder holder) =>
        _soapCarousel is { } wheel && BathtubCoinPurchase.TryBuy(Services.InventoryManager, holder, wheel.AwardItem, Services.Analytics);

    /// <summary>
    /// Only reports the reward; no item is added to the inventory here.
    /// </summary>
    private void WatchAdForItem(bool rewarded, Item item, int amount)
    {
        if (rewarded)
            Services.Analytics.PostVideoReward(item, amount);
    }

    /// <summary>
    /// Tells Quib's animation before the state change is queued, and returns true so that callers
    /// can pass it on as "handled".
    /// </summary>
    private bool Leave(TreehouseRoomType room)
    {
        Trigger(RoomTrigger, 2);
        Queue(SceneSM.Base.TreehouseState, new TreehouseStateData(room), SceneStateLoadFlags.AddReferencesToNextState);
        return true;
    }

    /// <summary>
    /// The override, where set, receives the state and its data but not the load flags.
    /// </summary>
    private void Queue(uint state, StateData? data, SceneStateLoadFlags flags)
    {
        if (QueueStateChangeOverride is { } queue)
            queue(state, data);
        else
            Services.QueueStateChange(state, data, flags);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        float dt = Time.DeltaTime;
        _navigationBar?.OnUpdate(dt);
        _lighting?.Update(dt);
        _idleBreakTimer.Update(dt);
        _tutorial?.Update(dt);
        _bathBombs?.Update(dt);
        _soapingTimer.Update(dt);
        _duckTimer.Update(dt);
        _soapCarousel?.OnUpdate(dt);
        // Indexed: a foreach over the read-only list boxed its enumerator every frame.
        if (_soapCarousel is { } carousel)
        {
            // The list is read again each frame, so soaps that appear on the wheel later are
            // updated too.
            var soaps = carousel.ItemInstances;
            for (int i = 0; i < soaps.Count; i++)
                soaps[i].OnUpdate(dt);
        }
        _scene?.Vfx.OnUpdate(dt);
        _shower?.Update(dt, _soapingComponent);
    }

    /// <summary>
    /// Foam and shower both see the touch. The result is false even when the shower head was
    /// grabbed; only a drag that moves it returns true.
    /// </summary>
    public bool OnTouchBegan(TouchData touchData)
    {
        _soapingComponent?.OnTouchBegan(touchData);
        if (_shower?.TryStart(touchData.ScreenPosition) == true)
        {
            _sounds?.StartShower();
            Trigger(RoomTrigger, 4);
            if (!_hasSendShowerEvent)
            {
                _hasSendShowerEvent = true;
                Services.Analytics.PostClean(QuibInfoClean.CleaningTypeEnum.Rinsing);
            }
        }
        return false;
    }

    public bool OnTouchStationary(TouchData touchData) => false;

    public bool OnTouchMoved(DragData dragData)
    {
        _soapingComponent?.OnTouchMoved(dragData);
        return _shower?.Drag(dragData.ScreenPosition) == true;
    }

    /// <summary>
    /// Handles a release in a fixed order: the soaping component, then pokes it did not take, then
    /// a waiting bath bomb, and last the shower. Quib is tested before the duck, so a poke that
    /// hits both goes to Quib.
    /// </summary>
    public bool OnTouchEnded(TouchData touchData, bool isPoke)
    {
        bool handled = _soapingComponent?.OnTouchEnded(touchData, isPoke) ?? false;
        if (!handled && isPoke)
        {
            if (Raycast(touchData.ScreenPosition, GameLayers.CharacterPoke, out var hit))
            {
                // The shower's stop trigger has to go out before the poke trigger below. The call
                // at the end of the method then finds the shower stopped and returns early.
                OnStopShowering();
                bool popped = _bathBombs?.FinishSpecialBathBomb() == true;
                // A poke that ends a special bath bomb is spent on that: it washes off no foam and
                // is not counted as a head poke.
                if (!popped && hit.Collider is { } collider && collider == _treehouseCharacter?.PlayerCharacter?.HeadPokeCollider)
                {
                    _soapingComponent?.WashOffRandomBubblesOnPoke();
                    Trigger(TreehouseCharacter.ActionTrigger, 4);
                    _pokeCounter++;
                }
            }
            else if (Raycast(touchData.ScreenPosition, GameLayers.Generic1, out _))
            {
                _duckTimer.Start(1f, false);
            }
        }
        if (_triggerBathBombOnRelease)
        {
            // Cleared before the click, so one release uses at most one waiting bomb. If the bomb
            // was already used earlier in this release, OnBathBombUsed has cleared the flag and
            // this block is skipped.
            _triggerBathBombOnRelease = false;
            if (_soapingComponent?.CurrentSoap is BathBomb bomb)
                OnBathBombClick(bomb);
        }
        OnStopShowering();
        return false;
    }

    public bool OnTouchCanceled(TouchData touchData)
    {
        OnStopShowering();
        _soapingComponent?.OnTouchCanceled();
        // A cancelled touch drops the waiting bomb instead of using it.
        _triggerBathBombOnRelease = false;
        return false;
    }

    /// <summary>
    /// Called by the soaping component while a soap works on Quib. The need is served on every
    /// call, while trigger, sound and analytics belong only to the first call of a stretch.
    /// </summary>
    private void OnSoaping(SoapData data)
    {
        var services = Services;
        services.NeedsManager?.HandleUseSoap();
        CompleteBathtubTutorial();
        // The shower head stays away while a special bath bomb is active.
        if (_bathBombs?.IsSpecialBathBombActive != true)
            _shower?.Show(true);
        if (!_isSoaping)
        {
            _isSoaping = true;
            Trigger(SoapingTrigger, 1);
            _sounds?.StartSoaping();
            if (!_hasSendSoapEvent)
            {
                _hasSendSoapEvent = true;
                services.Analytics.PostClean(QuibInfoClean.CleaningTypeEnum.Soaping);
                services.WishesManager?.SendStartFulfillingEvent("Soap", NeedWishType.Hygiene);
            }
        }
        _soapingTimer.Start(SoapingIntervalDuration, false);
        // Or-ed in, so a later call with an ordinary soap does not cancel a bomb already waiting
        // for the release.
        _triggerBathBombOnRelease |= data.IsBathBomb;
        // Starting the timer again pushes the idle break to 5 s after the last soaping.
        _idleBreakTimer.Start(IdleBreakDelay, true);
    }

    private void FinishSoaping()
    {
        // The timer, the exit and a used bath bomb can all end soaping; this check keeps the end
        // trigger from being sent when none is under way.
        if (!_isSoaping)
            return;
        _isSoaping = false;
        _soapingTimer.Stop();
        Trigger(SoapingTrigger, 0);
        _sounds?.StopSoaping();
    }

    internal void OnBathBombClick(BathBomb bomb) => _bathBombUse?.OnBathBombClick(bomb);

    /// <summary>
    /// Runs when a bath bomb has been used: soaping ends at once instead of waiting for its timer.
    /// </summary>
    private void OnBathBombUsed()
    {
        _triggerBathBombOnRelease = false;
        CompleteBathtubTutorial();
        FinishSoaping();
        _idleBreakTimer.Start(IdleBreakDelay, true);
    }

    private void OnQuibClean()
    {
        _isFreshlyCleaned = true;
        _lighting?.TransitionToWhite();
    }

    /// <summary>
    /// Does nothing unless Stop reports that it ended a shower. After Quib becomes clean the first
    /// stop sends 8, and the next one sends 5 again.
    /// </summary>
    private void OnStopShowering()
    {
        if (_shower?.Stop() != true)
            return;
        _sounds?.StopShower();
        Trigger(RoomTrigger, _isFreshlyCleaned ? 8 : 5);
        _isFreshlyCleaned = false;
    }

    private void CompleteBathtubTutorial() => _tutorial?.Complete();

    private void SendMeterChangeEventIfNeeded()
    {
        int now = Services.NeedsManager?.GetHygienePercentage() ?? 0;
        // Only a gain is reported: from 40 to 65 sends a change of 25 and the new value 65, while
        // a fall or no change sends nothing.
        if (now > _hygienePercentageOnEnter)
            Services.Analytics.PostMeterStatus(now - _hygienePercentageOnEnter, now);
    }

    /// <summary>
    /// With no inventory manager the balance counts as 0.
    /// </summary>
    private int BathBombBalance(BathBomb bomb) => (int)(Services.InventoryManager?.GetItemBalance(bomb.Reference) ?? 0);

    private bool Raycast(Vector2 screen, int layer, out RaycastHit hit)
    {
        // The out value must be set first, because without a camera the ray is not cast. The shift
        // turns the layer's number into a mask with that single bit, so objects on other layers
        // are ignored.
        hit = default;
        return _treehouseCamera?.Camera is { } camera && World.Physics.Raycast(camera.ScreenPointToRay(screen), out hit, RayLength, 1 << layer);
    }

    /// <summary>
    /// Dropped silently while there is no character or it has no animation state machine.
    /// </summary>
    private void Trigger(int parameter, int value) => _treehouseCharacter?.Asm?.SetIntTriggerParameter(parameter, value);
}
