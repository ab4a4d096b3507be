/*
 * Carries the card's input: openers build one RewardCardStateData holding its SubRewardCardReward
 * entries, and OnEnter refuses any other kind of state data. Both types have get-only properties,
 * so a card's input is fixed once built.
 */
using Quib2.Game.Items;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Overlay;

public sealed partial class RewardCardState
{
    /// <summary>One reward on the card.</summary>
    public sealed class SubRewardCardReward
    {
        public SubRewardCardReward(Item item, int amount)
        {
            Item = item;
            Amount = amount;
        }

        public Item Item { get; }

        public int Amount { get; }
    }

    /// <summary>What an opener hands the card: one to three rewards in card order, the first the main one.</summary>
    public sealed class RewardCardStateData : StateData
    {
        public RewardCardStateData(IReadOnlyList<SubRewardCardReward> subRewards, RewardCardType rewardCardType, bool openedFromIsland, bool showBanner, string previousStateId, Action? onRewardsShown = null)
        {
            SubRewards = subRewards;
            RewardCardType = rewardCardType;
            OpenedFromIsland = openedFromIsland;
            ShowBanner = showBanner;
            PreviousStateId = previousStateId;
            OnRewardsShown = onRewardsShown;
        }

        /// <summary>
        /// Position matters: an entry's index is also its slot on the card, and entry 0 sets the
        /// main item, so the list must not be empty.
        /// </summary>
        public IReadOnlyList<SubRewardCardReward> SubRewards { get; }

        public RewardCardType RewardCardType { get; }

        public bool OpenedFromIsland { get; }

        /// <summary>
        /// Invoked during OnEnter, after the card has given its rewards and before the view is laid
        /// out.
        /// </summary>
        public Action? OnRewardsShown { get; }

        public bool ShowBanner { get; }

        /// <summary>
        /// Passed on as the source when the outfit's try-now is posted.
        /// </summary>
        public string PreviousStateId { get; }
    }
}
