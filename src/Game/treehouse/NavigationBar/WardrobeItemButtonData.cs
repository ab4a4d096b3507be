/*
 * Holds one wardrobe button's values as public mutable fields with no checks of its own, so
 * whoever fills an instance keeps them consistent; the item id and recolour array start empty
 * rather than null, while the canvas, sprite, icon reference and icon generation data may be null.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Items;
using Quib2.Game.Rendering;
using Quib2.Game.User;
using Velmora.Parcelon;

namespace Quib2.Game.Treehouse;

/// <summary>What the wardrobe screen hands each of its item buttons.</summary>
public sealed class WardrobeItemButtonData
{
#pragma warning disable CA1051 // The wardrobe screen fills these fields by name.
    public Canvas? _canvas;
    public string _itemId = string.Empty;
    public bool _isRecolorAvailable;
    public int _price;
    public WardrobeUnlockType _unlockType;
    public WardrobeCategory _category;
    public bool _isUnlocked;
    public AnimalZoneType _animalZoneType;
    public string[] _recolors = [];
    public bool _isUnEquipItem;
    public ImageAsset? _sprite;
    public AssetReference? _renderIconReference;
    public WardrobeCharacterIconGenerationData? _wardrobeCharacterIconGenerationData;
#pragma warning restore CA1051
}
