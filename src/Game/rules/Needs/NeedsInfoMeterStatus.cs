/*
 * Builds and sends one analytics event about a need meter. Create turns the two enum values into
 * their wire names through the string tables and copies the numbers, then Post hands the four
 * fields to the event builder in p1 to p4 order. The fields are public and Post does not check
 * them, so only Create ensures that the names come from the tables.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.NeedsInfo;

/// <summary>"needs-info"/"meter-status": a need meter moved for a reason, in whole percent.</summary>
public struct NeedsInfoMeterStatus : IBqEvent
{
    public const string GroupId = "needs-info";
    public const string EventId = "meter-status";

    /// <summary>
    /// Indexed by the numeric value of ChangeTypeEnum, so both must keep the same order:
    /// EnergyVideo is 4 and picks "energy-video". Inserting a name in the middle would mislabel the
    /// reasons after it.
    /// </summary>
    public static readonly string[] ChangeTypeValues =
    [
        "unaccepted-value", "energy-potion", "start-sleep", "end-sleep", "energy-video", "toilet-used", "bathtub-used", "food-eaten",
        "midnight-reset", "island", "minigame", "activity",
    ];

    /// <summary>
    /// Follows the order of MeterTypeEnum in the same way: HygieneMeter is 2 and picks
    /// "hygiene-meter".
    /// </summary>
    public static readonly string[] MeterTypeValues = ["food-meter", "energy-meter", "hygiene-meter"];

    /// <summary>p1.</summary>
    public string? ChangeType;

    /// <summary>p2.</summary>
    public string? MeterType;

    /// <summary>p3.</summary>
    public long MeterDelta;

    /// <summary>p4.</summary>
    public long NewMeterValue;

    /// <summary>Why the meter moved.</summary>
    public enum ChangeTypeEnum
    {
        UnacceptedValue = 0,
        EnergyPotion = 1,
        StartSleep = 2,
        EndSleep = 3,
        EnergyVideo = 4,
        ToiletUsed = 5,
        BathtubUsed = 6,
        FoodEaten = 7,
        MidnightReset = 8,
        Island = 9,
        Minigame = 10,
        Activity = 11,
    }

    /// <summary>The meter reported.</summary>
    public enum MeterTypeEnum
    {
        FoodMeter = 0,
        EnergyMeter = 1,
        HygieneMeter = 2,
    }

    public static NeedsInfoMeterStatus Create(ChangeTypeEnum changeType, MeterTypeEnum meterType, long meterDelta, long newMeterValue) => new()
    {
        ChangeType = Text(ChangeTypeValues, (int)changeType, nameof(changeType)),
        MeterType = Text(MeterTypeValues, (int)meterType, nameof(meterType)),
        MeterDelta = meterDelta,
        NewMeterValue = newMeterValue,
    };

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(ChangeType)
            .SetP2(MeterType)
            .SetP3(MeterDelta)
            .SetP4(NewMeterValue)
            .Add();

    /// <summary>
    /// The unsigned cast covers both bounds in one test: -1 becomes 4294967295 and fails just as 12
    /// does against the twelve change types. An undefined enum value therefore throws, naming the
    /// argument.
    /// </summary>
    private static string Text(string[] values, int index, string name) =>
        (uint)index < (uint)values.Length ? values[index] : throw new ArgumentOutOfRangeException(name);
}
