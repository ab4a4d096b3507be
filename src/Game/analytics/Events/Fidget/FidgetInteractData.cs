namespace Quib2.Analytics.Events.Fidget;

/// <summary>The custom data of "fidget"/"interact": what the object handed out.</summary>
public sealed class FidgetInteractData
{
#pragma warning disable CA1051 // The event's JSON names this field.
    public RewardsListData? RewardsList;
#pragma warning restore CA1051

    public FidgetInteractData()
    {
    }

    public FidgetInteractData(RewardsListData? rewardsList) => RewardsList = rewardsList;
}
