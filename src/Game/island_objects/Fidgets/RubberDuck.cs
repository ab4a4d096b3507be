namespace Quib2.Game.Island;

/// <summary>A rubber duck bobbing on the water, with a wobble when the character bumps it.</summary>
public sealed class RubberDuck : IdleAndInteractToyView
{
    public const string LoopBookmark = "DuckLoopBookmark";
    public const string InteractBookmark = "DuckInteractBookmark";

    public override string LoopBookmarkName => LoopBookmark;

    public override string InteractBookmarkName => InteractBookmark;
}
