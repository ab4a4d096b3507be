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
            || Services.TutorialManager is not { CurrentPrimaryTutorialStep: (int)TutorialStep.AnimalFirstPlay })
            return;
        IslandState?.Tutorial?.CompleteAnimalIntroStep();
    }
}
