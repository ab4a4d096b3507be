using Quib.Engine;
using Velmora.Parcelon;

namespace Quib2.Game.Activities;

/// <summary>One waste type's bin template and the trash items of that type.</summary>
[Serializable]
public sealed class WasteTypeData
{
    [AssetField]
    private AssetReference _trashBin = new();
    [AssetField]
    private List<TrashItem> _trashItems = new();

    public WasteTypeData()
    {
    }

    public WasteTypeData(AssetReference trashBin, params TrashItem[] items)
    {
        _trashBin = trashBin;
        _trashItems = new List<TrashItem>(items);
    }

    public AssetReference TrashBin => _trashBin;

    public IReadOnlyList<TrashItem> TrashItems => _trashItems;

    /// <summary>The index of the first heavy item; -1 when there is none.</summary>
    public int GetHeavyItemIndex() => _trashItems.FindIndex(item => item is { IsHeavy: true });
}
