using Velmora.Enterprise.Analytics;
using Velmora.Enterprise.Serialization;

namespace Quib2.Analytics.Events.Fidget;

/// <summary>"fidget"/"interact": the character played with an island toy and what it gave.</summary>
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
        General = 0,
        Animal = 1,
    }

    public enum FidgetIdEnum
    {
        UnacceptedValue = 0,
        Bush = 1,
        Tallgrass = 2,
        Shelter = 3,
        Pond = 4,
        Mudpit = 5,
        Sunshade = 6,
        Slide = 7,
        Ball = 8,
        Geyser = 9,
        Trampoline = 10,
        Chimes = 11,
        Zipline = 12,
        Signpost = 13,
        Windmill = 14,
        Torch = 15,
        Floatable = 16,
        Mushroom = 17,
        Messagebottle = 18,
        Sandcastle = 19,
        Divingboard = 20,
        AppleTree = 21,
        CoconutTree = 22,
    }

    public static FidgetInteract Create(long timeOnIsland, GeneralFidgetIdEnum generalFidgetId, FidgetIdEnum fidgetId, FidgetInteractData? data) => new()
    {
        TimeOnIsland = timeOnIsland,
        GeneralFidgetId = Text(GeneralFidgetIdValues, (int)generalFidgetId),
        FidgetId = Text(FidgetIdValues, (int)fidgetId),
        Data = data,
    };

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetElapsedTime(TimeOnIsland)
            .SetP1(GeneralFidgetId)
            .SetP2(FidgetId)
            .SetCustomData(JsonSerialization.ToJsonString(Data))
            .Add();

    private static string Text(string[] table, int value) => value >= 0 && value < table.Length ? table[value] : table[0];
}
