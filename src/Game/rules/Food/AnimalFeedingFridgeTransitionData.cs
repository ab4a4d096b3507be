namespace Quib2.Game.Managers;

/// <summary>What the animal-feeding activity carries through the fridge and back; the activity gives it its fields.</summary>
public class AnimalFeedingFridgeTransitionData
{
}
