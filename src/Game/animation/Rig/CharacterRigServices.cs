using Quib2.Game.Items;
using Quib2.Game.Managers;
using Quib2.Game.Rendering;
using Quib2.Game.Wardrobe;

namespace Quib2.Game.Character;

/// <summary>What dressing the character works with (its skin handler and add-ons): the registry's in the game, hand-built in tests.</summary>
public sealed class CharacterRigServices
{
    /// <summary>Composes and frees the skin textures; without one the character stays as modelled.</summary>
    public required SkinManager? SkinManager { get; init; }

    /// <summary>Where wardrobe items are looked up.</summary>
    public required ItemCatalogs? ItemCatalogs { get; init; }

    /// <summary>The saved worn items, read when the wardrobe is put on.</summary>
    public required Func<IReadOnlyDictionary<WardrobeCategory, string>?> EquippedItems { get; init; }

    internal static CharacterRigServices FromRegistry()
    {
        var data = ManagerSystem.PersistentDataManager;
        return new CharacterRigServices
        {
            SkinManager = ManagerSystem.SkinManager,
            ItemCatalogs = ManagerSystem.CatalogManager?.ItemCatalogs,
            EquippedItems = () => data?.DiskSavedUserData.CurrentlyEquippedItems,
        };
    }
}
