using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Character;
using Quib2.Game.Rendering;
using Quib2.Game.Treehouse;
using Velmora.Animation;
using Velmora.SceneStateMachine;
using Velmora.Timeline;
using AccessPointType = Quib2.Game.Treehouse.TreehouseSubStateAccessPoint.TreehouseAccessPointType;

namespace Quib2.Game.SceneStates.Base;

/// <summary>What the hammock room and the wake-up scene share: Quib in the hammock under the camera, the night flags and the lamp.</summary>
public abstract class TreehouseHammockStateBase : TreehouseSubState
{
    /// <summary>The int trigger on Quib that plays his bedroom animations.</summary>
    public const int BedroomTrigger = TreehouseCharacter.SleepTrigger;

    /// <summary>The same trigger on the hammock's own state machine.</summary>
    public const int HammockBedroomTrigger = 2;

    /// <summary>The hammock's bool trigger that swings it when Quib is poked.</summary>
    public const int HammockPokeTrigger = 3;

    public const int GetInRested = 1;
    public const int GetInTired = 2;
    public const int RefuseToSleep = 3;
    public const int FallAsleep = 4;
    public const int WakeUpRested = 5;
    public const int WakeUpTired = 6;
    public const int GetOut = 7;
    public const int LieAsleep = 8;
    public const int MidnightWakeUp = 9;

    private TreehouseCamera? _treehouseCamera;
    [AssetField]
    private LightingSwitcher? _lightingSwitcher;
    private TreehouseCharacter? _treehouseCharacter;
    private TimelineDirector? _fireFlyTimeline;
    private AnimationStateMachinePlayer? _hammockAsm;
    private ZzzEffect? _zzzEffect;
    [AssetField]
    private EventReference _lampOnSfx;
    [AssetField]
    private EventReference _lampOffSfx;
    private TreehouseSceneView? _scene;
    private TreehouseRoomServices? _services;

    /// <summary>The managers the room works with; taken from the registry on first use unless given before.</summary>
    internal TreehouseRoomServices Services { get => _services ??= TreehouseRoomServices.FromRegistry(); set => _services = value; }

    public AnimationStateMachinePlayer? Asm => _hammockAsm;

    protected TreehouseCamera? TreehouseCamera => _treehouseCamera;

    protected TreehouseCharacter? TreehouseCharacter => _treehouseCharacter;

    internal ZzzEffect? ZzzEffect => _zzzEffect;

    protected TreehouseSceneView? Scene => _scene;

    /// <summary>The lighting set-up shown: 0 day, 1 night.</summary>
    internal int LightingSetup => _lightingSwitcher?.CurrentSetupIndex ?? -1;

    /// <summary>Uses a scene built elsewhere (tests, tools) instead of loading the shipped one on enter.</summary>
    internal void UseScene(TreehouseSceneView scene, LightingSwitcher? lighting = null)
    {
        _scene = scene;
        _lightingSwitcher = lighting ?? _lightingSwitcher;
    }

    /// <summary>Its treehouse is built with it, so entering the room builds none.</summary>
    public override void OnPreparedAhead()
    {
        base.OnPreparedAhead();
        _scene ??= TreehouseSceneLoader.Build(World, Transform, PreparedLoader);
    }

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        // The loader is the state's own from its enter on, so the scene is built after it.
        _scene ??= TreehouseSceneLoader.Build(World, Transform, AssetLoader);
        var hammock = _scene?.GetAccessPoint(AccessPointType.Hammock);
        ConfigureRoom(hammock?.Transform.Find("QuibAnchor"), ProgressionUiView);
        _treehouseCamera = _scene?.TreehouseCamera;
        _treehouseCharacter = _scene?.Character;
        _zzzEffect = _scene?.ZzzEffect;
        _hammockAsm = hammock?.GetComponentInChildren<AnimationStateMachinePlayer>(includeInactive: true);
        _fireFlyTimeline = _scene?.FireFlyTimeline;
        _zzzEffect?.SetToHammockPosition();
        _treehouseCamera?.FocusSubScene(AccessPointType.Hammock);
        if (_treehouseCharacter is { } character && QuibSubStateAnchor is { } anchor)
            character.CharacterTransform.SetPositionAndRotation(anchor.Position, anchor.Rotation);
        // The backpack would stick through the hammock's cloth.
        _treehouseCharacter?.PlayerCharacter?.CharacterSkinHandler?.EquipCurrentItems(new HiddenItems { HiddenItemList = [WardrobeCategory.Backpack] });
    }

    /// <summary>Night and sleeping go together here; the music is muffled while they are on.</summary>
    public void SetNightMode(bool night)
    {
        var services = Services;
        services.NightManager?.SetIsNight(night);
        services.NightManager?.SetIsSleeping(night);
        services.AudioManager?.SetBackgroundMusicParameter("LowPass", night ? 1f : 0f);
    }

    /// <summary>The lamp on is the day look, off the night look with the fireflies out and the night ambience.</summary>
    public void TurnOnLamp(bool on)
    {
        SetLighting(on ? 0 : 1);
        if (_fireFlyTimeline is { } fireflies)
            fireflies.Player.PlayBookmark(on ? "AwakeState" : "SleepState");
        Services.AudioManager?.PlayEvent(on ? _lampOnSfx : _lampOffSfx, releaseHandle: true);
        ChangeAmbientMusicTo(!on);
    }

    /// <summary>Plays one bedroom animation on Quib and the hammock alike.</summary>
    public void SetBedroomTrigger(int value)
    {
        _treehouseCharacter?.Asm?.SetIntTriggerParameter(BedroomTrigger, value);
        _hammockAsm?.SetIntTriggerParameter(HammockBedroomTrigger, value);
    }

    protected void SetZzzActive(bool active) => _zzzEffect?.GameObject.SetActive(active);

    private void SetLighting(int setup)
    {
        if (_lightingSwitcher is not { } lighting || setup > lighting.MaxSetupIndex)
            return;
        lighting.CurrentSetupIndex = setup;
        lighting.SwitchToSetup(setup);
        // Leaving the night set-up hands the main light back to the default; the scene's sun takes it again.
        if (setup == 0 && _scene?.Transform.Find("Sun")?.GameObject.GetComponent<CustomMainLight>() is { } sun)
        {
            sun.Enabled = false;
            sun.Enabled = true;
        }
    }
}
