using Quib2.Game.Activities;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Game.Ui;
using Velmora.SceneStateMachine;
using static Quib2.Game.SceneStates.Placeholders.PlaceholderButtonsUi;

namespace Quib2.Game.SceneStates.Base;

/// <summary>An activity whose play comes later: its stage bar, a finish button that returns with the reward and a close button that asks first.</summary>
public abstract class ActivityPlaceholderState : PlaceholderBaseState
{
    public const string FinishEvent = "Activity/Finish";

    private static readonly Entry[] s_buttons =
    [
        new("Finish", FinishEvent),
        new("Quit", PlaceholderEvents.Close),
    ];

    private AnimalActivityStateData? _data;
    private ActivityServices? _services;
    private ActivityStandInBar? _bar;
    private bool _isLeaving;

    /// <summary>The managers the activity works with; taken from the registry on first use unless given before.</summary>
    internal ActivityServices ActivityServices
    {
        get => _services ??= ActivityServices.FromRegistry();
        set => _services = value;
    }

    /// <summary>Which activity this is, for what its return earns.</summary>
    public abstract ActivityKind Kind { get; }

    public AnimalActivityStateData? Data => _data;

    protected override PlaceholderSceneryKind Scenery => PlaceholderSceneryKind.Arena;

    private protected override IReadOnlyList<Entry> Buttons => s_buttons;

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        _data = stateData as AnimalActivityStateData;
        _isLeaving = false;
        _bar = ActivityStandInBar.Open(World, Transform, AssetLoader);
    }

    public override void OnExit()
    {
        if (_bar is not null)
            World.DestroyImmediate(_bar.GameObject);
        _bar = null;
        base.OnExit();
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        switch (stateEvent.EventType)
        {
            case FinishEvent:
                Leave(rewarded: true);
                return true;
            case PlaceholderEvents.Close:
                AskToQuit();
                return true;
            case DialogEvents.ActivityQuit:
                Leave(rewarded: false);
                return true;
            case DialogEvents.ActivityContinue:
                return true;
            default:
                return base.OnEvent(stateEvent);
        }
    }

    public override void OnBackButtonPressed() => AskToQuit();

    private void AskToQuit()
    {
        if (_isLeaving || ActivityServices.IsChangeUnderway())
            return;
        ActivityServices.QueueStateChange(SceneSM.Dialog.ActivityQuitState, null, SceneStateLoadFlags.Default);
    }

    /// <summary>Hands control back once; a second tap while the leaves run starts nothing.</summary>
    private void Leave(bool rewarded)
    {
        if (_isLeaving)
            return;
        _isLeaving = true;
        var services = ActivityServices;
        int step = services.TutorialManager?.CurrentPrimaryTutorialStep ?? 0;
        int group = services.PersistenceManager?.UserEntity?._islandAsAMapGroup ?? 0;
        ActivityReturn.Route(ActivityReturn.Build(Kind, _data, rewarded, step), group, services);
    }
}
