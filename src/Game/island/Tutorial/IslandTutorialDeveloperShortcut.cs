using Quib.Engine;
using Quib2.Game.SceneStates;
using Quib2.Game.User;
using Quib2.Utils;

namespace Quib2.Game.Island;

/// <summary>
/// With the developer switch on, F10 puts the player in zone group B at the island tutorial's builder introduction (F1:
/// at its tile-event introduction) and goes to the treehouse, so the next visit to the island plays that step.
/// </summary>
public sealed class IslandTutorialDeveloperShortcut : Component
{
    private IslandTutorialDeveloperShortcutServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal IslandTutorialDeveloperShortcutServices Services
    {
        get => _services ??= IslandTutorialDeveloperShortcutServices.FromRegistry();
        set => _services = value;
    }

    protected override void Update()
    {
        bool tileEvent = DeveloperSwitch.Current.IsOn && World.Input.GetKeyDown(Key.F1);
        if (!DeveloperSwitch.Current.IsOn || !(tileEvent || World.Input.GetKeyDown(Key.F10)) || Services.TutorialManager is not { } tutorial
            || Services.PersistenceManager?.UserEntity is not { } user)
            return;
        user._animalZoneStructureAbTestGroup = AnimalZoneConfigurationAbTestGroup.B;
        tutorial.SetCurrentPrimaryTutorialStep(tileEvent ? TutorialStep.TileEventIntroduction : TutorialStep.BuilderIntroduction);
        Services.TransitionManager?.QueueTransitionToState(SceneSM.Base.TreehouseState);
    }
}
