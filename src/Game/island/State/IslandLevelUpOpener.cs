using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.Ui;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>Opens the level-up dialog from the island once the heart has no tokens in flight and the token bar has not begun opening the tile-event screen.</summary>
internal sealed class IslandLevelUpOpener
{
    private readonly IslandState _state;
    private bool _queued;

    public IslandLevelUpOpener(IslandState state) => _state = state ?? throw new ArgumentNullException(nameof(state));

    /// <summary>
    /// Queues the dialog at most once per pending level-up; the dialog consumes it on entering. A tile-event screen that is
    /// only wanted waits behind it and opens when the island is in front again.
    /// </summary>
    public void OnUpdate(ProgressionManager? progression, bool tileEventAutoOpenSequenceStarted)
    {
        if (progression is null || !progression.IsLevelUpPending())
        {
            _queued = false;
            return;
        }
        var heart = ProgressionUiView.Instance;
        if (_queued || _state.AreActionsPrevented || tileEventAutoOpenSequenceStarted || heart is { IsAnimatingTokenFlyIn: true })
            return;
        _queued = true;
        _state.SceneStateMachineManager?.QueueStateChange(SceneSM.Dialog.LevelUpDialogState, new LevelUpDialogStateData
        {
            _stateToOpenAfterReturn = SceneSM.Base.IslandState,
            _playOutro = _state.IslandCharacterComponent is not { IsSwimming: true },
            _xpBeforeLevelUp = heart?.FillAmount ?? 0f,
        }, SceneStateLoadFlags.Default);
    }
}
