using Quib.Engine;
using Velmora.Parcelon;

namespace Quib2.Game.Activities;

/// <summary>A piece of trash of one waste type; a heavy one slows Quib while he carries it.</summary>
[Serializable]
public sealed class TrashItem : TrashCollectionBaseItem
{
    [AssetField]
    private bool _isHeavy;

    public TrashItem()
    {
    }

    public TrashItem(string id, AssetReference prefab, bool isHeavy)
        : base(id, prefab) => _isHeavy = isHeavy;

    public bool IsHeavy => _isHeavy;
}
