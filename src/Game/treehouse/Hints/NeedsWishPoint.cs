using Quib.Engine;
using Quib2.Game.Needs;
using Quib2.Game.Wishes;

namespace Quib2.Game.Treehouse;

/// <summary>The room object that answers a need wish, or the treehouse cooking wish, and where the hand points.</summary>
[Serializable]
public struct NeedsWishPoint
{
    public NeedWishType _needsType;
    public WishType _wishType;
    public TreehouseSubStateAccessPoint? _accessPoint;
    public Transform? _tutorialHandUiAnchor;
}
