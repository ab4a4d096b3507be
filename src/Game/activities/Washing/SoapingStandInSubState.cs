using Quib2.Game.Activities.Washing;
using Quib2.Game.Effects;
using Quib2.Game.Managers;
using Quib2.Game.Rendering;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>The soaping step until its wheel is built: the soaps stand beside the elephant, foam fills the stage and the next button waits for full cover.</summary>
public sealed class SoapingStandInSubState : StandInSubState
{
    public const int TouchPriority = 100;

    private SoapBubbles? _bubbles;
    private LightingTransitionController? _lighting;
    private SoapTouchHandler? _touchHandler;
    private InputManager? _input;
    private InventoryManager? _inventory;
    private readonly HashSet<SoapData> _soapsUsed = new();
    private bool _isCovered;

    public SoapBubbles? Bubbles => _bubbles;

    public bool IsUiEnabled { get; private set; }

    public SoapTouchHandler? TouchHandler => _touchHandler;

    public InventoryManager? Inventory => _inventory;

    public void Init(AnimalWashingState state, SoapBubbles bubbles, LightingTransitionController lighting, SoapTouchHandler handler, InputManager? input, InventoryManager? inventory)
    {
        Init(state);
        (_bubbles, _lighting, _touchHandler, _input, _inventory) = (bubbles, lighting, handler, input, inventory);
        bubbles.OnProgressUpdate += p => WashingState?.UpdateStageProgress(p);
        bubbles.OnCompletion += OnCovered;
        bubbles.OnBathBombRespawned += _ => IsUiEnabled = true;
    }

    public override void OnEnter()
    {
        WashingState?.StartCurrentStage(false);
        WashingState?.ToggleNextButton(false);
        _isCovered = false;
        IsUiEnabled = true;
        _bubbles?.ResetProgression();
        if (_touchHandler is not null)
            _input?.SubscribeToInputEvents(_touchHandler, TouchPriority);
    }

    public override void OnExit()
    {
        if (_touchHandler is not null)
            _input?.UnsubscribeFromInputEvents(_touchHandler);
        IsUiEnabled = false;
    }

    public override bool OnEvent(Velmora.SceneStateMachine.StateEvent stateEvent) =>
        stateEvent.EventType == ContinueEvent && !_isCovered || base.OnEvent(stateEvent);

    /// <summary>Counts a soap kind once per visit for the finish event.</summary>
    public void RecordSoapUse(BaseSoap soap)
    {
        if (soap.GetSoapData() is { } data && !soap.IsBathBomb && _soapsUsed.Add(data))
            WashingState?.IncreaseNumberOfUsedSoaps();
    }

    /// <summary>The bomb fizzes on the elephant, tints the light and is used up; the foam covers the elephant once its effect has run.</summary>
    public void UseBathBomb(BathBomb bomb)
    {
        if (_bubbles is null)
            return;
        IsUiEnabled = false;
        _bubbles.UseBathBomb(bomb);
        if (bomb.GetSoapData() is { } data)
            _lighting?.StartAnimating(ToLight(data.LightSettings));
        _inventory?.RemoveItem(bomb.Reference, 1);
        WashingState?.IncreaseNumberOfBathBombsSpent();
        // Without a wheel slot to consume it, the bomb's second respawn call comes at once.
        _bubbles.RespawnBathbomb();
    }

    private void OnCovered()
    {
        _isCovered = true;
        WashingState?.UpdateStageProgress(1f);
        WashingState?.ToggleNextButton(true);
    }

    private static DirectionalLightSettings ToLight(SoapLightSettings s) => new()
    {
        _lightColor = s._lightColor,
        _lightIntensity = s._lightIntensity,
        _ambientColor = s._ambientColor,
        _ambientColorIntensity = s._ambientColorIntensity,
        _direction = new System.Numerics.Vector3(0.4472136f, -0.8944272f, 0f),
    };
}
