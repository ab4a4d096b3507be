using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Inputs;
using Quib2.Game.Managers;
using Quib2.Game.Rendering;
using Quib2.Game.Treehouse;
using Quib2.Utils;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// A new player's first visit to the treehouse, scripted beat by beat: Quib wakes in the hammock, uses the toilet, eats the apple,
/// sees his first level-up, meets the rabbit on the porch and leaves for the island; a restart resumes at the saved tutorial step.
/// </summary>
public sealed class TreehouseFtueState : TreehouseBaseState, ITouchReceiver, ITreehouseFtueHost
{
    public const int TouchPriority = 100;
    /// <summary>The hub's reach: the camera stands about 12 units before the room objects of this scene.</summary>
    public const float RayLength = TreehouseHubTouchControl.RayLength;

    [AssetField]
    private EventReference _backgroundMusic;
    [AssetField]
    private EventReference _peeingLoopSfx;
    [AssetField]
    private EventReference _lampOnSfx;
    [AssetField]
    private EventReference _lampOffSfx;
    [AssetField]
    private LightingSwitcher? _lightingSwitcher;
    private EventInstance _peeingSfxInstance;
    private TreehouseSceneView? _scene;
    private TreehouseNavigationBar? _navigationBar;
    private TreehouseFtueSceneObjects? _objects;
    private TreehouseFtueScript? _script;
    private TreehouseFtueServices? _services;
    private int _characterPokeLayerMask;
    private bool _entered;
    // Entered after its last beat and handed straight on to the treehouse: nothing was set up for the exit to undo.
    private bool _handedOver;

    /// <summary>The managers the first visit works with, taken from the registry on first need unless a test set them before.</summary>
    internal TreehouseFtueServices Services { get => _services ??= TreehouseFtueServices.FromRegistry(); set => _services = value; }

    /// <summary>The script, from the first enter on.</summary>
    internal TreehouseFtueScript? Script => _script;

    internal TreehouseFtueSceneObjects? Objects => _objects;

    public TreehouseFtueStep CurrentStep => _script?.CurrentStep ?? TreehouseFtueStep.Sleeping;

    public TreehouseRoomType CurrentRoom => _script?.CurrentRoom ?? TreehouseRoomType.Bedroom;

    float ITreehouseFtueHost.RealtimeSinceStartup => Time.RealtimeSinceStartup;

