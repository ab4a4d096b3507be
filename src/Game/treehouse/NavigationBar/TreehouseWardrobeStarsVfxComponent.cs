using Quib.Engine;
using Quib2.Game.User;

namespace Quib2.Game.Treehouse;

/// <summary>The wardrobe's stars-effect locators, one per category.</summary>
public sealed class TreehouseWardrobeStarsVfxComponent : Component
{
    [AssetField]
    private List<LocatorWardrobeCategoryCouple> _wardrobeLocatorCategoryCouples = new();

    public List<LocatorWardrobeCategoryCouple> WardrobeLocatorCategoryCouples
    {
        get => _wardrobeLocatorCategoryCouples;
        set => _wardrobeLocatorCategoryCouples = value ?? new();
    }

    /// <summary>The first row's locator for the category; a category without one is a layout fault.</summary>
    public Transform GetLocatorForWardrobeCategory(WardrobeCategory category)
    {
        foreach (var couple in _wardrobeLocatorCategoryCouples)
        {
            if (couple.WardrobeCategory == category && couple.VfxLocator is { } locator)
                return locator;
        }
        throw new NotSupportedException("We do not have VFX position locator for category " + category);
    }
}
