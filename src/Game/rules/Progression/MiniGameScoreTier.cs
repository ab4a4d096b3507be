namespace Quib2.Game.Progression;

/// <summary>The score tiers a finished mini-game is rewarded by.</summary>
public enum MiniGameScoreTier
{
    Tier1 = 0,
    Tier2 = 1,
    Tier3 = 2,
}
