using Quib.Engine;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.Managers;
using Quib2.Game.Ui;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The base of the treehouse room states: the level HUD, the level-up dialog opened by itself while the room is in front, and Quib's place in the room.</summary>
public abstract class TreehouseSubState : TreehouseBaseState
{
    [AssetField]
    private Transform? _quibSubStateRoot;
    [AssetField]
    private ProgressionUiView? _progressionUiView;
    private ProgressionManager? _progressionManager;
    private StateMachineManager? _stateMachineManager;
    private bool _isStateInFront = true;
    private TreehouseSubStateServices? _subStateServices;

    /// <summary>The managers of the room states; taken from the registry on first use unless given before.</summary>
    internal TreehouseSubStateServices SubStateServices
    {
        get => _subStateServices ??= TreehouseSubStateServices.FromRegistry();
        set => _subStateServices = value;
    }

    /// <summary>Where Quib stands in this room.</summary>
    public Transform? QuibSubStateAnchor => _quibSubStateRoot;

    /// <summary>The state the level-up dialog reopens when it closes.</summary>
    protected abstract uint StateToOpenAfterReturnFromProgression { get; }

    protected ProgressionUiView? ProgressionUiView => _progressionUiView;

    internal bool IsStateInFront => _isStateInFront;

    internal void ConfigureRoom(Transform? quibRoot, ProgressionUiView? progressionUiView)
    {
        _quibSubStateRoot = quibRoot;
        _progressionUiView = progressionUiView;
    }

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        _progressionManager = SubStateServices.ProgressionManager;
        _stateMachineManager = SubStateServices.StateMachineManager;
        if (_progressionUiView is { } hud)
        {
            if (_progressionManager is { } progression)
            {
                progression.OnXpGained += hud.OnXpChange;
                hud.SetLevelAndXpPercentage(progression.GetLevel(), progression.GetXpPercentage());
            }
            hud.Show();
        }
        if (_stateMachineManager is not null)
            _stateMachineManager.OnWaterfallStateChange += OnWaterfallStateChange;
        NewsImageComponent?.GameObject.SetActive(false);
    }

    public override void OnExit()
    {
        base.OnExit();
        if (_progressionManager is not null && _progressionUiView is not null)
            _progressionManager.OnXpGained -= _progressionUiView.OnXpChange;
        if (_stateMachineManager is not null)
            _stateMachineManager.OnWaterfallStateChange -= OnWaterfallStateChange;
        _progressionManager = null;
        _stateMachineManager = null;
    }

    public override void OnBackButtonPressed()
    {
    }

    protected override void Update() => OnUpdate();

    /// <summary>Per frame while the room is current; overrides call this first.</summary>
    protected virtual void OnUpdate()
    {
        if (_progressionManager is not { } progression || !progression.IsLevelUpPending())
            return;
        if (_progressionUiView is { IsAnimatingTokenFlyIn: true } || !_isStateInFront)
            return;
        var data = new LevelUpDialogStateData
        {
            _stateToOpenAfterReturn = StateToOpenAfterReturnFromProgression,
            _xpBeforeLevelUp = _progressionUiView?.FillAmount ?? 0f,
        };
        if (QueueStateChangeOverride is { } queue)
            queue(SceneSM.Dialog.LevelUpDialogState, data);
        else
            _stateMachineManager?.QueueStateChange(SceneSM.Dialog.LevelUpDialogState, data, SceneStateLoadFlags.Default);
        _progressionUiView?.Hide();
    }

    /// <summary>The room is in front while the Base layer is the topmost shown one.</summary>
    internal void OnWaterfallStateChange(LayerState previousLayerState, LayerState currentLayerState, State previousState, State currentState) =>
        OnTopLayerChanged(currentLayerState.Name);

    internal void OnTopLayerChanged(string layerName) => _isStateInFront = layerName == "Base";

    /// <summary>Tests see the queued change here instead of in the state machine.</summary>
    internal Action<uint, StateData?>? QueueStateChangeOverride { get; set; }

    /// <summary>Runs one frame's check, as the per-frame callback does.</summary>
    internal void Tick() => OnUpdate();
}
