namespace Quib2.Game.Treehouse;

/// <summary>An object inside the bedroom's hammock scene that reacts to taps: the hammock itself or its lamp.</summary>
public sealed class TreehouseHammockInteractable : Interactable
{
    /// <summary>Which hammock object this is.</summary>
    public enum TreehouseInteractableType
    {
        None = 0,
        Hammock = 1,
        Lamp = 2,
    }

    [Quib.Engine.AssetField]
    private TreehouseInteractableType _interactableType;

    public TreehouseInteractableType Type => _interactableType;
}