    /// <summary>Uses a scene and bar built elsewhere (tests, tools) instead of loading the shipped ones on enter.</summary>
    internal void UseScene(TreehouseSceneView scene, TreehouseNavigationBar? navigationBar)
    {
        _scene = scene;
        _navigationBar = navigationBar;
    }

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        var services = Services;
        // Returned to after its last beat (the island it opened could not open, and the step has moved past the treehouse),
        // the introduction has nothing to resume: the plain treehouse takes the player in instead of this screen failing again.
        if (services.TutorialManager is { IsTreehouseTutorialCompleted: true } tutorial)
        {
            EngineLog.LogWarning("The treehouse introduction is over (tutorial step " + tutorial.CurrentPrimaryTutorialStep + "); the treehouse opens instead.");
            _script = null;
            _handedOver = true;
            services.QueueStateChange(SceneSM.Base.TreehouseState, null, SceneStateLoadFlags.Default);
            return;
        }
        _characterPokeLayerMask = LayerMaskHelper.GetMask("CharacterPoke");
        _scene ??= TreehouseSceneLoader.Build(World, Transform, AssetLoader);
        _navigationBar ??= TreehouseNavigationBarLayout.Build(World, Transform, AssetLoader, nameof(TreehouseFtueState), (int)TreehouseRoomType.Bedroom);
        var objects = _objects = new TreehouseFtueSceneObjects(World, _scene, _navigationBar, _lightingSwitcher);
        if (services.WishesManager is { } wishes)
            wishes.IsWishSystemDisabled = true;
        services.NeedsManager?.DisableNeedsDraining(true);
        objects.BuildWishUi(AssetLoader, services.WishesManager, services.NeedsBubble);
        objects.TutorialHand?.ConfigureFingerTipPoint(true);
        NewsImageComponent?.GameObject.SetActive(false);
        _navigationBar?.Init(GameStateName);
        _navigationBar?.HideAllButtons();
        objects.Feeding?.Initialize(GameStateName, false);
        var script = _script = new TreehouseFtueScript(objects, services, this);
        script.SetTutorialStep((Quib2.Game.User.TutorialStep)(services.TutorialManager?.CurrentPrimaryTutorialStep ?? 0));
        services.AudioManager?.PlayBackgroundMusic(_backgroundMusic);
        if (services.ProgressionManager is { } progression && objects.ProgressionUiView is { } hud)
            progression.OnXpGained += hud.OnXpChange;
        services.InputManager?.SubscribeToInputEvents(this, TouchPriority);
        if (objects.Character?.CharacterAsmEventHandler is { } events)
        {
            events.OnAsmPeeingStartEvent += PlayPeeingSfx;
            events.OnAsmPeeingStopEvent += StopPeeingSfx;
        }
        _entered = true;
    }

    public override void OnExit()
    {
        _entered = false;
        if (_handedOver)
        {
            _handedOver = false;
            base.OnExit();
            return;
        }
        var services = Services;
        _script?.Unsubscribe();
        _navigationBar?.DeInit();
        services.InputManager?.UnsubscribeFromInputEvents(this);
        if (_objects is { } objects)
        {
            if (services.ProgressionManager is { } progression && objects.ProgressionUiView is { } hud)
                progression.OnXpGained -= hud.OnXpChange;
            if (objects.Character?.CharacterAsmEventHandler is { } events)
            {
                events.OnAsmPeeingStartEvent -= PlayPeeingSfx;
                events.OnAsmPeeingStopEvent -= StopPeeingSfx;
            }
            objects.DisposeWishUi();
            objects.TutorialHand?.ConfigureFingerTipPoint(false);
            objects.ProgressionUiView?.Show();
            if (objects.Feeding is { IsActive: true } feeding)
                feeding.OnExit();
        }
        StopPeeingSfx();
        base.OnExit();
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        if (_script is not { } script)
            return base.OnEvent(stateEvent);
        // Nothing the player presses reaches the script while a beat plays by itself.
        if (!script.InputEnabled)
            return true;
        switch (stateEvent.EventType)
        {
            case "Progression/Open":
                return true;
            case "Treehouse/Bedroom" or "Treehouse/Bathroom" or "Treehouse/Kitchen" or "Treehouse/Porch":
                script.EnterRoom(Enum.Parse<TreehouseRoomType>(stateEvent.EventType["Treehouse/".Length..]), forced: false);
                return true;
            case "NeedsWishes/BubblePressed":
                _objects?.TutorialHand?.Wobble();
                _objects?.NeedsWishUi?.HandleButtonClicked();
                return true;
            case "Treehouse/Island":
                if (script.CurrentStep == TreehouseFtueStep.WaitingForIsland)
                    script.Advance();
                return true;
            default:
                return base.OnEvent(stateEvent);
        }
    }

    public override void OnBackButtonPressed()
    {
        if (_script is { InputEnabled: true })
            Services.QueueStateChange(SceneSM.Dialog.QuitGameState, null, SceneStateLoadFlags.Default);
    }

    protected override void Update()
    {
        if (_entered)
            OnUpdate(Time.DeltaTime);
    }

    /// <summary>One frame of the script, as the per-frame callback runs it.</summary>
    internal void OnUpdate(float deltaTime) => _script?.OnUpdate(deltaTime);

    public bool OnTouchBegan(TouchData touchData)
    {
        _script?.HandleTutorialHand();
        return false;
    }

    public bool OnTouchStationary(TouchData touchData) => false;

    public bool OnTouchMoved(DragData dragData) => false;

    public bool OnTouchCanceled(TouchData touchData) => false;

    /// <summary>A tap opens an open room object, or pokes Quib; nothing is taken while a beat plays by itself.</summary>
    public bool OnTouchEnded(TouchData touchData, bool isPoke)
    {
        if (_script is not { } script)
            return false;
        script.HandleTutorialHand();
        if (!script.InputEnabled)
            return true;
        if (!isPoke || _objects?.Camera?.Camera is not { } camera)
            return false;
        var ray = camera.ScreenPointToRay(touchData.ScreenPosition);
        if (World.Physics.Raycast(ray, out var hit, RayLength, Interactable.LayerMask) && _objects.AccessPointOf(hit.Collider) is { IsInteractable: true } point)
        {
            script.EnterSubState(point.Type);
            return true;
        }
        if (!World.Physics.Raycast(ray, out var poke, RayLength, _characterPokeLayerMask))
            return false;
        _objects.Character?.PlayPokeAnimation(poke.Collider);
        return true;
    }

    void ITreehouseFtueHost.SetLamp(bool on)
    {
        _objects?.SetLampLighting(on);
        TreehouseServices.AudioManager?.PlayEvent(on ? _lampOnSfx : _lampOffSfx, releaseHandle: true);
        ChangeAmbientMusicTo(!on);
    }

    // Only shown: the saved night of the day-and-night rules is left alone, so a first visit left asleep never wakes the hub at night.
    void ITreehouseFtueHost.SetNightMode(bool night) => Services.AudioManager?.SetBackgroundMusicParameter("LowPass", night ? 1f : 0f);

    void ITreehouseFtueHost.PrepareRabbit() => _objects?.PrepareRabbit(AssetLoader);

    private void PlayPeeingSfx() => Services.AudioManager?.PlayEventInstance(ref _peeingSfxInstance, _peeingLoopSfx, enableOverride: false, enableInterrupt: true);

    private void StopPeeingSfx() => Services.AudioManager?.StopEventInstance(ref _peeingSfxInstance, StopMode.AllowFadeOut);
}
