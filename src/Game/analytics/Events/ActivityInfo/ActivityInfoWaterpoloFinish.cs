/*
 * Create turns the animal and the skill into texts and keeps the other values as given; Post then
 * writes them to the elapsed time, p1 to p5 and the custom data, and adds the event. The lookup is
 * the one in ActivityInfoShow, used with its animal table and with the skill table here.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.ActivityInfo;

/// <summary>"activity-info"/"waterpolo-finish": a water polo run left, won or not, with its levels, coins, misses and skill.</summary>
public struct ActivityInfoWaterpoloFinish : IBqEvent
{
    public const string GroupId = "activity-info";
    public const string EventId = "waterpolo-finish";

    /// <summary>
    /// Indexed by SkillEnum, so the order must follow its numbers: Medium is 2 and reads "medium".
    /// Index 0 is what an undefined skill falls back to.
    /// </summary>
    public static readonly string[] SkillValues = ["unaccepted-value", "low", "medium", "high"];

    public long TimeInActivity;
    public string? AnimalId;
    public string? Levels;
    public long CoinsCollected;
    public long Misses;
    public string? Skill;
    public WaterpoloFinishData? WaterpoloFinishData;

    /// <summary>The difficulty curve the run was drawn from.</summary>
    public enum SkillEnum
    {
        UnacceptedValue = 0,
        Low = 1,
        Medium = 2,
        High = 3,
    }

    /// <summary>
    /// The levels arrive as finished text and are not checked or reformatted, while coins and
    /// misses stay numbers.
    /// </summary>
    public static ActivityInfoWaterpoloFinish Create(long timeInActivity, AnimalIdEnum animalId, string levels, long coinsCollected, long misses,
        SkillEnum skill, WaterpoloFinishData data) => new()
        {
            TimeInActivity = timeInActivity,
            AnimalId = ActivityInfoShow.Text(ActivityInfoShow.AnimalIdValues, (int)animalId),
            Levels = levels,
            CoinsCollected = coinsCollected,
            Misses = misses,
            Skill = ActivityInfoShow.Text(SkillValues, (int)skill),
            WaterpoloFinishData = data,
        };

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetElapsedTime(TimeInActivity)
            .SetP1(AnimalId)
            .SetP2(Levels)
            .SetP3(CoinsCollected)
            .SetP4(Misses)
            .SetP5(Skill)
            .SetCustomData(WaterpoloFinishData?.ToJson())
            .Add();
}
