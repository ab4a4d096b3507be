/*
 * Carries a stage change through to what the player sees, either by switching the construction
 * site at once or by running the build cinematic. BuildView raises the black bars, then the built
 * timeline plays, the camera moves back, the bars hide and input returns, each step started by the
 * end of the one before. The hammering ends on its own callback, outside that chain. Handlers set
 * for the finished build or the camera's return replace the next step instead of only hearing of
 * it.
 */
using System.Globalization;
using Quib2.Analytics.Events.AnimalZone;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Items;
using Quib2.Game.User;

namespace Quib2.Game.Island.Placeable.Builders;

public partial class IslandBuilderController
{
    /// <summary>Shows a stage on the construction site; animated, the built stage plays the owner's object appearing and the buildable one the site coming up.</summary>
    public void SetStageView(BuildStage stage, bool animate, Action? onBuildCompleted)
    {
        // A switch without animation never calls onBuildCompleted, so callers that wait for it
        // must ask for the animated one.
        switch (stage)
        {
            case BuildStage.Built:
                _onBuildStarted?.Invoke(animate);
                if (animate && View is { } view)
                    view.AnimateObjectFromBuildableToBuilt(_islandState, _placeholder?.GetViewGameObject(), _timelineRendererShaderComponents, onBuildCompleted);
                else if (animate)
                    onBuildCompleted?.Invoke();
                else
                    ReturnViewToPool();
                break;
            case BuildStage.Buildable:
                if (animate && View is { } site)
                    site.AnimateFromNotBuildableToBuildable(onBuildCompleted);
                else
                    View?.ShowStage(BuildStage.Buildable);
                break;
            default:
                View?.ShowStage(BuildStage.NotBuildable);
                break;
        }
    }

    /// <summary>The site of an element just made buildable comes up with its animation; calls back when it stands (at once without a view).</summary>
    public void ShowBuildableWithCinematic(Action onDone)
    {
        // Set before a view is fetched, because SetBuilderView shows whatever stage this field
        // holds. The saved stage is not touched.
        _viewBuildStage = BuildStage.Buildable;
        // A site that has not shown yet comes now, while the camera looks at it.
        if (View is null && _placeholder is { IsDestroyed: false } owner && owner.GameObject.ActiveInHierarchy)
            owner.GetViewFromPool();
        if (View is { } site)
            site.AnimateFromNotBuildableToBuildable(onDone);
        else
            onDone?.Invoke();
    }

    /// <summary>
    /// The stage is read when the bars are up, so BuildView stores it first. BuildView also calls
    /// this directly when the bars are already showing.
    /// </summary>
    private void OnBuilderCinematicBlackBarsShow() => SetStageView(_viewBuildStage, true, OnBuildCompleted);

    private void OnBuildAnimationDone()
    {
        if (_islandState?.IslandCharacterComponent is { } character)
        {
            // Dropped after one run; BuildView subscribes again for the next build.
            character.IslandCharacterAnimationComponent.BuildDoneCallback -= OnBuildAnimationDone;
            character.EnableTool(IslandToolType.Hammer, false);
        }
        _islandState?.CharacterMover?.SetAnimationUpdateEnabled(true);
        _onBuildAnimationDone?.Invoke();
    }

    /// <summary>
    /// In the tutorial the chain stops here, and this method leaves the cinematic flag and the
    /// input as they are.
    /// </summary>
    private void OnBuildCompleted()
    {
        IsBuilderAnimationPlaying = false;
        if (_isInTutorial)
            return;
        // A handler has to call PanCameraBackToQuib itself if the camera, the bars and the
        // celebration are to follow.
        if (_onBuildCompleted is not null)
            _onBuildCompleted();
        else
            PanCameraBackToQuib();
    }

    private void OnPanCameraBackToQuibDone()
    {
        if (_onPanCameraBackToQuibDone is not null)
        {
            _onPanCameraBackToQuibDone();
            return;
        }
        ZoneIslandUi.PlayBlackBarsHide(0f, OnBuilderCinematicBlackBarsHide);
        _islandState?.IslandCharacterComponent?.IslandCharacterAnimationComponent.PlayCelebrationAnimation();
    }

    private void OnBuilderCinematicBlackBarsHide()
    {
        // Releases what BuildView took at the start; a chain cut short before this point leaves
        // input off.
        _islandState?.SetCinematicPlaying(false);
        _islandState?.SetInputEnabled(true);
        _onBlackBarsHide?.Invoke();
    }

    private void PostBuildingComplete()
    {
        var zoneType = _eventData._type;
        var animalId = AnimalZoneItemCatalog.GetAnalyticsIdFromType2(zoneType);
        // Read after BuildNextStage has stored the new stage, without waiting for the cinematic to
        // end.
        int notBuilt = ZoneIslandUi.Zones?.GetAnimalZoneByType(zoneType)?.GetNumberOfNotBuiltObjects() ?? 0;
        int activeDays = _services.AppTiming?.ActiveDaysSinceInstall ?? 0;
        AnimalZoneBuildingComplete.Create(_islandState?.GetTimeSpendOnIslandSinceInstall() ?? 0L, animalId, Config.Id, BuildOrder, notBuilt,
            activeDays.ToString(CultureInfo.InvariantCulture)).Post();
    }
}
