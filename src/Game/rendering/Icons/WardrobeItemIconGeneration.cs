using Quib2.Game.Character;

namespace Quib2.Game.Rendering;

/// <summary>A worn item's own model in its icon, shown in the variant the wardrobe data names; its effects stay on.</summary>
public sealed class WardrobeItemIconGeneration : ItemController
{
    public override void InitForIconGeneration(IconConfigType configType, object? userData)
    {
        if (GameObject.GetComponent<CharacterAddonRoot>() is { } addon && userData is WardrobeCharacterIconGenerationData data)
            addon.ChangeVariant(data.AddOnSkinVariantIndex);
    }
}
