using Quib.Engine;

namespace Quib2.Game.Character;

/// <summary>The wardrobe categories a scene keeps off the character.</summary>
[Serializable]
public sealed class HiddenItems
{
    [AssetField]
    private List<WardrobeCategory> _hiddenItemList = new();
    public List<WardrobeCategory> HiddenItemList { get => _hiddenItemList; set => _hiddenItemList = value; }

    public bool Hides(WardrobeCategory category) => _hiddenItemList.Contains(category);
}
