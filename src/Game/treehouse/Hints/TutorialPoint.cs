using Quib.Engine;
using Quib2.Game.User;

namespace Quib2.Game.Treehouse;

/// <summary>A room object hinted at, with the one-off tutorial it leads to and where the hand points.</summary>
[Serializable]
public struct TutorialPoint
{
    public SecondaryTutorial _type;
    public TreehouseSubStateAccessPoint? _accessPoint;
    public Transform? _tutorialHandUiAnchor;
}
