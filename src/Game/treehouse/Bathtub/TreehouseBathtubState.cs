using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Inputs;
using Quib2.Game.Managers;
using Quib2.Game.Rendering.IBL;
using Quib2.Game.SceneStates.Base.Bathtub;
using Quib2.Game.Treehouse;
using Quib2.Utils;
using Velmora.SceneStateMachine;
using AccessPointType = Quib2.Game.Treehouse.TreehouseSubStateAccessPoint.TreehouseAccessPointType;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The bathtub room: Quib sits in the tub, soaps foam him and fill his bath meter, the shower and head pokes wash him, and bath bombs tint the light and fill the tub.</summary>
public sealed class TreehouseBathtubState : TreehouseSubState, ITouchReceiver
{
    public const float SoapingIntervalDuration = 0.4f;
    public const float IdleBreakDelay = 5f;
    public const string CloseEvent = "Common/Close";
    public const int RoomTrigger = 11;
    public const int SoapingTrigger = 14;
    public const float RayLength = 10f;

    private TreehouseCamera? _treehouseCamera;
    private TreehouseCharacter? _treehouseCharacter;
    private BathtubRoomLighting? _lighting;
    private TreehouseBathtubScene.Built? _scene;
    private BathtubSoapingComponent? _soapingComponent;
    private BathtubBathBombSequence? _bathBombs;
    private SimpleTimer _soapingTimer;
    private SimpleTimer _idleBreakTimer;
    private SimpleTimer _duckTimer;
    private Vector4 _showerHeadMoveRegionBounds;
    private int _hygienePercentageOnEnter;
    private bool _triggerBathBombOnRelease;
    private bool _isShowerHeadIn;
    private bool _isShowering;
    private bool _isSoaping;
    private bool _isFreshlyCleaned;
    private bool _initialized;
    private TreehouseBathtubStateServices? _services;
    private Transform? _hubScene;
    private Transform? _hubSceneParent;

    /// <summary>The managers of the room; taken from the registry on first use unless given before.</summary>
    internal TreehouseBathtubStateServices Services
    {
        get => _services ??= TreehouseBathtubStateServices.FromRegistry();
        set => _services = value;
    }

    internal BathtubSoapingComponent? SoapingComponent => _soapingComponent;

    internal BathtubBathBombSequence? BathBombs => _bathBombs;

    internal bool IsShowering => _isShowering;

    internal BathtubRoomLighting? Lighting => _lighting;

