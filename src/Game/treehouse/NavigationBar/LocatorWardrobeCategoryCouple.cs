/*
 * Pairs one wardrobe category with the transform its stars play at; both come from the asset
 * fields or the two-argument constructor, can only be read afterwards, and the locator may be
 * null.
 */
using Quib.Engine;
using Quib2.Game.User;

namespace Quib2.Game.Treehouse;

/// <summary>Where the wardrobe's stars play for one category.</summary>
[Serializable]
public sealed class LocatorWardrobeCategoryCouple
{
    [AssetField]
    private Transform? _vfxLocator;
    [AssetField]
    private WardrobeCategory _wardrobeCategory;

    public LocatorWardrobeCategoryCouple()
    {
    }

    public LocatorWardrobeCategoryCouple(Transform vfxLocator, WardrobeCategory wardrobeCategory)
    {
        _vfxLocator = vfxLocator;
        _wardrobeCategory = wardrobeCategory;
    }

    public Transform? VfxLocator => _vfxLocator;

    public WardrobeCategory WardrobeCategory => _wardrobeCategory;
}
