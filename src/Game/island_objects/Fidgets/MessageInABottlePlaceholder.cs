using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.IslandResources;

namespace Quib2.Game.Island;

/// <summary>
/// A message in a bottle: reached while full it spills coins and hearts, then is gone (it takes no view) until its
/// respawn time has passed.
/// </summary>
public sealed class MessageInABottlePlaceholder : IslandResourceSpawnerPlaceholder<MessageInABottleView, MessageInABottleViewData>
{
    public override CurrencyAnalyticsData.GeneralSourceEnum GetInheritedGeneralSource() => CurrencyAnalyticsData.GeneralSourceEnum.GeneralFidget;

    public override CurrencyAnalyticsData.SourcesEnum GetInheritedSpecificSource() => CurrencyAnalyticsData.SourcesEnum.Messagebottle;

    public override bool CanSetView() => base.CanSetView() && !IsCollected;

    /// <summary>The curve read at a uniform random point, rounded up; the data's plain count when no curve is given.</summary>
    public override int ResourceSpawnCount()
    {
        var curve = Data._numberOfCoinsChanceCurve;
        if (string.IsNullOrEmpty(curve.Guid))
            return base.ResourceSpawnCount();
        return (int)MathF.Ceiling(curve.Evaluate(World.Random.Value));
    }

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        GetView()?.Timeline.PlayLoop();
    }

    public override void ReturnViewToPool()
    {
        GetView()?.Timeline.Stop();
        base.ReturnViewToPool();
    }

    public override void OnEnter()
    {
        base.OnEnter();
        if (IsCollected)
            return;
        SpawnResources(alwaysSendEvent: false);
        GetView()?.Timeline.Play(MessageInABottleView.InteractBookmark);
        PlaySfx(Data.BottleInteractSfx);
    }

    private void PlaySfx(Quib.Engine.Audio.EventReference sound)
    {
        if (!sound.IsNull)
            PlaceableServices.AudioManager?.PlayEvent(sound, releaseHandle: true);
    }
}
