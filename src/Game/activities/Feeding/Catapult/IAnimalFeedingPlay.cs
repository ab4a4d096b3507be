using Quib.Engine;
using Quib2.Game.SceneStates.Base;

namespace Quib2.Game.Activities;

/// <summary>What the catapult, its touch handler and the animal need of the feeding play that hosts them.</summary>
public interface IAnimalFeedingPlay
{
    AnimalFeedingState.AnimalFeedingStage CurrentStage { get; set; }

    /// <summary>Where the carousel's consume animation flies a food to.</summary>
    Transform? ConsumeTarget { get; }

    AnimalFeedingAnimal? Animal { get; }

    AnimalFeedingCatapult? Catapult { get; }

    AnimalFeedingFoodCarousel? FoodCarousel { get; }

    void ToggleCarousel(bool visible);

    /// <summary>Starts the hint hand after a delay.</summary>
    void ShowTutorial(float delay);

    void CelebrateActivity();
}
