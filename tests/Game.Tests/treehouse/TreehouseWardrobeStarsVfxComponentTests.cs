using Quib.Engine;
using Quib2.Game.Treehouse;
using Quib2.Game.User;

namespace Quib.Game.Tests.Treehouse;

/// <summary>The stars play at the first locator of a category; a category without one is a layout fault named in the failure.</summary>
public sealed class TreehouseWardrobeStarsVfxComponentTests
{
    [Fact]
    public void The_first_locator_of_the_category_is_used_and_a_missing_one_fails_naming_the_category()
    {
        var world = new World();
        var hat = world.CreateGameObject("Hat").Transform;
        var secondHat = world.CreateGameObject("Hat 2").Transform;
        var fur = world.CreateGameObject("Fur").Transform;
        var stars = world.CreateGameObject("Stars").AddComponent<TreehouseWardrobeStarsVfxComponent>();
        stars.WardrobeLocatorCategoryCouples = [new(fur, WardrobeCategory.Fur), new(hat, WardrobeCategory.Hat), new(secondHat, WardrobeCategory.Hat)];

        Assert.Same(hat, stars.GetLocatorForWardrobeCategory(WardrobeCategory.Hat));
        Assert.Same(fur, stars.GetLocatorForWardrobeCategory(WardrobeCategory.Fur));
        var e = Assert.Throws<NotSupportedException>(() => stars.GetLocatorForWardrobeCategory(WardrobeCategory.Glasses));
        Assert.Equal("We do not have VFX position locator for category Glasses", e.Message);
    }
}
