namespace Quib2.Game.Activities.Washing;

/// <summary>One quality tier of the washing foam: the bubble template, how many exist and how many cover the animal.</summary>
[Serializable]
public sealed class AnimalWashingBubbleData
{
    public SoapBubble? _bubbleTemplate;
    public int _poolSize;
    public int _numOfBubblesForFullCover;
    public int _numOfBubblesOnGround;
    public int _bubblesRemovalSpeed;
    public List<SoapPoint> _fullCoverPoints = new();
}
