using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.QuibInfo;

/// <summary>"quib-info"/"sleep": the bedroom lamp was tapped, with what it did and the energy then.</summary>
public struct QuibInfoSleep : IBqEvent
{
    public const string GroupId = "quib-info";
    public const string EventId = "sleep";

    public static readonly string[] LightActionValues = ["off", "on", "off-will-refuse"];

    public string? LightAction;

    public long EnergyMeter;

    /// <summary>What the lamp tap did.</summary>
    public enum LightActionEnum
    {
        Off = 0,
        On = 1,
        OffWillRefuse = 2,
    }

    public static QuibInfoSleep Create(LightActionEnum lightAction, long energyMeter) => new()
    {
        LightAction = LightActionValues[(int)lightAction],
        EnergyMeter = energyMeter,
    };

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP2(LightAction)
            .SetP3(EnergyMeter)
            .Add();
}
