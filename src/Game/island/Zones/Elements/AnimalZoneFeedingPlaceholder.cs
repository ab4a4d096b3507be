/*
 * Adds a tutorial ending to the station's tap; the base click runs first, so the activity responds
 * whether or not the tutorial conditions hold.
 */
using Quib2.Game.Managers;
using Quib2.Game.User;

namespace Quib2.Game.Island;

/// <summary>The zone's feeding station.</summary>
public sealed class AnimalZoneFeedingPlaceholder : AnimalZoneActivityPlaceholder<AnimalZoneFeeding>
{
    /// <summary>In group A the elephant's first feeding ends the primary tutorial.</summary>
    public override void OnClick()
    {
        base.OnClick();
        var tutorial = Services.TutorialManager;
        // With no user entity the group reads as null, which differs from A, so the tutorial is
        // left as it is.
        if (tutorial is null || Zone is not { ZoneType: AnimalZoneType.Elephant }
            || Services.PersistenceManager?.UserEntity?._animalZoneStructureAbTestGroup != AnimalZoneConfigurationAbTestGroup.A
            || tutorial.CurrentPrimaryTutorialStep != (int)TutorialStep.BuilderIntroduction)
            return;
        Services.WishesManager?.ForceTutorialWish(null, true);
        tutorial.CompleteTutorial();
    }
}
