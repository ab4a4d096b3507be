using Quib.Engine;

namespace Quib2.Game.Progression;

/// <summary>The experience tuning fixed per release: cooldowns, amounts per reason and per mini-game tier, and the meter step.</summary>
public sealed class XpConfig : DataAsset
{
    [AssetField]
    private List<XpReasonCooldownPair> _specificXpReasonCooldownConfigs = new();
    [AssetField]
    private List<ReasonAmountPair> _xpReasonToAmountConfigs = new();
    [AssetField]
    private List<MiniGameTierXpAmountPair> _miniGameTierXpAmountConfigs = new();
    [AssetField]
    private float _needsMeterChangeNeededForXpIncrease = 0.25f;

    public XpConfig()
    {
    }

    /// <summary>A configuration made in code (tests, developer pages).</summary>
    public XpConfig(IEnumerable<XpReasonCooldownPair> cooldowns, IEnumerable<ReasonAmountPair> amounts, IEnumerable<MiniGameTierXpAmountPair> tiers, float needsMeterChangeNeededForXpIncrease)
    {
        _specificXpReasonCooldownConfigs = new List<XpReasonCooldownPair>(cooldowns);
        _xpReasonToAmountConfigs = new List<ReasonAmountPair>(amounts);
        _miniGameTierXpAmountConfigs = new List<MiniGameTierXpAmountPair>(tiers);
        _needsMeterChangeNeededForXpIncrease = needsMeterChangeNeededForXpIncrease;
    }

    public IReadOnlyList<XpReasonCooldownPair> SpecificXpReasonCooldownConfigs => _specificXpReasonCooldownConfigs;

    public IReadOnlyList<ReasonAmountPair> XpReasonToAmountConfigs => _xpReasonToAmountConfigs;

    public IReadOnlyList<MiniGameTierXpAmountPair> MiniGameTierXpAmountConfigs => _miniGameTierXpAmountConfigs;

    /// <summary>The size of one need-meter step (meters run from 0 to 1).</summary>
    public float NeedsMeterChangeNeededForXpIncrease => _needsMeterChangeNeededForXpIncrease;

    /// <summary>The experience of the first pair with the tier; 0 when there is none.</summary>
    public float GetXpForMinigameTier(MiniGameScoreTier tier)
    {
        foreach (var pair in _miniGameTierXpAmountConfigs)
        {
            if (pair is not null && pair.MiniGameScoreTier == tier)
                return pair.XpAmount;
        }
        return 0f;
    }
}
