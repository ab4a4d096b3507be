using Quib.Engine;
using Quib2.Game.User;
using Quib2.Game.Wardrobe;
using Velmora.Parcelon;

namespace Quib2.Game.Items;

/// <summary>A piece the character can wear: one variant of a wardrobe item data asset, in one category.</summary>
[Serializable]
public class WardrobeItem : Item
{
    [AssetField]
    private WardrobeItemData? _wardrobeItemData;
    [AssetField]
    private int _wardrobeItemDataIndex;
    [AssetField]
    private AssetReference? _dlcSprite;
    [AssetField]
    private WardrobeCategory _category;
    [AssetField]
    private WardrobeUnlockType _unlockType;
    [AssetField]
    private string _groupId = string.Empty;
    [AssetField]
    private int _buyCost;
    [AssetField]
    private AnimalZoneType _animalZoneUnlock;
    [AssetField]
    private List<Color> _retextureUiColors = new();

    public WardrobeItem()
    {
    }

    public WardrobeItem(string id, WardrobeCategory category, WardrobeUnlockType unlockType, string groupId, bool isLockedByDefault = true, List<Color>? retextureUiColors = null,
        int buyCost = 0)
        : base(id, isLockedByDefault)
    {
        _buyCost = buyCost;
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
            data.HeadSkinData = index >= 0 && index < look.SkinVariantsHead.Count ? look.SkinVariantsHead[index] : null;
        if (look.SkinVariantsBody.Count > 0)
            data.BodySkinData = index >= 0 && index < look.SkinVariantsBody.Count ? look.SkinVariantsBody[index] : null;
        if (look.CharacterAddonPrefabs.Count > 0)
        {
            data.AddOn = look.CharacterAddonPrefabs[0];
            data.AddOnSkinVariantIndex = index;
        }
        return data;
    }

    /// <summary>A piece without a group id is a recolour of the lead piece of its wardrobe item group.</summary>
    public bool IsRetexture => string.IsNullOrEmpty(_groupId);
}
