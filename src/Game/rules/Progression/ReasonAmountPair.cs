/*
 * Pairs one experience source with an amount; asset loading fills the private fields after the
 * parameterless constructor, code uses the other constructor, and the properties only read, so
 * callers cannot retune a pair they are handed.
 */
using Quib.Engine;
using Quib2.Analytics.Events.Progression;

namespace Quib2.Game.Progression;

/// <summary>The experience one meter step or one visit gives for a reason.</summary>
[Serializable]
public class ReasonAmountPair
{
    [AssetField]
    private ProgressionXpIncrease.SourcesEnum _xpChangeReason;
    [AssetField]
    private float _xpGivenOverride;

    public ReasonAmountPair()
    {
    }

    public ReasonAmountPair(ProgressionXpIncrease.SourcesEnum xpChangeReason, float xpGivenOverride)
    {
        _xpChangeReason = xpChangeReason;
        _xpGivenOverride = xpGivenOverride;
    }

    public ProgressionXpIncrease.SourcesEnum XpChangeReason => _xpChangeReason;

    public float XpGivenOverride => _xpGivenOverride;
}
