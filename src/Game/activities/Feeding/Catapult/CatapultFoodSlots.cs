using Quib.Engine;
using Quib2.Game.Items;

namespace Quib2.Game.Activities;

/// <summary>What the catapult's slots hold, read without allocating: the feeding asks every frame while it aims.</summary>
internal static class CatapultFoodSlots
{
    /// <summary>The mean of the primary colours of the food on the slots; white when they are empty.</summary>
    public static Color CombinedColor(IReadOnlyList<AnimalFeedingFoodPlaceholder> slots)
    {
        float r = 0f, g = 0f, b = 0f, a = 0f;
        int n = 0;
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i].ContainedFood is not { } food)
                continue;
            var c = food.PrimaryColor;
            r += c.R;
            g += c.G;
            b += c.B;
            a += c.A;
            n++;
        }
        return n == 0 ? Color.White : new Color(r / n, g / n, b / n, a / n);
    }

    /// <summary>The ids of the food on the slots, then of the food still landing on them, written into <paramref name="into"/>.</summary>
    public static IReadOnlyList<string> FoodIds(IReadOnlyList<AnimalFeedingFoodPlaceholder> slots, IReadOnlyList<FoodItem> landing, List<string> into)
    {
        into.Clear();
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i].ContainedFood is { } food)
                into.Add(food.Id);
        }
        for (int i = 0; i < landing.Count; i++)
            into.Add(landing[i].Id);
        return into;
    }
}
