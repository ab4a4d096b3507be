namespace Quib2.Game.Treehouse;

/// <summary>How Quib reacts after eating something: shared by the kitchen and cooking.</summary>
public enum CookingIngredientReaction
{
    Good = 0,
    Bad = 1,
    Hot = 2,
    Stinky = 3,
}
