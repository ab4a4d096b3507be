using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.ResourceObject;

/// <summary>"resource-object"/"interact": a tree or rock threw its wood or stone.</summary>
public struct ResourceObjectInteract : IBqEvent
{
    public const string GroupId = "resource-object";
    public const string EventId = "interact";

    public long TimeOnIsland;

    public string? ResourceId;

    public long ResourcesReceived;

    public ResourceInteractData? Data;

    public enum ResourceIdEnum
    {
        Wood,
        Stone,
    }

    public static ResourceObjectInteract Create(long timeOnIsland, ResourceIdEnum resourceId, long resourcesReceived, ResourceInteractData? data) => new()
    {
        TimeOnIsland = timeOnIsland,
        // Not a table: one would be made by the first event, in the middle of a walk.
        ResourceId = resourceId == ResourceIdEnum.Stone ? "stone" : "wood",
        ResourcesReceived = resourcesReceived,
        Data = data,
    };

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetElapsedTime(TimeOnIsland)
            .SetP1(ResourceId)
            .SetP3(ResourcesReceived)
            .SetCustomDataRecord(Data)
            .Add();
}
