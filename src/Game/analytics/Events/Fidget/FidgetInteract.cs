using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.Fidget;

/// <summary>"fidget"/"interact": the character reached an island toy or a spawner that threw something other than wood or stone.</summary>
public struct FidgetInteract : IBqEvent
{
    public const string GroupId = "fidget";
    public const string EventId = "interact";


    public long TimeOnIsland;

    public string? GeneralFidgetId;

    public string? FidgetId;

    public FidgetInteractData? Data;

    public enum GeneralFidgetIdEnum
    {
        General,
        Animal,
    }

    public enum FidgetIdEnum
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
    }

    /// <summary>An id outside the lists (a data asset authored with a stray number) reports the general, unaccepted value.</summary>
    public static FidgetInteract Create(long timeOnIsland, GeneralFidgetIdEnum generalFidgetId, FidgetIdEnum fidgetId, FidgetInteractData? fidgetInteractData) => new()
    {
        TimeOnIsland = timeOnIsland,
        GeneralFidgetId = generalFidgetId == GeneralFidgetIdEnum.Animal ? "animal" : "general",
        FidgetId = FidgetIdText(fidgetId),
        Data = fidgetInteractData,
    };

    // Texts by a switch rather than a table: a table would be made by the first event, in the middle of a walk.
    private static string FidgetIdText(FidgetIdEnum id) => id switch
    {
        FidgetIdEnum.Bush => "bush",
        FidgetIdEnum.Tallgrass => "tallgrass",
        FidgetIdEnum.Shelter => "shelter",
        FidgetIdEnum.Pond => "pond",
        FidgetIdEnum.Mudpit => "mudpit",
        FidgetIdEnum.Sunshade => "sunshade",
        FidgetIdEnum.Slide => "slide",
        FidgetIdEnum.Ball => "ball",
        FidgetIdEnum.Geyser => "geyser",
        FidgetIdEnum.Trampoline => "trampoline",
        FidgetIdEnum.Chimes => "chimes",
        FidgetIdEnum.Zipline => "zipline",
        FidgetIdEnum.Signpost => "signpost",
        FidgetIdEnum.Windmill => "windmill",
        FidgetIdEnum.Torch => "torch",
        FidgetIdEnum.Floatable => "floatable",
        FidgetIdEnum.Mushroom => "mushroom",
        FidgetIdEnum.Messagebottle => "messagebottle",
        FidgetIdEnum.Sandcastle => "sandcastle",
        FidgetIdEnum.Divingboard => "divingboard",
        FidgetIdEnum.AppleTree => "apple-tree",
        FidgetIdEnum.CoconutTree => "coconut-tree",
        _ => "unaccepted-value",
    };

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetElapsedTime(TimeOnIsland)
            .SetP1(GeneralFidgetId)
            .SetP2(FidgetId)
            .SetCustomDataRecord(Data)
            .Add();
}
