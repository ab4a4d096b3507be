using Quib.Engine;
using Velmora.Parcelon;

namespace Quib2.Game.Activities;

/// <summary>An object a trash collection play can spawn: its id and its template.</summary>
[Serializable]
public abstract class TrashCollectionBaseItem
{
    [AssetField]
    private string _id = string.Empty;
    [AssetField]
    private AssetReference _prefab = new();

    protected TrashCollectionBaseItem()
    {
    }

    protected TrashCollectionBaseItem(string id, AssetReference prefab)
    {
        _id = id;
        _prefab = prefab;
    }

    public string Id => _id;

    public AssetReference Prefab => _prefab;
}
