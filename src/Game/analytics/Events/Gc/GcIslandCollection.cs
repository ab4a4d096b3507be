using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.Gc;

/// <summary>"gc"/"island-collection": wood, stone or coins picked up from an island object.</summary>
public struct GcIslandCollection : IGcTemplate
{
    public const string GroupId = "gc";
    public const string EventId = "island-collection";

    public static readonly string[] GeneralSourceValues = ["coin-path", "animal-fidget", "general-fidget", "resource-object"];

    public static readonly string[] SourcesValues =
    [
        "unaccepted-value", "bush", "tallgrass", "shelter", "pond", "mudpit", "sunshade", "slide", "ball", "geyser",
        "trampoline", "chimes", "zipline", "signpost", "windmill", "torch", "floatable", "mushroom", "messagebottle",
        "sandcastle", "divingboard", "apple-tree", "coconut-tree", "pine-tree", "wood", "stone", "coin-path",
    ];

    /// <summary>p1: which currency changed.</summary>
    public string? CurrencyId;

    /// <summary>p2: the general kind of island source.</summary>
    public string? GeneralSource;

    /// <summary>p3: the change of the balance.</summary>
    public long ChangeAmount;

    /// <summary>p4: the balance after the change.</summary>
    public long NewAmount;

    /// <summary>p5: the island object that yielded the currency.</summary>
    public string? Sources;

    /// <summary>The general kinds of island source.</summary>
    public enum GeneralSourceEnum
    {
        CoinPath,
        AnimalFidget,
        GeneralFidget,
        ResourceObject,
    }

    /// <summary>The island objects that yield currencies.</summary>
    public enum SourcesEnum
    {
        UnacceptedValue,
        Bush,
        Tallgrass,
        Shelter,
        Pond,
        Mudpit,
        Sunshade,
        Slide,
        Ball,
        Geyser,
        Trampoline,
        Chimes,
        Zipline,
        Signpost,
        Windmill,
        Torch,
        Floatable,
        Mushroom,
        Messagebottle,
        Sandcastle,
        Divingboard,
        AppleTree,
        CoconutTree,
        PineTree,
        Wood,
        Stone,
        CoinPath,
    }

    public static GcIslandCollection Create(GeneralSourceEnum generalSource, SourcesEnum sources) => new()
    {
        GeneralSource = GeneralSourceValues[(int)generalSource],
        Sources = SourcesValues[(int)sources],
    };

    public void SetCurrencyId(string? currencyId) => CurrencyId = currencyId;

    public void SetGeneralSource(GeneralSourceEnum generalSource) => GeneralSource = GeneralSourceValues[(int)generalSource];

    public void SetChangeAmount(long changeAmount) => ChangeAmount = changeAmount;

    public void SetNewAmount(long newAmount) => NewAmount = newAmount;

    public void SetSources(SourcesEnum sources) => Sources = SourcesValues[(int)sources];

    public readonly void Post() => GcEventPost.Post(EventId, CurrencyId, GeneralSource, ChangeAmount, NewAmount, Sources);
}
