/*
 * Reacts to the character entering the bush with two separately gated effects. The rustle and
 * squash need a view that is not already animating, while the payout needs a bush that is not
 * collected. The tutorial-facing overrides replace the base class's hearts, experience and
 * resource count.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Island.Placeable.IslandResources;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>A bush the character walks into: it rustles and squashes, and once per cooldown throws its coins and hearts.</summary>
public class BushPlaceholder : IslandResourceSpawnerPlaceholder<Bush, BushViewData>, ITutorialBush
{
    /// <summary>
    /// A negative value means no override and the base amount applies; zero is a real override that
    /// gives no hearts.
    /// </summary>
    [AssetField]
    private int _numberOfHeartsOverride = -1;
    [AssetField]
    private float _totalXpOverride = -1f;

    public Vector3 Position => GetTransform().Position;

    public override CurrencyAnalyticsData.GeneralSourceEnum GetInheritedGeneralSource() => CurrencyAnalyticsData.GeneralSourceEnum.GeneralFidget;

    public override CurrencyAnalyticsData.SourcesEnum GetInheritedSpecificSource() => CurrencyAnalyticsData.SourcesEnum.Bush;

    /// <summary>The hearts and total experience the bush gives from now on; an experience override also takes its coins away.</summary>
    public void OverrideTotalXpGain(int numberOfHearts, float xp)
    {
        _numberOfHeartsOverride = numberOfHearts;
        _totalXpOverride = xp;
    }

    public override float GetTotalXp() => _totalXpOverride >= 0f ? _totalXpOverride : base.GetTotalXp();

    public override int NumberOfHearts() => _numberOfHeartsOverride >= 0 ? _numberOfHeartsOverride : base.NumberOfHearts();

    /// <summary>
    /// Tied to the experience override alone: OverrideTotalXpGain(3, 0f) gives a count of 0 here,
    /// while (3, -1f) keeps the base count.
    /// </summary>
    public override int ResourceSpawnCount() => _totalXpOverride >= 0f ? 0 : base.ResourceSpawnCount();

    public override void OnEnter()
    {
        base.OnEnter();
        var data = Data;
        var audio = PlaceableServices.AudioManager;
        // A missing view or a squash in progress skips only the rustle and squash; the payout
        // below still goes ahead.
        if (GetView() is { IsAnimating: false } view)
        {
            if (!data.BushRustleSfx.IsNull)
                audio?.PlayEvent(data.BushRustleSfx, releaseHandle: true);
            view.AnimatePickup(data.AnimationDuration, data.ScaleYCurve, data.ScaleXZCurve);
        }
        // Checked after the animation, so a bush on cooldown still rustles but pays nothing.
        if (IsCollected)
            return;
        if (!data.SpawnCoinsSfx.IsNull)
            audio?.PlayEvent(data.SpawnCoinsSfx, releaseHandle: true);
        SpawnResources(false);
    }
}
