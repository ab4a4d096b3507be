/*
 * Ties one score tier to a fractional experience amount, set through the asset fields or the
 * second constructor and read-only from outside.
 */
using Quib.Engine;

namespace Quib2.Game.Progression;

/// <summary>The experience a mini-game score tier gives.</summary>
[Serializable]
public class MiniGameTierXpAmountPair
{
    [AssetField]
    private MiniGameScoreTier _miniGameScoreTier;
    [AssetField]
    private float _xpAmount;

    /// <summary>
    /// Starts as Tier1 with 0 experience.
    /// </summary>
    public MiniGameTierXpAmountPair()
    {
    }

    public MiniGameTierXpAmountPair(MiniGameScoreTier miniGameScoreTier, float xpAmount)
    {
        _miniGameScoreTier = miniGameScoreTier;
        _xpAmount = xpAmount;
    }

    public MiniGameScoreTier MiniGameScoreTier => _miniGameScoreTier;

    public float XpAmount => _xpAmount;
}
