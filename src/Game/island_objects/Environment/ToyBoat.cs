namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>A toy boat bobbing at the water's edge, with a rock when the character bumps it.</summary>
public sealed class ToyBoat : IdleAndInteractToyView
{
    public const string LoopBookmark = "BoatLoopBookmark";
    public const string InteractBookmark = "BoatInteractBookmark";

    public override string LoopBookmarkName => LoopBookmark;

    public override string InteractBookmarkName => InteractBookmark;
}
