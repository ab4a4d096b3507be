using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Items;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>A rock the character mines with the pickaxe: the set number of swings breaks it into stone, then it cools down.</summary>
public class CrackedRockPlaceholder : ToolSwingPlaceholder<CrackedRock, CrackedRockViewData>
{
    private int _swingCount;

    public int SwingCount => _swingCount;

    public bool IsMining => IsSwinging;

    public bool CanMineRock => HasTool;

    protected override ResourceItemReference? RequiredTool => Data.RequiredToolReference;

    protected override float ShineRadius => Data.VfxShineRadius;

    protected override IslandToolType Tool => IslandToolType.Pickaxe;

    protected override IslandSwing NextSwing => IslandSwing.Mine;

    public override CurrencyAnalyticsData.SourcesEnum GetInheritedSpecificSource() => CurrencyAnalyticsData.SourcesEnum.Stone;

    /// <summary>One strike of the pickaxe.</summary>
    public void OnMine()
    {
        var data = Data;
        _swingCount++;
        GetView()?.PlayHitVfx();
        SwingCharacter?.PlayToolHitEffect(IslandToolType.Pickaxe);
        if (_swingCount < data.NumberOfSwings)
            return;
        _swingCount = 0;
        SpawnResources(false);
        if (!data.CrumbleSfx.IsNull)
            PlaceableServices.AudioManager?.PlayEvent(data.CrumbleSfx, releaseHandle: true);
    }

    public void OnMineAnimationDone()
    {
        // The mine animation loops its swings until the rock breaks.
        if (IsCollected)
            FinishSwinging();
    }

    protected override void Strike() => OnMine();

    protected override void SwingDone() => OnMineAnimationDone();
}
