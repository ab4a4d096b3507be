using System.Numerics;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Managers;
using Quib2.Game.User;

namespace Quib2.Game.Island;

/// <summary>The zone's shelter, where the animal sleeps; it plays its idle timeline while shown and its interaction when the character walks in.</summary>
public sealed class AnimalZoneShelterPlaceholder : AnimalZoneElementPlaceholder<AnimalZoneShelter>
{
    private int _firstFrame = -1;

    public Vector3 SleepingPosition => GetView() is { } view && IsViewSet() ? view.SleepingPosition : GetTransform().Position;

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        _firstFrame = Time.FrameCount;
        if (IsBuilt && GetView()?.IdleTimeline is { } idle)
            idle.Player.PlayFromStart();
    }

    public override void ReturnViewToPool()
    {
        if (IsBuilt && GetView()?.IdleTimeline is { } idle)
            idle.Player.Stop();
        base.ReturnViewToPool();
    }

    public override void OnEnter()
    {
        base.OnEnter();
        // Not on the frame the view came, nor while a cinematic plays.
        if (!IsBuilt || Time.FrameCount == _firstFrame || (IslandState?.IsCinematicPlaying() ?? false) || !IsViewSet())
            return;
        if ((Services.TutorialManager?.CurrentPrimaryTutorialStep ?? (int)TutorialStep.Finished) > (int)TutorialStep.TileEventIntroduction)
            CheckCooldownAndSpawnRewards(AnimalTokenSpawnSource.Fidget, Data.NumberOfHearts, Data.TotalXp, 0, false);
        GetView()?.PlayInteractTimeline();
    }
}
