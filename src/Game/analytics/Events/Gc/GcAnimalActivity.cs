using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.Gc;

/// <summary>"gc"/"animal-activity": a currency spent on an island activity, a trash-collection power-up or a cooking fallback.</summary>
public struct GcAnimalActivity : IGcTemplate
{
    public const string GroupId = "gc";
    public const string EventId = "animal-activity";

    public static readonly string[] SourcesValues =
    [
        "unaccepted-value", "recipe", "trash-powerup", "gardening-seed", "gardedning-growth", "sand-castle", "animal-washing",
        "animal-feeding", "trash-collection", "water-polo", "cooking", "crafting", "sandcastle", "gardening", "item-drop",
        "animal-hair-salon", "talkback",
    ];

    /// <summary>p1: which currency or stock changed.</summary>
    public string? CurrencyId;

    /// <summary>p3: the change of the balance, negative for a spending.</summary>
    public long ChangeAmount;

    /// <summary>p4: the balance after the change.</summary>
    public long NewAmount;

    /// <summary>p5: the text of the activity that caused the change.</summary>
    public string? Sources;

    /// <summary>The game's activity causes; callers pass them directly.</summary>
    public enum SourcesEnum
    {
        UnacceptedValue,
        Recipe,
        TrashPowerup,
        GardeningSeed,
        GardedningGrowth,
        SandCastle,
        AnimalWashing,
        AnimalFeeding,
        TrashCollection,
        WaterPolo,
        Cooking,
        Crafting,
        Sandcastle,
        Gardening,
        ItemDrop,
        AnimalHairSalon,
        Talkback,
    }

    public static GcAnimalActivity Create(SourcesEnum sources) => new() { Sources = SourcesValues[(int)sources] };

    public void SetCurrencyId(string? currencyId) => CurrencyId = currencyId;

    public void SetChangeAmount(long changeAmount) => ChangeAmount = changeAmount;

    public void SetNewAmount(long newAmount) => NewAmount = newAmount;

    public void SetSources(SourcesEnum sources) => Sources = SourcesValues[(int)sources];

    public readonly void Post() => GcEventPost.Post(EventId, CurrencyId, ChangeAmount, NewAmount, Sources);
}
