using Quib2.Game.Items;

namespace Quib2.Game.Activities;

/// <summary>Food a carousel awarded: how much, and whether coins (the coins item, when known) paid for it instead of a video.</summary>
public readonly record struct FoodAward(FoodItem Food, int Amount, bool PaidWithCoins, Item? Coins);
