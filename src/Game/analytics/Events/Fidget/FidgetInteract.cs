using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.Fidget;

/// <summary>"fidget"/"interact": the character reached an island toy or a spawner that threw something other than wood or stone.</summary>
public struct FidgetInteract : IBqEvent
{
    public const string GroupId = "fidget";
    public const string EventId = "interact";

    public static readonly string[] GeneralFidgetIdValues = ["general", "animal"];

    public static readonly string[] FidgetIdValues =
    [
        "unaccepted-value", "bush", "tallgrass", "shelter", "pond", "mudpit", "sunshade", "slide", "ball", "geyser", "trampoline", "chimes",
        "zipline", "signpost", "windmill", "torch", "floatable", "mushroom", "messagebottle", "sandcastle", "divingboard", "apple-tree", "coconut-tree",
    ];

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
        GeneralFidgetId = GeneralFidgetIdValues[(uint)generalFidgetId < (uint)GeneralFidgetIdValues.Length ? (int)generalFidgetId : 0],
        FidgetId = FidgetIdValues[(uint)fidgetId < (uint)FidgetIdValues.Length ? (int)fidgetId : 0],
        Data = fidgetInteractData,
    };

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetElapsedTime(TimeOnIsland)
            .SetP1(GeneralFidgetId)
            .SetP2(FidgetId)
            .SetCustomDataRecord(Data)
            .Add();
}
