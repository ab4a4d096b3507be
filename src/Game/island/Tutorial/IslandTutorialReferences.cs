using Quib.Engine;
using Quib2.Game.Island.Placeable.Environment;

namespace Quib2.Game.Island;

/// <summary>The main island's scene data for its tutorial: where the character and the rabbit go, and the bushes, trees and tool it points to.</summary>
public sealed class IslandTutorialReferences : Component
{
    public Transform? _hideAndSeekQuibStart;
    public Transform? _hideAndSeekRabbitStart;
    public BushPlaceholder? _firstBushPlaceholder;
    public BushPlaceholder? _secondBushPlaceholder;
    public Transform? _builderRabbitStart;
    public Transform? _builderRabbitEnd;
    public Transform? _resourcesRabbitStart;
    public Transform? _resourcesRabbitEnd;
    public Transform? _axePlaceholder;
    public List<ChoppableTreePlaceholder> _pineTreePlaceholders = new();
    public List<GameObject> _placeablesToHideInTutorial = new();
    public RabbitController? _rabbitController;
    public string _woodItemId = "currency-wood";
}
