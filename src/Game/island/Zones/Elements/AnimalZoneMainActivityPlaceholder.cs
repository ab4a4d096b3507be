using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.User;

namespace Quib2.Game.Island;

/// <summary>The zone's main activity (washing, trash collection, water polo).</summary>
public sealed class AnimalZoneMainActivityPlaceholder : AnimalZoneActivityPlaceholder<AnimalZoneMainActivity>
{
    /// <summary>The first tap on the washing station ends the tutorial's first-play step.</summary>
    public override void OnClick()
    {
        base.OnClick();
        if (ActivityIndex != SceneSM.Base.AnimalWashingState
            || Services.TutorialManager is not { CurrentPrimaryTutorialStep: (int)TutorialStep.AnimalFirstPlay } tutorial)
            return;
        CompleteAnimalIntroStep(tutorial);
    }

    // What the island tutorial does when the washing station is first tapped; without the step done the island would keep refusing every other event.
    private void CompleteAnimalIntroStep(TutorialManager tutorial)
    {
        tutorial.CompleteCurrentPrimaryTutorialStep(TutorialStep.AnimalFirstPlay);
        if (Services.WishesManager is not { } wishes)
            return;
        if (Services.PersistenceManager?.UserEntity?._animalZoneStructureAbTestGroup == AnimalZoneConfigurationAbTestGroup.A)
            wishes.CreateNextWishWithTutorialHand = true;
        else
            wishes.SetNewWish(null);
    }
}
