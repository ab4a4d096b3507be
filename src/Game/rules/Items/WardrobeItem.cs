using Quib.Engine;
using Quib2.Game.User;
using Quib2.Game.Wardrobe;
using Velmora.Parcelon;

namespace Quib2.Game.Items;

/// <summary>A piece the character can wear: one variant of a wardrobe item data asset, in one category.</summary>
[Serializable]
public class WardrobeItem : Item
{
    private WardrobeItemData? _wardrobeItemData;
    private int _wardrobeItemDataIndex;
    private AssetReference? _dlcSprite;
    private WardrobeCategory _category;
    private WardrobeUnlockType _unlockType;
    private string _groupId = string.Empty;
    private int _buyCost;
    private AnimalZoneType _animalZoneUnlock;
    private List<Color> _retextureUiColors = new();

    public WardrobeItem()
    {
    }

    public WardrobeItem(string id, WardrobeCategory category, WardrobeUnlockType unlockType, string groupId, bool isLockedByDefault = true, List<Color>? retextureUiColors = null)
        : base(id, isLockedByDefault)
    {
        _category = category;
        _unlockType = unlockType;
        _groupId = groupId;
        _retextureUiColors = retextureUiColors ?? new List<Color>();
    }

    public WardrobeItemData? WardrobeItemData => _wardrobeItemData;

    /// <summary>Gives an item built in code its look (tests and tools; shipped items read theirs from the catalog).</summary>
    internal void SetWardrobeItemData(WardrobeItemData? data, int index)
    {
        _wardrobeItemData = data;
        _wardrobeItemDataIndex = index;
    }

    public int WardrobeItemDataIndex => _wardrobeItemDataIndex;

    public AssetReference? DlcSprite => _dlcSprite;

    public WardrobeCategory Category => _category;

    public WardrobeUnlockType UnlockType => _unlockType;

    public string GroupId => _groupId;

    public int BuyCost => _buyCost;

    public AnimalZoneType AnimalZoneUnlock => _animalZoneUnlock;

    public List<Color> RetextureUiColors => _retextureUiColors;

    /// <summary>The look of this piece's icon: its head and body variants and its first add-on, at this piece's variant index.</summary>
    public override object? GetUserDataForIconGeneration()
    {
        var data = new Quib2.Game.Rendering.WardrobeCharacterIconGenerationData();
        if (_wardrobeItemData is not { } look)
            return data;
        int index = _wardrobeItemDataIndex;
        if (look.SkinVariantsHead.Count > 0)
            data._headSkinData = index >= 0 && index < look.SkinVariantsHead.Count ? look.SkinVariantsHead[index] : null;
        if (look.SkinVariantsBody.Count > 0)
            data._bodySkinData = index >= 0 && index < look.SkinVariantsBody.Count ? look.SkinVariantsBody[index] : null;
        if (look.CharacterAddonPrefabs.Count > 0)
        {
            data._addOn = look.CharacterAddonPrefabs[0];
            data._addOnSkinVariantIndex = index;
        }
        return data;
    }

    /// <summary>A piece without a group id is a recolour of the lead piece of its wardrobe item group.</summary>
    public bool IsRetexture => string.IsNullOrEmpty(_groupId);
}
