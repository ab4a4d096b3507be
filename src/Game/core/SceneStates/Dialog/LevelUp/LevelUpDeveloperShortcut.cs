using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Utils;
using Reason = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>With the developer switch on, F5 adds exactly the experience the next level lacks, so a hub screen opens the level-up.</summary>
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
        if (!DeveloperSwitch.Current.IsOn || !World.Input.GetKeyDown(Key.F5) || Services.ProgressionManager is not ProgressionManager progression)
            return;
        if (!progression.IsLevelUpPending())
            progression.ForceAddXp(progression.GetXpNeededForLevelUp(), Reason.UnacceptedValue, true);
    }
}
