using Quib.Engine;

namespace Quib2.Game.Treehouse;

/// <summary>One drop timeline's slot: the bought food's copy falling into the basket, none while the slot is free.</summary>
public sealed class FridgeDroppingFood
{
    public GameObject? _droppingFood;

    /// <summary>The copy goes at the end of its drop: the last basket place already holds one of that food.</summary>
    public bool _destroyFoodAtComplete;

    public bool IsFree => _droppingFood is null;
}
