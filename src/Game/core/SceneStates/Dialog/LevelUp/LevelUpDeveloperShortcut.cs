using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Utils;
using Velmora.SceneStateMachine;
using Reason = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>With the developer switch on, F5 adds exactly the experience the next level lacks, so a hub screen opens the level-up; F6 opens the level track from the island as its heart does, before the main tutorial ends too.</summary>
public sealed class LevelUpDeveloperShortcut : Component
{
    private LevelUpDialogServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal LevelUpDialogServices Services
    {
        get => _services ??= LevelUpDialogServices.FromRegistry();
        set => _services = value;
    }

    protected override void Update()
    {
        if (DeveloperSwitch.Current.IsOn && World.Input.GetKeyDown(Key.F6))
            OpenTrack();
        if (!DeveloperSwitch.Current.IsOn || !World.Input.GetKeyDown(Key.F5) || Services.ProgressionManager is not ProgressionManager progression)
            return;
        if (!progression.IsLevelUpPending())
            progression.ForceAddXp(progression.GetXpNeededForLevelUp(), Reason.UnacceptedValue, true);
    }

    // Only from the island, where the track returns to; never over a change already waiting.
    private void OpenTrack()
    {
        if (Services.StateMachineManager is not { } machine || machine.IsAnyStateQueued() || !machine.IsStateActive(SceneSM.Base.IslandState))
            return;
        var data = new Base.ProgressionStateData { _stateToOpenAfterReturn = SceneSM.Base.IslandState };
        machine.QueueStateChange(SceneSM.Base.ProgressionState, data, SceneStateLoadFlags.ReloadExistingScenes | SceneStateLoadFlags.AddReferencesToNextState);
    }
}
