/*
 * Lists the bath bombs and orders them for the carousel. The ordering starts from GetAllItems, so
 * null entries and GL soaps never reach it, then rearranges that new list in place, leaving the
 * catalog's own order untouched.
 */
using Quib.Engine;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Managers;
using Quib2.Utils;

namespace Quib2.Game.Items;

/// <summary>The catalog of bath bombs; its listing leaves out the GL soaps.</summary>
public sealed class BathBombItemCatalog : ItemCatalog<BathBombItem>
{
    public override IReadOnlyList<Item> GetAllItems()
    {
        var items = new List<Item>(Items.Length);
        foreach (var item in Items)
        {
            if (item is not null && !item.IsGLSoap)
                items.Add(item);
        }
        return items;
    }

    /// <summary>Shuffled, owned bath bombs first, then the rest alternating animal and non-animal shapes while both last.</summary>
    public List<BathBombItem> GetItemsOrderedForCarousel(InventoryManager inventory, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        var list = new List<BathBombItem>();
        foreach (var item in GetAllItems())
            list.Add((BathBombItem)item);
        list.Shuffle(random);

        int owned = 0;
        for (int i = 0; i < list.Count; i++)
        {
            // Everything before index owned is an owned item, so the swap extends that run by one.
            // Shuffling beforehand is what varies the order within it.
            if (inventory.GetItemBalance(list[i]) > 0)
            {
                (list[owned], list[i]) = (list[i], list[owned]);
                owned++;
            }
        }

        var wanted = SoapData.SoapShapeType.Animal;
        for (int position = owned; position < list.Count; position++)
        {
            if (list[position].ShapeType != wanted)
            {
                int found = -1;
                for (int j = position + 1; j < list.Count; j++)
                {
                    if (list[j].ShapeType == wanted)
                    {
                        found = j;
                        break;
                    }
                }
                // The wanted shape has run out, so the rest keeps its order. With None, Animal,
                // NonAnimal unowned, the swaps give Animal, NonAnimal, None, and the search for
                // another Animal stops here.
                if (found < 0)
                    break;
                (list[position], list[found]) = (list[found], list[position]);
            }
            wanted = wanted == SoapData.SoapShapeType.Animal ? SoapData.SoapShapeType.NonAnimal : SoapData.SoapShapeType.Animal;
        }
        return list;
    }
}