    protected override uint StateToOpenAfterReturnFromProgression => SceneSM.Base.TreehouseBathtubState;

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        BorrowHubScene();
        if (!_initialized)
            FirstEnter();
        _treehouseCamera?.FocusSubScene(AccessPointType.Bathtub);
        if (_treehouseCharacter is { } quib && QuibSubStateAnchor is { } anchor)
            quib.CharacterTransform.SetPositionAndRotation(anchor.Position, anchor.Rotation);
        Trigger(RoomTrigger, 1);
        _lighting?.Reset();
        _isShowerHeadIn = false;
        if (_scene is { } scene && _treehouseCamera?.Camera is { } camera)
        {
            var region = scene.ShowerHeadMoveRegion;
            var centre = region.Transform.Position;
            var extents = ((BoxCollider)region).Size * 0.5f;
            var a = camera.WorldToScreenPoint(centre + extents);
            var b = camera.WorldToScreenPoint(new Vector3(centre.X - extents.X, centre.Y - extents.Y, centre.Z + extents.Z));
            // The camera looks down -z, so the corner with the larger x is on the screen's left.
            _showerHeadMoveRegionBounds = new Vector4(MathF.Min(a.X, b.X), MathF.Max(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y));
            if (!scene.ShowerHead.IsInitialized)
                scene.ShowerHead.Init();
            scene.ShowerHead.GameObject.SetActive(false);
        }
        _isShowering = false;
        _bathBombs?.Reset();
        _idleBreakTimer.Start(IdleBreakDelay, true);
        Services.InputManager?.SubscribeToInputEvents(this, 100);
        _hygienePercentageOnEnter = Services.NeedsManager?.GetHygienePercentage() ?? 0;
        _initialized = true;
    }

    private void FirstEnter()
    {
        _treehouseCamera = World.FindObjectOfType<TreehouseCamera>(includeInactive: true);
        _treehouseCharacter = World.FindObjectOfType<TreehouseCharacter>(includeInactive: true);
        _lighting = new BathtubRoomLighting(World.FindObjectOfType<IBLIrradianceSource>(includeInactive: true), KeyframeCurve.EaseInOut());
        _scene = TreehouseBathtubScene.Build(Transform, AssetLoader);
        ConfigureRoom(_scene.QuibAnchor, ProgressionUiView);
        if (_treehouseCharacter is { } quib)
            _scene.QuibAnchor.Rotation = quib.CharacterTransform.Rotation;
        _soapingTimer.OnComplete += FinishSoaping;
        _idleBreakTimer.OnLoopComplete += () =>
        {
            if (_bathBombs?.IsSpecialBathBombActive != true)
                Trigger(RoomTrigger, 7);
        };
        _duckTimer.OnUpdate += t => _scene.RubberDuck.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f * MathF.Sin(t * MathF.PI * 4f) * (1f - t));
        var mouth = _treehouseCharacter?.PlayerCharacter?.MouthJoint ?? _scene.QuibAnchor;
        if (_treehouseCamera?.Camera is { } camera)
        {
            _soapingComponent = new BathtubSoapingComponent(mouth, camera, _scene.FoamTemplate, OnQuibClean, OnSoaping, OnBathBombClick, BathBombBalance);
            _bathBombs = new BathtubBathBombSequence(waterOnly => _soapingComponent.SpawnBathBomb(waterOnly), locked => _soapingComponent.IsSpawningBathBomb = locked);
            _bathBombs.OnSpecialChanged += OnSpecialChanged;
        }
        var look = _treehouseCharacter?.CharacterTransform;
        foreach (var soap in _scene.Soaps)
            soap.Init(look, Transform);
    }

    public override void OnExit()
    {
        base.OnExit();
        Services.InputManager?.UnsubscribeFromInputEvents(this);
        if (_soapingComponent is { IsHoldingSoap: true, CurrentSoap: { } held })
            held.MoveToOrigin(false);
        _soapingComponent?.OnTouchCanceled();
        _lighting?.Reset();
        FinishSoaping();
        _soapingComponent?.WashOffAllBubbles(false);
        if (_scene is { } scene)
        {
            scene.ShowerHead.GameObject.SetActive(false);
            scene.Vfx.TriggerSpecialAction(BathtubBathBombVfx.SpecialAction.ResetBigBubble);
        }
        _idleBreakTimer.Stop();
        _bathBombs?.Reset();
        _treehouseCamera?.FocusSubScene(AccessPointType.None);
        SendMeterChangeEventIfNeeded();
        _hubScene?.SetParent(_hubSceneParent);
    }

    // The hub's rooms, camera and Quib hang under the hub state, which is switched off while this room is current.
    private void BorrowHubScene()
    {
        if (World.FindObjectOfType<TreehouseSceneView>(includeInactive: true) is not { } view)
            return;
        _hubScene = view.Transform;
        _hubSceneParent = _hubScene.Parent;
        _hubScene.SetParent(Transform);
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        switch (stateEvent.EventType)
        {
            case "Treehouse/Bedroom":
                return Leave(TreehouseRoomType.Bedroom);
            case "Treehouse/Kitchen":
                return Leave(TreehouseRoomType.Kitchen);
            case "Treehouse/Porch":
                return Leave(TreehouseRoomType.Porch);
            case CloseEvent or "Treehouse/Bathroom":
                return Leave(TreehouseRoomType.Bathroom);
            default:
                return base.OnEvent(stateEvent);
        }
    }

    public override void OnBackButtonPressed() => Leave(TreehouseRoomType.Bathroom);

    private bool Leave(TreehouseRoomType room)
    {
        Trigger(RoomTrigger, 2);
        var data = new TreehouseStateData(room);
        if (QueueStateChangeOverride is { } queue)
            queue(SceneSM.Base.TreehouseState, data);
        else
            Services.StateMachineManager?.QueueStateChange(SceneSM.Base.TreehouseState, data, SceneStateLoadFlags.AddReferencesToNextState);
        return true;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        float dt = Time.DeltaTime;
        _lighting?.Update(dt);
        _idleBreakTimer.Update(dt);
        _bathBombs?.Update(dt);
        _soapingTimer.Update(dt);
        _duckTimer.Update(dt);
        if (_scene is { } scene)
        {
            scene.Vfx.OnUpdate(dt);
            foreach (var soap in scene.Soaps)
                soap.OnUpdate(dt);
            scene.ShowerHead.OnUpdate(dt);
        }
        if (_isShowering && _scene is { } s)
            _soapingComponent?.WashOffWithShowerHead(s.ShowerHead.Transform.Position.X);
    }

    public bool OnTouchBegan(TouchData touchData)
    {
        _soapingComponent?.OnTouchBegan(touchData);
        if (_scene is { } scene && scene.ShowerHead.GameObject.ActiveSelf && Raycast(touchData.ScreenPosition, GameLayers.Generic1 + 1, out _))
        {
            _isShowering = true;
            Trigger(RoomTrigger, 4);
            scene.ShowerWater.SetActive(true);
        }
        return false;
    }

    public bool OnTouchStationary(TouchData touchData) => false;

    public bool OnTouchMoved(DragData dragData)
    {
        _soapingComponent?.OnTouchMoved(dragData);
        if (!_isShowering || _scene is not { } scene || _treehouseCamera?.Camera is not { } camera)
            return false;
        var head = scene.ShowerHead;
        if (head.IsIdle)
            head.StartMoving();
        var b = _showerHeadMoveRegionBounds;
        var screen = new Vector2(Math.Clamp(dragData.ScreenPosition.X, b.X, b.Y), Math.Clamp(dragData.ScreenPosition.Y, b.Z, b.W));
        // The head keeps to the move region's plane in front of the tub.
        float depth = Vector3.Dot(scene.ShowerHeadMoveRegion.Transform.Position - camera.Transform.Position, camera.Transform.Forward);
        var ray = camera.ScreenPointToRay(screen);
        float along = Vector3.Dot(ray.Direction, camera.Transform.Forward);
        head.SetTarget(camera.Transform.Position + ray.Direction * (along > 1e-5f ? depth / along : depth));
        return true;
    }

    public bool OnTouchEnded(TouchData touchData, bool isPoke)
    {
        bool handled = _soapingComponent?.OnTouchEnded(touchData, isPoke) ?? false;
        if (!handled && isPoke)
        {
            if (Raycast(touchData.ScreenPosition, GameLayers.CharacterPoke, out var hit))
            {
                OnStopShowering();
                bool popped = _bathBombs?.FinishSpecialBathBomb() == true;
                if (!popped && hit.Collider is { } collider && collider == _treehouseCharacter?.PlayerCharacter?.HeadPokeCollider)
                {
                    _soapingComponent?.WashOffRandomBubblesOnPoke();
                    Trigger(TreehouseCharacter.ActionTrigger, 4);
                }
            }
            else if (Raycast(touchData.ScreenPosition, GameLayers.Generic1, out _))
            {
                _duckTimer.Start(1f, false);
            }
        }
        if (_triggerBathBombOnRelease)
        {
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
        _triggerBathBombOnRelease = false;
        return false;
    }

    private void OnSoaping(SoapData data)
    {
        Services.NeedsManager?.HandleUseSoap();
        if (_bathBombs?.IsSpecialBathBombActive != true)
            ShowShowerHead(true);
        if (!_isSoaping)
        {
            _isSoaping = true;
            Trigger(SoapingTrigger, 1);
        }
        _soapingTimer.Start(SoapingIntervalDuration, false);
        _triggerBathBombOnRelease |= data.IsBathBomb;
        _idleBreakTimer.Start(IdleBreakDelay, true);
    }

    private void FinishSoaping()
    {
        if (!_isSoaping)
            return;
        _isSoaping = false;
        _soapingTimer.Stop();
        Trigger(SoapingTrigger, 0);
    }

    internal void OnBathBombClick(BathBomb bomb)
    {
        if (_bathBombs is not { } bombs || bombs.IsLocked)
            return;
        if (BathBombBalance(bomb) <= 0)
            return;
        _triggerBathBombOnRelease = false;
        FinishSoaping();
        if (!bombs.TryUse())
            return;
        Services.InventoryManager?.RemoveItem(bomb.Reference, 1);
        Services.NeedsManager?.HandleUseBathBomb();
        if (bomb.GetSoapData() is { } data)
        {
            _lighting?.TransitionTo(data.IlbAmbientColor);
            _scene?.Vfx.Configure(data, _treehouseCharacter?.PlayerCharacter?.BackpackJoint ?? _scene.QuibAnchor);
        }
        _scene?.Vfx.Play();
        ShowShowerHead(!bombs.IsSpecialBathBombActive);
        _idleBreakTimer.Start(IdleBreakDelay, true);
    }

    private void OnSpecialChanged(bool up)
    {
        if (up)
        {
            _scene?.Vfx.TriggerSpecialAction(BathtubBathBombVfx.SpecialAction.SpawnBigBubble);
            Trigger(RoomTrigger, 6);
            return;
        }
        _lighting?.TransitionToWhite();
        _scene?.Vfx.TriggerSpecialAction(BathtubBathBombVfx.SpecialAction.PopBigBubble);
        Trigger(RoomTrigger, 9);
        ShowShowerHead(true);
    }

    private void OnQuibClean()
    {
        _isFreshlyCleaned = true;
        _lighting?.TransitionToWhite();
    }

    private void OnStopShowering()
    {
        if (!_isShowering)
            return;
        _isShowering = false;
        _scene?.ShowerHead.MoveToOrigin(false);
        _scene?.ShowerWater.SetActive(false);
        Trigger(RoomTrigger, _isFreshlyCleaned ? 8 : 5);
        _isFreshlyCleaned = false;
    }

    private void ShowShowerHead(bool show)
    {
        if (show == _isShowerHeadIn || _scene is not { } scene)
            return;
        _isShowerHeadIn = show;
        scene.ShowerHead.GameObject.SetActive(show);
    }

    private void SendMeterChangeEventIfNeeded()
    {
        int now = Services.NeedsManager?.GetHygienePercentage() ?? 0;
        if (now > _hygienePercentageOnEnter)
            EngineLog.Log("Bathtub: hygiene rose from " + _hygienePercentageOnEnter + " % to " + now + " %.");
    }

    private int BathBombBalance(BathBomb bomb) => (int)(Services.InventoryManager?.GetItemBalance(bomb.Reference) ?? 0);

    private bool Raycast(Vector2 screen, int layer, out RaycastHit hit)
    {
        hit = default;
        return _treehouseCamera?.Camera is { } camera && World.Physics.Raycast(camera.ScreenPointToRay(screen), out hit, RayLength, 1 << layer);
    }

    private void Trigger(int parameter, int value) => _treehouseCharacter?.Asm?.SetIntTriggerParameter(parameter, value);
}
