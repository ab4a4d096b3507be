namespace Quib2.Game.SceneStates.Overlay;

/// <summary>What a reward card celebrates: rewards given before, given by the card, given by its opener, or still ahead.</summary>
public enum RewardCardType
{
    OldRewards = 0,
    Rewarding = 1,
    RewardingWithRewardsGivenOutside = 2,
    FutureRewards = 3,
}
