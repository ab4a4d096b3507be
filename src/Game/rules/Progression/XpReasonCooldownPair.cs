/*
 * Pairs an experience source with seconds; only the seconds can be rewritten, so a running
 * countdown needs its own instance, because writing to a pair held by the configuration would
 * change the configured length itself.
 */
using Quib.Engine;
using Quib2.Analytics.Events.Progression;

namespace Quib2.Game.Progression;

/// <summary>A reason with a cooldown: configured, its length; at run time, the seconds left.</summary>
[Serializable]
public class XpReasonCooldownPair
{
    [AssetField]
    private ProgressionXpIncrease.SourcesEnum _xpChangeReason;
    [AssetField]
    private float _cooldownInSeconds;

    public XpReasonCooldownPair()
    {
    }

    public XpReasonCooldownPair(ProgressionXpIncrease.SourcesEnum xpChangeReason, float cooldownInSeconds)
    {
        _xpChangeReason = xpChangeReason;
        _cooldownInSeconds = cooldownInSeconds;
    }

    public ProgressionXpIncrease.SourcesEnum XpChangeReason => _xpChangeReason;

    public float CooldownInSeconds
    {
        get => _cooldownInSeconds;
        set => _cooldownInSeconds = value;
    }
}
